namespace Mivora.Server;

/// <summary>Tells the rooms of this process at once when an account takes another name, so that nobody meets it under the old one.</summary>
internal sealed class NameChanges
{
    /// <summary>Raised with the account's id and its new name, once the name is stored.</summary>
    public event Action<string, string>? Renamed;

    public void Tell(string accountId, string name) => Renamed?.Invoke(accountId, name);
}
