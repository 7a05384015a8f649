using System.Diagnostics.CodeAnalysis;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The server's no to a call. Throwing it rolls the call's transaction back, and its message goes to the client.</summary>
internal sealed class Refusal(ErrorCode code, string message) : Exception(message)
{
    public ErrorCode Code { get; } = code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, ErrorCode code, string message)
    {
        if (!condition) throw new Refusal(code, message);
    }

    public static Refusal NotSignedIn() => new(ErrorCode.NotSignedIn, "This needs a valid sign-in.");
}
