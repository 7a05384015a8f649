using System.Net;
using System.Security.Cryptography;
using System.Text;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Runs a call in one transaction on its sender's account. A session remembers its last change with the request id, a hash of the
/// call and the answer: the same call under the same id gets that answer and changes nothing, another call under it is refused, and
/// an older id is refused.
/// </summary>
internal sealed class CallRunner(IDatabase database, CallTable calls, PlayerEvents events, SessionLife sessions) : ICallGroup
{
    public void AddCalls(CallTable calls)
    {
        calls.Add<Batch, BatchReply>(RunBatch);
        calls.Add<Withdraw, Done>(Withdraw);
        calls.Add<SignOut, Done>(SignOut);
    }

    /// <param name="from">The address of the sender.</param>
    /// <returns>The answer as JSON.</returns>
    public async Task<string> Run(string name, byte[] body, string? token, long? requestId, IPAddress? from)
    {
        var handler = calls[name];
        var request = Wire.Read(body, handler.RequestType);
        if (request is IAnonymousRequest) return Wire.Write(await handler.Run(null, request, Origin.Of(from)));

        var tokenHash = Secrets.Hash(token ?? throw Refusal.NotSignedIn());
        if (request is IQuery)
        {
            return Wire.Write(await database.Read(async sql => await handler.Run(await sessions.Reader(sql, tokenHash), request, null)));
        }

        Refusal.Unless(requestId > 0, ErrorCode.Malformed, $"A change needs a positive number in the header {Wire.RequestIdHeader}.");
        var requestHash = HashOf(name, body);
        var (reply, changed) = await database.Write(sql => ApplyOnce(sql, tokenHash, (requestId.Value, requestHash), handler, request));
        changed?.Committed();
        return reply;
    }

    /// <summary>Tells calls apart by their name and their arguments, as they were sent.</summary>
    private static string HashOf(string name, byte[] body) =>
        Convert.ToHexStringLower(SHA256.HashData([.. Encoding.UTF8.GetBytes(name), 0, .. body]));

    private async Task<(string Reply, Account? Changed)> ApplyOnce(
        Sql sql, string tokenHash, (long Id, string Hash) request, CallHandler handler, object arguments)
    {
        // The account's lock comes first, because it also guards the account's sessions.
        var account = await Account.Find(sql, tokenHash, forChange: true);
        var last = await sessions.Find(sql, tokenHash);
        var requestId = request.Id;
        if (last?.RequestId == requestId)
        {
            // Sessions from before the hash was kept have none.
            Refusal.Unless(
                last.RequestHash is null || last.RequestHash == request.Hash,
                ErrorCode.RequestIdReused,
                "This request id belongs to another call, which has been applied. A retry sends the same call again.");
            return (last.Reply!, null);
        }

        if (account is null || last is null) throw Refusal.NotSignedIn();
        SessionLife.RefuseStale(last, arguments);
        Refusal.Unless(requestId > last.RequestId, ErrorCode.OutOfOrder, "A later call of this session has been applied already.");

        var reply = Wire.Write(await Apply(account, handler, arguments));
        if (arguments is not (Protocol.SignOut or Protocol.Withdraw)) await SessionLife.TakeOver(sql, last);
        var undo = await account.Save();
        await sql.Run(
            """
            UPDATE sessions SET request_id = @requestId, request_hash = @requestHash, reply = @reply, undo = @undo, last_used = @now
            WHERE token_hash = @tokenHash
            """,
            new
            {
                requestId,
                requestHash = request.Hash,
                reply,
                undo = undo is null ? null : Wire.Write(undo),
                now = sessions.Now,
                tokenHash,
            });
        return (reply, account);
    }

    private async Task<object> Apply(Account account, CallHandler handler, object request)
    {
        if (request is ICloudFunction) await events.Record(account, handler.RequestType.Name, request);
        return await handler.Run(account, request, null);
    }

    private async Task<BatchReply> RunBatch(Account account, Batch batch)
    {
        Refusal.Unless(batch.Calls.Count <= Batch.MostCalls, ErrorCode.TooLarge, $"A batch has at most {Batch.MostCalls} calls.");
        var replies = new List<BatchEntry>();
        foreach (var call in batch.Calls)
        {
            Refusal.Unless(call is not null, ErrorCode.Malformed, "A call cannot be null.");
            var handler = calls[call.Name];
            var request = Wire.Read(call.Body, handler.RequestType);
            Refusal.Unless(
                request is not (IAnonymousRequest or Batch or Protocol.Withdraw or Protocol.SignOut or DeletePlayer),
                ErrorCode.Malformed,
                $"{call.Name} cannot be part of a batch.");
            replies.Add(new BatchEntry(call.Name, Wire.ToElement(await Apply(account, handler, request))));
        }

        return new BatchReply(replies);
    }

    private static async Task<Done> SignOut(Account account, SignOut call)
    {
        await account.Sql.Run("DELETE FROM sessions WHERE token_hash = @TokenHash", new { account.TokenHash });
        return Done.Value;
    }

    // Being a change itself, a withdrawal also bars the abandoned call, should that still be on its way.
    private static async Task<Done> Withdraw(Account account, Withdraw call)
    {
        var values = new { account.TokenHash, call.RequestId };
        var undos = await account.Sql.All<string>(
            "SELECT undo FROM sessions WHERE token_hash = @TokenHash AND request_id = @RequestId AND undo IS NOT NULL", values);

        // When another device has built on the change, it stands. This client's picture is then wrong, so it has to sign in afresh.
        if (undos is [var undo] && !await account.TakeBack(Wire.Read<Undo>(undo)))
        {
            await account.Sql.Run("DELETE FROM sessions WHERE token_hash = @TokenHash", values);
        }
        return Done.Value;
    }
}
