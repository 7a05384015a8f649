using Mivora.Account;
using Mivora.Data;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Testing;

// For a game whose holders exist.
public partial class ConnectedGame
{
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
}
