namespace Mivora.Data;

/// <summary>What a table database announces.</summary>
public sealed class TableEvents
{
    /// <summary>The tables were loaded or reloaded; rows handed out before are out of date.</summary>
    public event Action? Loaded;

    internal void RaiseLoaded() => Loaded?.Invoke();
}
