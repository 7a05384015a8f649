namespace Mivora.Data;

/// <summary>One language column of the text table.</summary>
public sealed class Lang
{
    /// <summary>The language as a device names it, such as "Korean".</summary>
    public string lang = "";

    /// <summary>The language's name for itself.</summary>
    public string langLocalize = "";

    public List<string> value = [];
}
