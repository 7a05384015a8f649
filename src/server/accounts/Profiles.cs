/*
 * Handles the calls that read a profile, change a name or language, and delete an account. Each
 * handler works on the Account of the current call and runs its SQL through it; the two setters
 * also update that object, so that later steps of the call see the new values. Find also serves
 * PlayerData, which uses it to turn a player id into an account.
 */
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>An account's name and language, and its end.</summary>
internal sealed class Profiles(NameChanges names) : ICallGroup
{
    public void AddCalls(CallTable calls)
    {
        calls.Add<ReadProfile, PlayerProfile>(Read);
        calls.Add<SetDisplayName, PlayerProfile>((account, call) => SetName(account, call, names));
        calls.Add<SetLanguage, Done>(SetLanguage);
        calls.Add<DeletePlayer, Done>(Delete);
    }

    /// <summary>Names that differ only in case count as the same name.</summary>
    public static string NameKey(string name) => name.ToUpperInvariant();

    /// <summary>
    /// Text that is not a number and a number without an account end in the same refusal; the first
    /// never reaches the database.
    /// </summary>
    public static async Task<(long Id, string? Name)> Find(Sql sql, string playerId) =>
        long.TryParse(playerId, out var id)
        && await sql.Find<(long, string?)>("SELECT id, name FROM accounts WHERE id = @id", new { id }) is { } player
            ? player
            : throw new Refusal(ErrorCode.UnknownPlayer, "There is no such player.");

    private static async Task<PlayerProfile> Read(Account account, ReadProfile call)
    {
        if (call.PlayerId is null) return account.Profile;

        var (id, name) = await Find(account.Sql, call.PlayerId);
        return new PlayerProfile($"{id}", name);
    }

    private static async Task<PlayerProfile> SetName(Account account, SetDisplayName call, NameChanges names)
    {
        Refusal.Unless(NicknameRule.IsValid(call.Name), ErrorCode.InvalidName, NicknameRule.Description);

        // Two players who want the same name take turns, so that the second sees the first's and is told so, rather than trip
        // over the unique index.
        var values = new { account.Id, call.Name, key = NameKey(call.Name) };
        await account.Sql.Run(account.Sql.Dialect.LockKey, new { key = "name:" + values.key });
        // Leaving out the player's own row lets them change just the case: Mia and MIA share the
        // key MIA.
        var owner = await account.Sql.Find<long>("SELECT id FROM accounts WHERE name_key = @key AND id <> @Id", values);
        Refusal.Unless(owner is null, ErrorCode.NameTaken, "Another player has that name.");
        await account.Sql.Run("UPDATE accounts SET name = @Name, name_key = @key WHERE id = @Id", values);

        account.Name = call.Name;
        // Waits for Account.Committed, so that the rooms don't hear of a name whose transaction
        // failed.
        account.AfterCommit(() => names.Tell($"{account.Id}", call.Name));
        await Leaderboards.List(account);
        return account.Profile;
    }

    private static async Task<Done> SetLanguage(Account account, SetLanguage call)
    {
        // The word English becomes en before the check, so en is what gets stored.
        account.Language = call.Language == "English" ? "en" : call.Language;
        Refusal.Unless(ProfileLanguages.All.Contains(account.Language), ErrorCode.UnknownKey, "There is no such language.");
        await account.Sql.Run("UPDATE accounts SET language = @Language WHERE id = @Id", new { account.Language, account.Id });
        return Done.Value;
    }

    private static async Task<Done> Delete(Account account, DeletePlayer call)
    {
        Refusal.Unless(call.ID == account.Profile.PlayerId, ErrorCode.Forbidden, "Players can delete only their own account.");
        // The first statement finds the identity through the accounts row, so that row has to go
        // last. The second spares the session that made this call.
        await account.Sql.Run(
            """
            DELETE FROM social_users WHERE identity = (SELECT identity FROM accounts WHERE id = @Id);
            DELETE FROM sessions WHERE account_id = @Id AND token_hash <> @TokenHash;
            DELETE FROM accounts WHERE id = @Id
            """,
            new { account.Id, account.TokenHash });
        // Makes Account.Save return null at once, so it neither updates the deleted row nor offers
        // an undo.
        account.IsDeleted = true;
        return Done.Value;
    }
}
