using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>Tells whose session a token is, for the parts of the server that are not backend calls.</summary>
public interface ISessionLookup
{
    /// <returns>Null when the token is not a valid sign-in.</returns>
    Task<PlayerProfile?> FindPlayer(string token);
}
