using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>The services that every scene shares. Each further file of this class holds one of them.</summary>
public sealed partial class Singleton : Holder<Singleton>
{
    /// <summary>The account has just gained a level, which the lobby is still to celebrate.</summary>
    public bool LevelUpCheck;

    public static Singleton S => Current;

    private static Backend Backend => GameApp.Current.Get<Backend>();

    protected override void GiveWay() => Remove();

    protected override void Start()
    {
        GetLang();
        Setting();
        InitLang();

        // Added here, and not by the scene, so that the objects of later copies get no banners of their own.
        Object.Add(new bottombanner());
        Scenes.Current.Add(AdDontdestroy.Build());
    }

    private void Setting()
    {
        Run(LoadMaintenance(GameSettings.Current.MaintenancePage));
        var rooms = RoomClient.Current.Settings;
        rooms.SyncedScenes.Add(SceneNames.OnlineMatch);
        (rooms.SendRate, rooms.StreamRate) = (30, 60);
    }
}
