using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>A game whose player is registered, past the tutorial and loaded, without the screens that lead there. Load any scene next.</summary>
public sealed class SignedInGame : ConnectedGame
{
    private TestServer? ownServer;

    /// <summary>On a server of its own, which ends with it.</summary>
    public SignedInGame(int seed = 1, bool rivals = false) : this(new TestServer(rivals, seed), seed: seed) => ownServer = Server;

    /// <summary>A nickname that the server knows already returns to that account, as after a restart.</summary>
    public SignedInGame(TestServer server, string nickname = "Nightowl", int seed = 1, string? dataFolder = null) : base(server, seed, dataFolder)
    {
        var account = Await(() => Backend.SignInWithDevice($"the device of {nickname}".PadRight(16, '.')));
        Do(() => Scenes.Register("Entrance", Holders.AddTo));
        Load("Entrance");
        Await(() => Chain.Finish(chain => Enter(chain, account, nickname)));
    }

    public DBmanager Player => Read(() => DBmanager.instance);

    /// <summary>Changes the records, and stores them.</summary>
    public void Arrange(Action<DBmanager> change) => Await(() => Chain.Finish(async chain =>
    {
        change(Player);
        await chain.CallSaveData();
        Player.BuildStatLists();
    }));

    /// <summary>Makes a call, such as a grant, and reads the inventory anew.</summary>
    public void Grant<TReply>(IRequest<TReply> request) => Await(() => Chain.Finish(async chain =>
    {
        await chain.Call(request);
        await chain.GetInventory();
    }));

    public void SetBalance(string currency, int amount)
    {
        var lacking = amount - StoredBalance(currency);
        Grant<Done>(lacking > 0 ? new VC(currency, lacking) : new ConsumeVC(currency, -lacking));
    }

    /// <summary>0 Korean, 1 English, 2 Japanese.</summary>
    public void Speak(int language) => Do(() => LocaleSelecter.Current.ChangeLocale(language switch
    {
        TextTable.Korean => LocaleSelecter.Korean,
        TextTable.Japanese => LocaleSelecter.Japanese,
        _ => LocaleSelecter.English,
    }));

    /// <summary>Runs frames until no chain holds the waiting layer and no call is under way.</summary>
    public void Settle(float seconds = 60)
    {
        Step();
        WaitUntil(() => !WaitingLayer.IsUp && !App.HasPostedWork && Backend.WhenIdle().IsCompleted, seconds, "the calls under way");
    }

    public PlayerInventory StoredInventory() => Await(Backend.ReadInventory);

    public int StoredBalance(string currency) => StoredInventory().Balances[currency];

    /// <summary>The <see cref="UserData"/>, <see cref="CharData"/> or <see cref="RuneData"/> that the server holds.</summary>
    public T Stored<T>() => RecordJson.Read<T>(Await(() => Backend.ReadPlayerData())[typeof(T).Name]);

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
