namespace Mivora.Protocol;

/// <summary>Why a backend call failed. The numbers are part of the wire format.</summary>
public enum ErrorCode
{
    /// <summary>No answer came. Raised by the client, never sent by the server.</summary>
    Unreachable = 1,

    /// <summary>The server could not do its work just now. The call changed nothing and may be retried.</summary>
    Unavailable = 2,

    /// <summary>The server met a fault of its own. The call changed nothing, and retrying it would not help.</summary>
    ServerFault = 3,

    Malformed = 10,
    TooLarge = 11,
    UnknownCall = 12,
    OutOfOrder = 13,

    /// <summary>The request id belongs to another call, which has been applied already. A retry must send the same call again.</summary>
    RequestIdReused = 14,

    NotSignedIn = 20,
    WrongPassword = 21,
    TooManyAttempts = 22,
    Forbidden = 23,

    /// <summary>A newer sign-in of the same account has taken over, and only that one may change the account now.</summary>
    SessionReplaced = 24,

    /// <summary>The session went unused for too long. Signing in again opens a new one.</summary>
    SessionExpired = 25,

    InvalidName = 30,
    NameTaken = 31,
    UnknownPlayer = 32,
    UnknownKey = 33,

    UnknownCurrency = 40,
    UnknownItem = 41,
    NotOwned = 42,
    InvalidAmount = 43,
    WrongPrice = 44,
    NotEnoughItems = 45,

    /// <summary>The reward has been paid already, or was never owed.</summary>
    NotOwed = 46,

    InsufficientFunds = 1059,
}

/// <summary>The body of every answer that is not a success.</summary>
public sealed record ErrorReply(ErrorCode Code, string Message);
