namespace Mivora.Account;

/// <summary>The scenes that code other than their own builders leads to, such as the features built on the account.</summary>
public static class SceneNames
{
    public const string Title = "mainmenu";
    public const string Lobby = "MainScene";
    public const string Tutorial = "Tutorial_1";
    public const string BotMatch = "GameScene_AI";
    public const string FreeSteering = "GameScene_360AI";
    public const string OnlineMatch = "GameScene";
    public const string Heroes = "HeroStorage";
    public const string Runes = "RuneScene";
    public const string Shop = "Shop";
    public const string Box = "RandomBox";
    public const string Reward = "Reward";

    public static bool IsMatch(string scene) => scene is BotMatch or FreeSteering or OnlineMatch;

    /// <summary>A match or the tutorial.</summary>
    public static bool IsArena(string scene) => IsMatch(scene) || scene == Tutorial;
}
