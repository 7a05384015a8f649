/*
 * Stores one account's values by key in player_data, each with an access level, and remembers what
 * changed keys held so that a change can be taken back. Backend calls enter through the handlers
 * that Calls registers, which start from the Account of the call. Writes go through Set, which
 * notes the old value first; Account.Save hands those notes to an Undo, and Account.TakeBack
 * passes them through Set again.
 */
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Who may read and write a value. The numbers are stored.</summary>
internal enum Access
{
    Private = 0,
    Public = 1,
    ReadOnly = 2,
}

/// <summary>What is stored under one key of a player's data.</summary>
internal sealed record StoredValue(string Text, Access Access);

/// <summary>One account's key-value data.</summary>
internal sealed class PlayerData(Sql sql, long accountId)
{
    /// <summary>
    /// Comes to 16,384 UTF-16 units, as string.Length counts them, not bytes. Write checks it; Set
    /// itself stores whatever length it is given.
    /// </summary>
    private const int LongestValue = 16 * 1024;

    /// <summary>
    /// A null value means that the key did not exist before, so taking the change back deletes it.
    /// </summary>
    private readonly Dictionary<string, StoredValue?> replaced = [];

    /// <summary>What the keys that this transaction changed held before it.</summary>
    public IReadOnlyDictionary<string, StoredValue?> Replaced => replaced;

    public async Task<StoredValue?> Get(string key) =>
        await sql.Find<(string Text, int Access)>(
            "SELECT value, access FROM player_data WHERE account_id = @accountId AND key = @key", new { accountId, key }) is { } row
            ? new StoredValue(row.Text, (Access)row.Access)
            : null;

    public Task SetReadOnly(string key, string text) => Set(key, new StoredValue(text, Access.ReadOnly));

    /// <param name="value">Null removes the key.</param>
    public async Task Set(string key, StoredValue? value)
    {
        var before = await Get(key);
        // Records compare by text and access, so storing an equal value, or removing an absent
        // key, writes nothing and leaves Replaced as it was.
        if (before == value) return;

        // TryAdd keeps the first value: when a key goes from a to b to c, Replaced still holds a.
        replaced.TryAdd(key, before);
        await sql.Run(
            value is null
                ? "DELETE FROM player_data WHERE account_id = @accountId AND key = @key"
                : """
                  INSERT INTO player_data (account_id, key, value, access) VALUES (@accountId, @key, @text, @access)
                  ON CONFLICT (account_id, key) DO UPDATE SET value = excluded.value, access = excluded.access
                  """,
            new { accountId, key, text = value?.Text, access = (int?)value?.Access });
    }

    private static async Task<Done> Write(Account account, WritePlayerData call)
    {
        foreach (var (key, text) in call.Values)
        {
            Refusal.Unless(DataKeys.Writable.Contains(key), ErrorCode.UnknownKey, "A player cannot write that key.");
            Refusal.Unless(text is not null, ErrorCode.Malformed, "A value cannot be null.");
            Refusal.Unless(text.Length <= LongestValue, ErrorCode.TooLarge, $"A value has at most {LongestValue} characters.");
            await account.Data.Set(key, new StoredValue(text, call.IsPublic ? Access.Public : Access.Private));
        }

        return Done.Value;
    }

    private static async Task<IReadOnlyDictionary<string, string>> Read(Account account, ReadPlayerData call)
    {
        // Passing one's own id gives the same as passing none: private and public values. For
        // another player only public ones come back, and read-only values appear in neither case.
        var ownerId = call.PlayerId is null ? account.Id : (await Profiles.Find(account.Sql, call.PlayerId)).Id;
        return await (ownerId == account.Id
            ? account.Data.All(Access.Private, Access.Public)
            : new PlayerData(account.Sql, ownerId).All(Access.Public));
    }

    private async Task<IReadOnlyDictionary<string, string>> All(params Access[] wanted)
    {
        var rows = await sql.All<(string Key, string Text, int Access)>(
            "SELECT key, value, access FROM player_data WHERE account_id = @accountId", new { accountId });
        return rows.Where(row => wanted.Contains((Access)row.Access)).ToDictionary(row => row.Key, row => row.Text);
    }

    /// <summary>The calls that read and write a player's data, which each work on the data of the call's account.</summary>
    public sealed class Calls : ICallGroup
    {
        public void AddCalls(CallTable calls)
        {
            calls.Add<WritePlayerData, Done>(Write);
            calls.Add<ReadPlayerData, IReadOnlyDictionary<string, string>>(Read);
            calls.Add<ReadReadOnlyData, IReadOnlyDictionary<string, string>>((account, _) => account.Data.All(Access.ReadOnly));
        }
    }
}
