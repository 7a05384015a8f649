using System.Text;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>A moment of one player's game, with its body as JSON.</summary>
public sealed record PlayerEvent(DateTimeOffset At, string Name, string Body);

/// <summary>The log of what players did: the events that the game sends, and every run of a cloud function.</summary>
internal sealed class PlayerEvents(TimeProvider time, Quotas quotas, ServerOptions options)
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
        var body = Checked(call.Body);
        var limits = options.Limits;
        Refusal.Unless(
            await quotas.Spend(account.Sql, $"events of {account.Id}", 1, limits.EventsPerMinute, TimeSpan.FromMinutes(1))
                && await quotas.Spend(account.Sql, $"event bytes of {account.Id}", Encoding.UTF8.GetByteCount(body),
                    limits.EventKiBPerDay * 1024L, TimeSpan.FromDays(1)),
            ErrorCode.TooManyAttempts,
            "This account has logged too many events. Wait a while.");
        await Store(account, call.Name, body);
        return Done.Value;
    });

    /// <summary>Logs the run of a cloud function. Its arguments were checked already, so it counts against no quota.</summary>
    public Task Record(Account account, string name, object content) => Store(account, name, Checked(content));

    public Task ForgetOld(Sql sql, long accountId) => sql.Run(
        "DELETE FROM events WHERE account_id = @accountId AND at < @limit",
        new { accountId, limit = (time.GetUtcNow() - KeptFor).ToUnixTimeSeconds() });

    private static string Checked(object content)
    {
        var body = Wire.Write(content);
        Refusal.Unless(body.Length <= LongestBody, ErrorCode.TooLarge, $"The arguments have more than {LongestBody} characters.");
        return body;
    }

    private Task Store(Account account, string name, string body) =>
        account.Sql.Run(
            "INSERT INTO events (account_id, at, name, body) VALUES (@Id, @at, @name, @body)",
            new { account.Id, at = time.GetUtcNow().ToUnixTimeSeconds(), name, body });
}
