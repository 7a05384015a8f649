using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The signed-in player's account for the length of one transaction. A call reaches nothing else that it could change.</summary>
internal sealed class Account
{
    private readonly string storedHoldings;
    private readonly long revision;
    private readonly List<Action> afterCommit = [];

    private Account(Sql sql, string tokenHash, (long Id, string? Name, string? Language, string Holdings, long Revision) row)
    {
        (Sql, TokenHash) = (sql, tokenHash);
        (Id, Name, Language, storedHoldings, revision) = row;
        Holdings = Wire.Read<Holdings>(storedHoldings);
        Data = new PlayerData(sql, Id);
    }

    public Sql Sql { get; }

    /// <summary>Names the session that the call came in under.</summary>
    public string TokenHash { get; }

    public long Id { get; }

    public string? Name { get; set; }

    public string? Language { get; set; }

    public Holdings Holdings { get; private set; }

    public PlayerData Data { get; }

    public bool IsDeleted { get; set; }

    public PlayerProfile Profile => new($"{Id}", Name);

    /// <param name="forChange">Makes other calls on this account wait until the transaction has ended.</param>
    public static async Task<Account?> Find(Sql sql, string tokenHash, bool forChange = false)
    {
        var row = await sql.Find<(long, string?, string?, string, long)>(
            $"""
            SELECT id, name, language, holdings, revision FROM accounts
            WHERE id = (SELECT account_id FROM sessions WHERE token_hash = @tokenHash) {(forChange ? sql.Dialect.LockRow : "")}
            """,
            new { tokenHash });
        return row is null ? null : new Account(sql, tokenHash, row.Value);
    }

    public void AfterCommit(Action action) => afterCommit.Add(action);

    public void Committed() => afterCommit.ForEach(action => action());

    /// <summary>Stores what the call did to the holdings.</summary>
    /// <returns>How to take the call back; null when it changed neither holdings nor player data.</returns>
    public async Task<Undo?> Save()
    {
        var holdings = Wire.Write(Holdings);
        if (IsDeleted || (holdings == storedHoldings && Data.Replaced.Count == 0)) return null;

        await Sql.Run("UPDATE accounts SET holdings = @holdings, revision = revision + 1 WHERE id = @Id", new { holdings, Id });
        return new Undo(revision + 1, storedHoldings, Data.Replaced);
    }

    /// <returns>False when the account has changed again since, so that the change has to stand.</returns>
    public async Task<bool> TakeBack(Undo undo)
    {
        if (undo.Revision != revision) return false;

        Holdings = Wire.Read<Holdings>(undo.Holdings);
        foreach (var (key, value) in undo.Data)
            await Data.Set(key, value);
        return true;
    }
}

/// <summary>The holdings and the player data as they were before the change that led to <paramref name="Revision"/>.</summary>
internal sealed record Undo(long Revision, string Holdings, IReadOnlyDictionary<string, StoredValue?> Data);
