namespace Mivora.Account;

/// <summary>Every scene of the game, by the name under which it is loaded. <see cref="SceneList"/> gives each its builder.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Loading = "LoadingScene";
    public const string Title = "mainmenu";
    public const string Registration = "Registermenu";
    public const string Lobby = "MainScene";
    public const string Settings = "Option";
    public const string Boards = "LeaderBoard";
    public const string Credits = "ThxTo";
    public const string Tutorial = "Tutorial_1";
    public const string BotMatch = "GameScene_AI";
    public const string FreeSteering = "GameScene_360AI";
    public const string OnlineMatch = "GameScene";
    public const string Heroes = "HeroStorage";
    public const string Runes = "RuneScene";
    public const string Shop = "Shop";
    public const string Summon = "ShopGacha";
    public const string Box = "RandomBox";
    public const string Reward = "Reward";

    /// <summary>Shows the box screen with sample cards, for the debug console.</summary>
    public const string OldResult = "OldResult";

    public const string Missions = "Mission";
    public const string Pass = "SeasonPass";

    public static bool IsMatch(string scene) => scene is BotMatch or FreeSteering or OnlineMatch;

    /// <summary>A match or the tutorial.</summary>
    public static bool IsArena(string scene) => IsMatch(scene) || scene == Tutorial;
}
