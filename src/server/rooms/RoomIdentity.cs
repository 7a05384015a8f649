namespace Mivora.Server;

/// <summary>Who is behind a room socket, as the accounts know them.</summary>
public sealed record RoomIdentity(string AccountId, string Nickname)
{
    /// <summary>Null for a token that is not a valid sign-in, and for an account that has no name to be seen by yet.</summary>
    public static async Task<RoomIdentity?> Find(ISessionLookup sessions, string token) =>
        await sessions.FindPlayer(token) is { DisplayName: { } name } player ? new(player.PlayerId, name) : null;
}
