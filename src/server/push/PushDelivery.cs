using System.Collections.Concurrent;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Push messages. They wait in the database until the account's registered device has fetched them with a long poll. A poll on this
/// process is woken at once; one on another process finds them when it is renewed.
/// </summary>
internal sealed class PushDelivery(IDatabase database, SessionLife sessions) : ICallGroup
{
    private const string Sender = "Mivora";
    private const int LongestText = 500;
    private static readonly TimeSpan PollLength = TimeSpan.FromSeconds(20);

    private readonly ConcurrentDictionary<TaskCompletionSource, string> waitingPolls = [];

    public void AddCalls(CallTable calls) => calls.Add<RegisterPush, Done>(Register);

    public async Task<List<PushMessage>> Poll(PushPoll poll, string? token, CancellationToken stop)
    {
        var (tokenHash, target) = (Secrets.Hash(token ?? throw Refusal.NotSignedIn()), Secrets.Hash(poll.Token));
        var arrival = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        waitingPolls[arrival] = target;
        try
        {
            if (await Fetch(tokenHash, target, poll.After) is { Count: > 0 } waiting) return waiting;

            await arrival.Task.WaitAsync(PollLength, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            stop.ThrowIfCancellationRequested();
            return await Fetch(tokenHash, target, poll.After);
        }
        finally
        {
            waitingPolls.TryRemove(arrival, out _);
        }
    }

    private async Task<Done> Register(Account account, RegisterPush call)
    {
        Refusal.Unless(call.Confirmation is not { Length: > LongestText }, ErrorCode.TooLarge, "The confirmation is too long.");
        var target = Secrets.Hash(Secrets.Checked(call.Token));

        // What was sent to the earlier target is not this device's to read.
        await account.Sql.Run(
            "UPDATE accounts SET push_target = @target WHERE id = @Id; DELETE FROM push_messages WHERE account_id = @Id",
            new { target, account.Id });
        if (call.Confirmation is not null) await Send(account, target, new PushNotification(Sender, call.Confirmation));
        return Done.Value;
    }

    private async Task Send(Account account, string target, PushNotification notification)
    {
        var message = Wire.Write(new PushMessage(Id: 0, Sender, Data: null, notification));
        await account.Sql.Run("INSERT INTO push_messages (account_id, message) VALUES (@Id, @message)", new { account.Id, message });
        account.AfterCommit(() =>
        {
            foreach (var poll in waitingPolls.Where(poll => poll.Value == target))
                poll.Key.TrySetResult();
        });
    }

    private Task<List<PushMessage>> Fetch(string tokenHash, string target, long after) => database.Read(async sql =>
    {
        // A session that has been replaced or has expired hears no more of them.
        var account = await sessions.Actor(sql, tokenHash);
        var rows = await sql.All<(long Id, string Message)>(
            """
            SELECT push_messages.id, message FROM push_messages JOIN accounts ON accounts.id = account_id
            WHERE account_id = @Id AND push_target = @target AND push_messages.id > @after ORDER BY push_messages.id
            """,
            new { account.Id, target, after });
        return rows.ConvertAll(row => Wire.Read<PushMessage>(row.Message) with { Id = row.Id });
    });
}
