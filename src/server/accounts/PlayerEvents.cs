using System.Text;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>A moment of one player's game, with its body as JSON.</summary>
public sealed record PlayerEvent(DateTimeOffset At, string Name, string Body);

/// <summary>The log of what players did: the events that the game sends, and every run of a cloud function.</summary>
internal sealed class PlayerEvents(TimeProvider time, Quotas quotas, ServerOptions options) : ICallGroup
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
        Refusal.Unless(await Spend(account, body), ErrorCode.TooManyAttempts, "This account has logged too many events. Wait a while.");
        await Store(account, call.Name, body);
        return Done.Value;
    });

    /// <summary>
    /// Logs the run of a cloud function with the arguments that it reads. It counts against the account's budget of events, and once
    /// that is spent the function still runs but is no longer logged: a player's progress never waits on the log.
    /// </summary>
    public async Task Record(Account account, string name, object request)
    {
        var body = Checked(Essentials.Of(request));
        if (await Spend(account, body)) await Store(account, name, body);
    }

    public Task ForgetOld(Sql sql, long accountId) => sql.Run(
        "DELETE FROM events WHERE account_id = @accountId AND at < @limit",
        new { accountId, limit = (time.GetUtcNow() - KeptFor).ToUnixTimeSeconds() });

    private static string Checked(object content)
    {
        var body = Wire.Write(content);
        Refusal.Unless(body.Length <= LongestBody, ErrorCode.TooLarge, $"The arguments have more than {LongestBody} characters.");
        return body;
    }

    /// <returns>Whether the event stays within the account's budget, which every event of the account shares.</returns>
    private async Task<bool> Spend(Account account, string body)
    {
        var limits = options.Limits;
        return await quotas.Spend(account.Sql, $"events of {account.Id}", 1, limits.EventsPerMinute, TimeSpan.FromMinutes(1))
            && await quotas.Spend(account.Sql, $"event bytes of {account.Id}", Encoding.UTF8.GetByteCount(body),
                limits.EventKiBPerDay * 1024L, TimeSpan.FromDays(1));
    }

    private Task Store(Account account, string name, string body) =>
        account.Sql.Run(
            "INSERT INTO events (account_id, at, name, body) VALUES (@Id, @at, @name, @body)",
            new { account.Id, at = time.GetUtcNow().ToUnixTimeSeconds(), name, body });
}
