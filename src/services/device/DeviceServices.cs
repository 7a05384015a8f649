using Mivora.Engine;

namespace Mivora.Services;

/// <summary>
/// What a phone would offer the game, in desktop form. These classes hold the state; the game's device overlay shows it.
/// Use them on the game thread only.
/// </summary>
public sealed class DeviceServices
{
    private readonly LocalSecret deviceId;

    private DeviceServices(GameApp app, Backend backend)
    {
        deviceId = Secret("id");
        GamesPlatform = new GamesPlatform(Secret("profile"));
        Social = new SocialNetwork(backend, Secret("social"));
        Ads = new HouseAds(app.Clock);
        Reader = new PageReader(backend.Pages);
        Reminders = new Reminders(app.Clock, app.Host);
        Vibration = new Vibration(app);
        Urls = new UrlOpener(app.Host);

        LocalSecret Secret(string name) => new(Path.Combine(app.DataFolder, "device", name));
    }

    /// <summary>The running game's services.</summary>
    public static DeviceServices Current => GameApp.Current.Get<DeviceServices>();

    /// <summary>Identifies this installation to the backend, and is its password too. Never log or show it.</summary>
    public string DeviceId => deviceId.ReadOrCreate();

    public GamesPlatform GamesPlatform { get; }

    public SocialNetwork Social { get; }

    public HouseAds Ads { get; }

    public PageReader Reader { get; }

    public Reminders Reminders { get; }

    public Vibration Vibration { get; }

    public UrlOpener Urls { get; }

    /// <summary>Gives a game its services, which then run in every frame, also while it is paused or minimised.</summary>
    public static DeviceServices Install(GameApp app, Backend backend)
    {
        var device = new DeviceServices(app, backend);
        app.FrameStarted += device.Ads.Update;
        app.FrameStarted += device.Reminders.Update;
        app.FrameStarted += device.Vibration.Update;
        app.Set(device);
        return device;
    }
}
