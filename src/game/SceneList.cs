using Mivora.Account;
using Mivora.Arena.PVP_AI;
using Mivora.Arena.tuto;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Heroes;
using Mivora.Online.mivora;

namespace Mivora;

/// <summary>Every scene of the game, by the name under which it is loaded.</summary>
public static class SceneList
{
    public const string First = "Splash";

    public static void Register()
    {
        Scenes.Register(First, SplashScene.Build);
        Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        Scenes.Register(TitleScene.Name, TitleScene.Build, TitleScene.Preparation);
        Scenes.Register(RegistrationScene.Name, RegistrationScene.Build);
        Scenes.Register(SceneNames.Lobby, LobbyScene.Build);
        Scenes.Register(OptionScene.Name, OptionScene.Build);
        Scenes.Register(LeaderBoard.SceneName, LeaderBoard.Build);
        Scenes.Register(CreditsScene.Name, CreditsScene.Build);
        Scenes.Register(BotMatchScene.Name, BotMatchScene.Build);
        Scenes.Register(GameManager_360AI.SceneName, GameManager_360AI.Build);
        Scenes.Register(TutorialScene.Name, TutorialScene.Build);
        Scenes.Register(MatchRewardScene.Name, MatchRewardScene.Build);
        Scenes.Register(BoxScene.Name, BoxScene.Build);
        Scenes.Register(OldResultScene.Name, OldResultScene.Build);
        Scenes.Register(HeroStorageScene.Name, HeroStorageScene.Build);
        Scenes.Register(RuneScene.Name, RuneScene.Build);
        Scenes.Register(ShopScene.Name, ShopScene.Build);
        Scenes.Register(SummonScene.Name, SummonScene.Build);
        Scenes.Register(MissionScene.Name, MissionScene.Build);
        Scenes.Register(PassScene.Name, PassScene.Build);
        Scenes.Register(OnlineMatchScene.Name, OnlineMatchScene.Build);
    }
}
