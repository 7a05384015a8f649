using Mivora.Account;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Arena;

/// <summary>The vibrations of a match, unless the player has switched them off. Lengths are in milliseconds.</summary>
public static class Buzz
{
    public const int Bump = 400;
    public const int MatchEnd = 200;

    private static Vibration? Device => DBmanager.instance.isVibrate ? null : GameApp.Current.Get<DeviceServices>().Vibration;

    public static void For(int milliseconds) => Device?.Vibrate(milliseconds);

    /// <summary>Three pulses, one for each number of a countdown.</summary>
    public static void countdown3sec()
    {
        if (Device is not { } device) return;
        device.Vibrate([200, 600, 400, 600, 400, 600]);
        Log.Info("진동 시작");
    }
}
