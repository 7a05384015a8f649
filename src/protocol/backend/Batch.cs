using System.Text.Json;

namespace Mivora.Protocol;

/// <summary>Several calls that run in order in one transaction, under one request id: all of them take effect, or none.</summary>
public sealed record Batch(IReadOnlyList<BatchEntry> Calls) : IRequest<BatchReply>
{
    public const int MostCalls = 16;

    public static Batch Of(params IEnumerable<IRequest> requests) =>
        new([.. requests.Select(request => new BatchEntry(Wire.NameOf(request), Wire.ToElement(request)))]);
}

/// <summary>The arguments or the answer of one call of a batch.</summary>
public sealed record BatchEntry(string Name, JsonElement Body);

/// <summary>The answers to the calls of a <see cref="Batch"/>, in their order.</summary>
public sealed record BatchReply(IReadOnlyList<BatchEntry> Replies)
{
    /// <summary>The answer to the batch's first call of the same kind as <paramref name="request"/>.</summary>
    public TReply To<TReply>(IRequest<TReply> request) =>
        Wire.Read<TReply>(Replies.First(reply => reply.Name == Wire.NameOf(request)).Body);
}

/// <summary>
/// Takes back the call with this request id, if the server applied it: the client gave up waiting for its answer, and has told the
/// player that it failed. The client sends this by itself, ahead of its next call.
/// </summary>
public sealed record Withdraw(long RequestId) : IRequest<Done>;
