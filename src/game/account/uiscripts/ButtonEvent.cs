/*
 * Gives four test handlers that drive the device's vibration directly, without reading any
 * setting.
 */
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Tries out the vibration, whatever the player's setting says.</summary>
public static class ButtonEvent
{
    private static Vibration Device => DeviceServices.Current.Vibration;

    public static void OnClick1() => Device.Vibrate(5000);

    /// <summary>
    /// With repeatFrom set the pattern loops, and OnClick4 is the handler that cancels it.
    /// </summary>
    public static void OnClick2() => Device.Vibrate([1000, 200, 1000, 200], repeatFrom: 1);

    public static void OnClick3() => Device.Vibrate([1000, 5000, 2000, 1000]);

    public static void OnClick4() => Device.Cancel();
}
