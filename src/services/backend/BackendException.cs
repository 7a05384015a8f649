using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>A backend call or page read that failed, either because the server refused it or because no answer came.</summary>
public sealed class BackendException(string call, ErrorCode code, string message, Exception? cause = null) : Exception(message, cause)
{
    public ErrorCode Code { get; } = code;

    /// <summary>No answer came, or the server could not work. Trying again later may succeed.</summary>
    public bool IsUnreachable => Code is ErrorCode.Unreachable or ErrorCode.Unavailable;

    /// <summary>The server understood the call and said no.</summary>
    public bool IsRefused => !IsUnreachable;

    /// <summary>One line for the log. It names the call, and never holds its arguments.</summary>
    public string ErrorReport => $"{call}: {Code} ({(int)Code}): {Message}";
}
