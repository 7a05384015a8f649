/*
 * Ties each name in SceneNames to the Build method that makes that scene, in one static method
 * that holds no state of its own. A scene is listed by passing its Build method, not by calling
 * it, so registering builds nothing yet. A new scene needs its constant in SceneNames as well as
 * its line here.
 */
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
    public static void Register()
    {
        Scenes.Register(SceneNames.Splash, SplashScene.Build);
        Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        // Title is the only scene that also hands over its Preparation.
        Scenes.Register(SceneNames.Title, TitleScene.Build, TitleScene.Preparation);
        Scenes.Register(SceneNames.Registration, RegistrationScene.Build);
        Scenes.Register(SceneNames.Lobby, LobbyScene.Build);
        Scenes.Register(SceneNames.Settings, OptionScene.Build);
        Scenes.Register(SceneNames.Boards, LeaderBoard.Build);
        Scenes.Register(SceneNames.Credits, CreditsScene.Build);
        Scenes.Register(SceneNames.BotMatch, BotMatchScene.Build);
        // Counts as a match in SceneNames.IsMatch together with BotMatch and OnlineMatch; another
        // match scene has to be added there too.
        Scenes.Register(SceneNames.FreeSteering, GameManager_360AI.Build);
        Scenes.Register(SceneNames.Tutorial, TutorialScene.Build);
        Scenes.Register(SceneNames.Reward, MatchRewardScene.Build);
        Scenes.Register(SceneNames.Box, BoxScene.Build);
        Scenes.Register(SceneNames.OldResult, OldResultScene.Build);
        Scenes.Register(SceneNames.Heroes, HeroStorageScene.Build);
        Scenes.Register(SceneNames.Runes, RuneScene.Build);
        Scenes.Register(SceneNames.Shop, ShopScene.Build);
        Scenes.Register(SceneNames.Summon, SummonScene.Build);
        Scenes.Register(SceneNames.Missions, MissionScene.Build);
        Scenes.Register(SceneNames.Pass, PassScene.Build);
        Scenes.Register(SceneNames.OnlineMatch, OnlineMatchScene.Build);
    }
}
