using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>
/// A game whose player is registered, past the tutorial and loaded, without the screens that lead there. Load any scene next.
/// </summary>
public sealed class SignedInGame : ConnectedGame
{
    private TestServer? ownServer;

    /// <summary>On a server of its own, which ends with it.</summary>
    public SignedInGame(int seed = 1, bool rivals = false) : this(new TestServer(rivals, seed), seed: seed) => ownServer = Server;

    /// <summary>A nickname that the server knows already returns to that account, as after a restart.</summary>
    public SignedInGame(TestServer server, string nickname = "Nightowl", int seed = 1, string? dataFolder = null)
        : base(server, seed, dataFolder)
    {
        var account = Await(() => Backend.SignInWithDevice($"the device of {nickname}".PadRight(16, '.')));
        Do(() => Scenes.Register("Entrance", Holders.AddTo));
        Load("Entrance");
        Await(() => Chain.Finish(chain => Enter(chain, account, nickname)));
    }

    public override void Dispose()
    {
        base.Dispose();
        ownServer?.Dispose();
    }

    private static async Task Enter(Chain chain, SignedIn account, string nickname)
    {
        var player = DBmanager.instance;
        (player.nickname, player.backendPlayerId) = (nickname, account.PlayerId);
        player.LoadSettings();
        await TimeManager.sharedInstance.GetTime();
        if (account.IsNewAccount)
        {
            (player.userData, player.charData) = (new UserData { tuto = true }, CharData.ForNewAccount());
            await chain.PayAndSave(new SetDisplayName(nickname), new DailyFirstLogin(TimeManager.sharedInstance._currentDate!));
        }

        await chain.Reload();
        player.BuildStatLists();
        player.item = await chain.Call(new ReadNews());
        await Singleton.S.GetMyRank();
    }
}
