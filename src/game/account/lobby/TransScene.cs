using Mivora.Engine;

namespace Mivora.Account;

/// <summary>The ways between the lobby and its neighbours. As a component, it is the control that starts the opening of a box.</summary>
public sealed class TransScene : Component
{
    /// <summary>The disabled component that opens the box once it is enabled.</summary>
    public required Component Opening { get; init; }

    public required SceneObject boxMove { get; init; }

    public static void goRunePage() => Scenes.Load(SceneNames.Runes);

    public static void goHeroStorage() => Scenes.Load(SceneNames.Heroes);

    public static void goShop() => Scenes.Load(SceneNames.Shop);

    public static void goMainScene() => Scenes.Load(SceneNames.Lobby);

    public static void goOption() => Scenes.Load(SceneNames.Settings);

    public static void goCredits() => Scenes.Load(SceneNames.Credits);

    public static void LevelUpComplete() => Singleton.S.LevelUpCheck = false;

    public void Trans()
    {
        Opening.Enabled = true;
        this.Hidden();
        boxMove.Shown();
    }
}
