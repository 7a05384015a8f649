namespace Mivora.Testing;

/// <summary>Plays a chain of backend calls again and again, with the cable cut at another point each time.</summary>
public static class Cuts
{
    private const int MostCalls = 24;

    // Longer than the client's patience, so that a call that may be given up is given up.
    private const float OutageSeconds = 7;

    /// <summary>
    /// Cuts at the first call, then at the second, and so on until a run goes through uncut: each once before the call arrives and
    /// once before its reply does. Every run has a fresh account.
    /// </summary>
    /// <param name="prepare">Leads up to the chain, on a sound cable.</param>
    /// <param name="start">Sets the chain off, usually with one click. It must not wait for the chain's end.</param>
    /// <param name="check">Runs once the cable is back and the calls have settled.</param>
    /// <param name="seed">The game's draws.</param>
    public static void AtEachStep(Action<SignedInGame> prepare, Action<SignedInGame> start, Action<SignedInGame> check, int seed = 1)
    {
        using var server = new TestServer(rivals: false);
        for (var call = 0; call < MostCalls; call++)
        {
            if (Run(call, afterItArrives: false) && Run(call, afterItArrives: true)) continue;
            if (call == 0) throw new InvalidOperationException("The chain made no call.");
            return;
        }

        throw new InvalidOperationException($"The chain had not ended after {MostCalls} calls.");

        bool Run(int call, bool afterItArrives)
        {
            using var game = new SignedInGame(server, $"Cut{call}{(afterItArrives ? "b" : "a")}", seed);
            prepare(game);
            game.Settle();
            game.Cable.CutAfter(call, afterItArrives);
            try
            {
                start(game);
                var wasCut = SitOutTheOutage(game);
                check(game);
                return wasCut;
            }
            catch (Exception failure)
            {
                throw new InvalidOperationException(
                    $"Failed when cut {(afterItArrives ? "after" : "before")} call {call} arrived.", failure);
            }
        }
    }

    private static bool SitOutTheOutage(SignedInGame game)
    {
        game.Wait(OutageSeconds);
        var wasCut = game.Cable.IsCut;
        game.Cable.Restore();
        game.Settle();
        return wasCut;
    }
}
