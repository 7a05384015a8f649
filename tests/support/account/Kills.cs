using Mivora.Account;

namespace Mivora.Testing;

/// <summary>
/// Plays a chain again and again, and kills the game at another of its calls each time. Then it starts the game again and signs
/// in through the real load chain, on the same device and on another.
/// </summary>
public static class Kills
{
    private const int MostCalls = 24;

    // Long enough for a chain to get stuck on its cut call, short enough that a call which may be given up is not.
    private const float SecondsBeforeTheKill = 1;

    /// <summary>
    /// Kills at the first call, then at the second, and so on until a run goes through uncut: each time once before the call arrives
    /// and once before its reply does. Every run has a fresh account.
    /// </summary>
    /// <param name="prepare">Leads up to the chain, on a sound cable.</param>
    /// <param name="start">Sets the chain off and plays it through as far as it goes, with steps that never wait in vain for long.</param>
    /// <param name="beforeTheKill">What the player saw, read just before the kill.</param>
    /// <param name="beforeLoading">Reads the game started again, with what the player saw, before its load chain runs.</param>
    /// <param name="seed">The draws of the game before the kill and after it.</param>
    /// <param name="check">Gets the game started again, signed in and in the lobby, and what was read before its load chain ran.</param>
    public static void AtEachStep<T>(
        Action<SignedInGame> prepare,
        Action<SignedInGame> start,
        Func<SignedInGame, bool> beforeTheKill,
        Func<SignedInGame, bool, T> beforeLoading,
        int seed,
        Action<SignedInGame, T> check)
    {
        using var server = new TestServer(rivals: false);
        for (var call = 0; call < MostCalls; call++)
        {
            var wasCut = false;
            foreach (var afterItArrives in new[] { false, true })
            {
                foreach (var onTheSameDevice in new[] { true, false }) wasCut |= Run(call, afterItArrives, onTheSameDevice);
            }

            if (wasCut) continue;
            if (call == 0) throw new InvalidOperationException("The chain made no call.");
            return;
        }

        throw new InvalidOperationException($"The chain had not ended after {MostCalls} calls.");

        bool Run(int call, bool afterItArrives, bool onTheSameDevice)
        {
            var nickname = $"K{call}{(afterItArrives ? "b" : "a")}{(onTheSameDevice ? "s" : "o")}";
            using var device = new TemporaryFolder();
            using var otherDevice = new TemporaryFolder();
            bool wasCut, saw;
            try
            {
                using (var game = new SignedInGame(server, nickname, seed, device.Path))
                {
                    prepare(game);
                    game.Settle();
                    game.Cable.CutAfter(call, afterItArrives);
                    start(game);
                    game.Wait(SecondsBeforeTheKill);
                    (wasCut, saw) = (game.Cable.IsCut, beforeTheKill(game));
                    game.Kill();
                }

                using var again = new SignedInGame(server, nickname, seed, onTheSameDevice ? device.Path : otherDevice.Path);
                var before = beforeLoading(again, saw);
                again.LoadAsAtSignIn();
                check(again, before);
                return wasCut;
            }
            catch (Exception failure)
            {
                var where = $"{(afterItArrives ? "after" : "before")} call {call} arrived";
                throw new InvalidOperationException(
                    $"Failed when killed {where}, and started again {(onTheSameDevice ? "on the same device" : "on another")}.", failure);
            }
        }
    }

    extension(ConnectedGame game)
    {
        /// <summary>Runs the load chain of a sign-in, and waits in the lobby until it is quiet.</summary>
        public void LoadAsAtSignIn()
        {
            game.Await(() => Chain.Run(LoadChain.AfterSignIn));
            game.WaitForScene(SceneNames.Lobby);
            game.Settle();
        }

        /// <summary>Does a step once the game is ready for it, or, when it is not within a few seconds, leaves it out.</summary>
        /// <returns>Whether the step was done.</returns>
        public bool When(Func<bool> ready, Action step, float seconds = 3)
        {
            for (var waited = 0f; !ready(); waited += Headless.FrameSeconds)
            {
                if (waited > seconds) return false;
                game.Step();
            }

            step();
            return true;
        }

        public bool WhenClickable(string control, float seconds = 3) =>
            game.When(() => game.CanClick(control), () => game.Click(control), seconds);

        public bool WhenIn(string scene, Action step, float seconds = 3) => game.When(() => game.SceneName == scene, step, seconds);
    }
}
