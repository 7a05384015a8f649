namespace Mivora.Services;

/// <summary>
/// What a phone would offer the game, in desktop form. These classes hold the state; the game's device overlay shows it.
/// Use them on the game thread only.
/// </summary>
/// <param name="fetchPage">Reads the body of a web page; null when it cannot be reached.</param>
public sealed class DeviceServices(
    string dataFolder, TimeProvider clock, IDeviceWindow window, ISocialDirectory directory, Func<string, Task<string?>> fetchPage)
{
    private readonly LocalSecret deviceId = new(Path.Combine(dataFolder, "device", "id"));

    /// <summary>Identifies this installation to the backend, and is its password too. Never log or show it.</summary>
    public string DeviceId => deviceId.Read();

    public GamesPlatform GamesPlatform { get; } = new(new LocalSecret(Path.Combine(dataFolder, "device", "profile")));

    public SocialNetwork Social { get; } = new(directory);

    public HouseAds Ads { get; } = new(clock);

    public PageReader Reader { get; } = new(fetchPage);

    public Reminders Reminders { get; } = new(clock, window);

    public Vibration Vibration { get; } = new(clock, window);

    public UrlOpener Urls { get; } = new(window);

    /// <summary>Call once per frame, also while the game is paused or minimised.</summary>
    public void Update()
    {
        Ads.Update();
        Reminders.Update();
        Vibration.Update();
    }
}
