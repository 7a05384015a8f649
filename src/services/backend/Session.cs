using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>One sign-in, and the numbering of the calls made under it.</summary>
/// <param name="signIn">The call that opened it, which opens the next when it expires.</param>
internal sealed class Session(string token, string playerId, IRequest<SignedIn> signIn)
{
    private long lastRequestId;

    public string Token { get; } = token;

    public string PlayerId { get; } = playerId;

    public IRequest<SignedIn> SignIn { get; } = signIn;

    /// <summary>The server no longer accepts the token.</summary>
    public bool HasEnded { get; set; }

    /// <summary>A newer sign-in of the account has taken over, and the server refuses this one's changes.</summary>
    public bool IsReplaced { get; set; }

    /// <summary>The sign-in that takes over once the server has let this session expire. Set under a lock on the session.</summary>
    public Task? Renewal { get; set; }

    /// <summary>The request id of a change that was sent and then given up, until the server has been told so.</summary>
    public long? Abandoned { get; set; }

    public long NextRequestId() => ++lastRequestId;
}
