/*
 * Lists named debug actions for the console to run. The ray and marker actions add a component to
 * the running scene and leave the work to its Start, while the popup action builds an overlay
 * around the handlers under trial. The rest pass straight to a call elsewhere.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The debug console's buttons for trying out the vibration, the pointer, the save and the popup switches.</summary>
public static class TestAids
{
    private const float AimSeconds = 2;

    private static readonly Template Marker = new("Marker", () => new SceneObject("Marker").Sized(1, 1)
        .Carrying(new Image(Art.Get("icons/target")), Collider.Box(1, 1), new SortingLayerInMeshRenderer()));

    /// <summary>A name and an action for each button.</summary>
    public static IEnumerable<(string Name, Action Run)> All =>
    [
        ("Vibrate 5 s", ButtonEvent.OnClick1),
        ("Vibrate in a loop", ButtonEvent.OnClick2),
        ("Vibrate a pattern", ButtonEvent.OnClick3),
        ("Stop vibrating", ButtonEvent.OnClick4),
        ("Ray in 2 s", CastRay),
        ("Drop a marker", DropMarker),
        ("Save the records", () => Game.CallSaveData().Forget()),
        ("Popup switches", ShowPopups),
    ];

    private static void CastRay()
    {
        // The component reads the pointer in its Start, so it is added disabled and enabled when
        // the empty tween ends. What counts is where the pointer is after two seconds.
        var ray = Scenes.Current.Add("Ray", new raycast { Enabled = false });
        ray.Tween(AimSeconds, _ => { }, () => ray.Enabled = true);
    }

    private static void DropMarker()
    {
        // UserInfoUI copies the template to its own object's position, so the marker lands where
        // the camera is.
        if (Camera.Main is { } camera) camera.Carrying(new UserInfoUI(Marker));
        else Log.Info("This scene has no world to put a marker into.");
    }

    private static void ShowPopups()
    {
        // The rows come before their buttons because the handlers take the rows and the buttons
        // take the handlers.
        var (battle, cancel) = (Ui.Row(16).Hidden(), Ui.Row(16).Hidden());
        var (offer, swap) = (new BtnGroup(battle), new BattleButton(battle, cancel));
        battle.With(Key("Battle", swap.OnClickButton), Key("Not now", offer.ClickCancel));
        cancel.With(Key("Cancel the search", swap.OnClickButton2), Key("Dismiss", new CancleButton(cancel).OnClickButton));
        var ways = Ui.Row(16, Key("Offer", offer.ClickBuy), Key("Lobby", BtnGroup.ClickMainScene), Key("Shop", BtnGroup.ClickShop));
        var popup = Ui.Overlay("PopupSwitches", Ui.Panel(Ui.Column(16, ways, battle, cancel)), Layers.Debug + 1);
        Scenes.Current.Add(popup.Closable(popup.Object.Destroy)).Show();
    }

    private static Button Key(string name, Action clicked) => Ui.Button(Ui.Text(name).OneLine(), ButtonStyle.Quiet, clicked).Sized(320, 90);
}
