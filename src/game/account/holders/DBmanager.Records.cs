using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Account;

public sealed partial class DBmanager
{
    // Each record's text as it was last sent to the server or read from it.
    private readonly Dictionary<string, string> synced = [];

    /// <summary>
    /// The call that stores the three records as they are now. Send it together with the payment or grant that they record.
    /// </summary>
    public WritePlayerData SaveRequest(bool charDataOnly = false)
    {
        var texts = RecordTexts().Where(record => !charDataOnly || record.Key == DataKeys.CharData).ToDictionary();
        foreach (var (key, text) in texts) synced[key] = text;
        return new WritePlayerData(texts, IsPublic: true);
    }

    /// <summary>Replaces the records with those of a new account.</summary>
    public void StartRecords() => (userData, charData, runeData) = (new UserData(), CharData.ForNewAccount(), new RuneData());

    /// <summary>Replaces the records with stored ones. A record that is missing from <paramref name="stored"/> stays as it is.</summary>
    public void TakeRecords(IReadOnlyDictionary<string, string> stored)
    {
        if (stored.TryGetValue(DataKeys.UserData, out var text)) userData = RecordJson.Read<UserData>(text);
        if (stored.TryGetValue(DataKeys.CharData, out text)) charData = RecordJson.Read<CharData>(text);
        if (stored.TryGetValue(DataKeys.RuneData, out text)) runeData = RecordJson.Read<RuneData>(text);
        foreach (var (key, now) in RecordTexts().Where(record => stored.ContainsKey(record.Key))) synced[key] = now;
    }

    /// <summary>
    /// Gives the way to take a read-back that is asked for now. It leaves alone every record changed since it was last saved.
    /// </summary>
    internal Action<IReadOnlyDictionary<string, string>> ExpectReadBack()
    {
        var saved = new Dictionary<string, string>(synced);
        return stored => TakeRecords(RecordTexts()
            .Where(record => stored.ContainsKey(record.Key) && saved.GetValueOrDefault(record.Key, record.Value) == record.Value)
            .ToDictionary(record => record.Key, record => stored[record.Key]));
    }

    /// <summary>Gives the way to put the records, balances and piece counts back as they are now.</summary>
    internal Action Checkpoint()
    {
        var (records, wasSynced) = (RecordTexts(), new Dictionary<string, string>(synced));
        var balances = CurrencyCodes.All.Select(currency => (currency, Balance(currency))).ToList();
        var pieces = Roster.All.Select(hero => (hero, hero.Pieces(pieceData))).ToList();
        return () =>
        {
            var now = RecordTexts();
            TakeRecords(records.Where(record => now[record.Key] != record.Value).ToDictionary());
            foreach (var (key, text) in wasSynced) synced[key] = text;
            foreach (var (currency, amount) in balances) Balance(currency) = amount;
            foreach (var (hero, count) in pieces) hero.Pieces(pieceData) = count;
            BuildStatLists();
        };
    }

    private Dictionary<string, string> RecordTexts() => new()
    {
        [DataKeys.UserData] = RecordJson.Write(userData),
        [DataKeys.CharData] = RecordJson.Write(charData),
        [DataKeys.RuneData] = RecordJson.Write(runeData),
    };
}
