using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Testing;

/// <summary>A player's steps from the title screen into the game, through the real screens.</summary>
public static class Entrance
{
    public const string Profile = "게임 프로필", Social = "소셜 계정", Guest = "게스트";

    extension(ConnectedGame game)
    {
        /// <summary>Skips the splash and the loading screen.</summary>
        public void OpenTitle() => game.Load(SceneNames.Title);

        public void AcceptTerms()
        {
            foreach (var page in new[] { "이용약관", "개인정보 처리방침" })
            {
                game.Click(page);
                game.Click("X");
            }

            game.Click("동의하고 시작");
        }

        /// <summary>Clicks the title screen once the gate has let the player through.</summary>
        public void TapToStart()
        {
            game.WaitUntil(() => Scenes.Find<Mainmenu>() is { IsRunning: true });
            game.Click("Start");
        }

        /// <summary>Goes from the title screen of a device that has never been used as far as a sign-in.</summary>
        public void FirstSignIn(string method = Profile)
        {
            game.OpenTitle();
            game.AcceptTerms();
            game.TapToStart();
            game.Click(method);
        }

        public void Register(string nickname)
        {
            game.WaitForScene(SceneNames.Registration);
            game.Type(nickname);
            game.Click("모험 시작");
        }

        /// <summary>Ends the tutorial as its last button does, without playing it.</summary>
        public void SkipTutorial()
        {
            game.WaitForScene(SceneNames.Tutorial);
            game.Do(() => DBmanager.instance.userData.tuto = true);
            game.Await(LoadChain.AfterTutorial);
            game.WaitForScene(SceneNames.Lobby);
        }

        /// <summary>Starts the game again on a device that remembers its way to sign in, and waits for the lobby.</summary>
        public void Return()
        {
            game.OpenTitle();
            game.TapToStart();
            game.WaitForScene(SceneNames.Lobby);
            game.WaitUntil(() => !WaitingLayer.IsUp);
        }
    }
}
