namespace Mivora.Services;

/// <summary>One sign-in, and the numbering of the calls made under it.</summary>
internal sealed class Session(string token, string playerId)
{
    private long lastRequestId;

    public string Token { get; } = token;

    public string PlayerId { get; } = playerId;

    /// <summary>The server no longer accepts the token.</summary>
    public bool HasEnded { get; set; }

    /// <summary>The request id of a change that was sent and then given up, until the server has been told so.</summary>
    public long? Abandoned { get; set; }

    public long NextRequestId() => ++lastRequestId;
}
