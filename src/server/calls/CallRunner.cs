using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// Runs a call in one transaction on its sender's account. A session remembers its last change with the request id and the answer:
/// the same id again gets that answer and changes nothing, and an older id is refused.
/// </summary>
internal sealed class CallRunner(IDatabase database, CallTable calls, PlayerEvents events, SessionLife sessions)
{
    public void AddCalls()
    {
        calls.Add<Batch, BatchReply>(RunBatch);
        calls.Add<Withdraw, Done>(Withdraw);
        calls.Add<SignOut, Done>(SignOut);
    }

    /// <returns>The answer as JSON.</returns>
    public async Task<string> Run(string name, byte[] body, string? token, long? requestId)
    {
        var handler = calls[name];
        var request = Wire.Read(body, handler.RequestType);
        if (request is IAnonymousRequest)
            return Wire.Write(await handler.Run(null, request));

        var tokenHash = Secrets.Hash(token ?? throw Refusal.NotSignedIn());
        if (request is IQuery)
        {
            return Wire.Write(await database.Read(async sql => await handler.Run(await sessions.Reader(sql, tokenHash), request)));
        }

        Refusal.Unless(requestId > 0, ErrorCode.Malformed, $"A change needs a positive number in the header {Wire.RequestIdHeader}.");
        var (reply, changed) = await database.Write(sql => ApplyOnce(sql, tokenHash, requestId.Value, handler, request));
        changed?.Committed();
        return reply;
    }

    private async Task<(string Reply, Account? Changed)> ApplyOnce(
        Sql sql, string tokenHash, long requestId, CallHandler handler, object request)
    {
        // The account's lock comes first, because it also guards the account's sessions.
        var account = await Account.Find(sql, tokenHash, forChange: true);
        var last = await sessions.Find(sql, tokenHash);
        if (last?.RequestId == requestId)
            return (last.Reply!, null);
        if (account is null || last is null)
            throw Refusal.NotSignedIn();
        SessionLife.RefuseStale(last, request);
        Refusal.Unless(requestId > last.RequestId, ErrorCode.OutOfOrder, "A later call of this session has been applied already.");

        var reply = Wire.Write(await Apply(account, handler, request));
        var undo = await account.Save();
        await sql.Run(
            """
            UPDATE sessions SET request_id = @requestId, reply = @reply, undo = @undo, last_used = @now WHERE token_hash = @tokenHash
            """,
            new { requestId, reply, undo = undo is null ? null : Wire.Write(undo), now = sessions.Now, tokenHash });
        return (reply, account);
    }

    private async Task<object> Apply(Account account, CallHandler handler, object request)
    {
        if (request is ICloudFunction)
            await events.Record(account, handler.RequestType.Name, request);
        return await handler.Run(account, request);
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
            await account.Sql.Run("DELETE FROM sessions WHERE token_hash = @TokenHash", values);
        return Done.Value;
    }
}
