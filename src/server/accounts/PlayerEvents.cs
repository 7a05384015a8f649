using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>A moment of one player's game, with its body as JSON.</summary>
public sealed record PlayerEvent(DateTimeOffset At, string Name, string Body);

/// <summary>The log of what players did: the events that the game sends, and every run of a cloud function.</summary>
internal sealed class PlayerEvents(TimeProvider time)
{
    private const int LongestName = 64;
    private const int LongestBody = 4 * 1024;

    /// <summary>The privacy policy names this period.</summary>
    private static readonly TimeSpan KeptFor = TimeSpan.FromDays(90);

    public static async Task<IReadOnlyList<PlayerEvent>> Read(Sql sql, long accountId)
    {
        var rows = await sql.All<(long At, string Name, string Body)>(
            "SELECT at, name, body FROM events WHERE account_id = @accountId ORDER BY id", new { accountId });
        return [.. rows.Select(row => new PlayerEvent(DateTimeOffset.FromUnixTimeSeconds(row.At), row.Name, row.Body))];
    }

    public void AddCalls(CallTable calls) => calls.Add<LogEvent, Done>(async (account, call) =>
    {
        Refusal.Unless(call.Name.Length is > 0 and <= LongestName, ErrorCode.Malformed,
            $"An event's name has 1 to {LongestName} characters.");
        await Record(account, call.Name, call.Body);
        return Done.Value;
    });

    public Task Record(Account account, string name, object content)
    {
        var body = Wire.Write(content);
        Refusal.Unless(body.Length <= LongestBody, ErrorCode.TooLarge, $"The arguments have more than {LongestBody} characters.");
        return account.Sql.Run(
            "INSERT INTO events (account_id, at, name, body) VALUES (@Id, @at, @name, @body)",
            new { account.Id, at = time.GetUtcNow().ToUnixTimeSeconds(), name, body });
    }

    public Task ForgetOld(Sql sql, long accountId) => sql.Run(
        "DELETE FROM events WHERE account_id = @accountId AND at < @limit",
        new { accountId, limit = (time.GetUtcNow() - KeptFor).ToUnixTimeSeconds() });
}
