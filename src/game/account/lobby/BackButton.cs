using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The back key: it asks before leaving a match or the lobby, and returns to the lobby from any other screen.</summary>
public sealed class BackButton : Component
{
    private bool Escapeflag;

    /// <summary>In a match: while this is shown, Backspace counts as the back key too.</summary>
    public SceneObject? cancel { get; init; }

    /// <summary>The question that the key shows and hides in a match and in the lobby.</summary>
    public SceneObject? surrender { get; init; }

    /// <summary>A <see cref="Ui.Header"/> that leads back to the lobby.</summary>
    public static Stack Header(string titleKey, params IEnumerable<ISceneNode> balances) =>
        Ui.Header(titleKey, OnClickButton, balances).Carrying(new BackButton());

    public static void OnClickButton() => TransScene.goMainScene();

    public static void OnClickButtonEXIT() => GameApp.Current.Quit();

    // Late, so that whatever else has a use for the key can take it first.
    protected override void LateUpdate()
    {
        var scene = Scenes.Current.Name;
        var inMatch = SceneNames.IsMatch(scene);
        if (!Keyboard.Pressed(Key.Escape) && !(Keyboard.Pressed(Key.Backspace) && (!inMatch || cancel is { Active: true }))) return;

        if (inMatch || scene == SceneNames.Lobby)
        {
            surrender?.Shown(!surrender.Active);
        }
        else if (!Escapeflag)
        {
            Escapeflag = true;
            OnClickButton();
        }
    }
}
