namespace Mivora.Engine;

/// <summary>The language on screen. Labels that show a text key follow it at once.</summary>
public sealed class Locale
{
    /// <summary>A two-letter code. It also picks the letter shapes that Korean and Japanese draw differently.</summary>
    public string Language { get; private set; } = "en";

    /// <summary>Gives the text of a key in the current language.</summary>
    public Func<string, string> Translate { get; private set; } = key => key;

    internal int Revision { get; private set; }

    /// <summary>Call it again whenever <paramref name="translate"/> would answer differently.</summary>
    public void Select(string language, Func<string, string> translate)
    {
        Language = language;
        Translate = translate;
        Revision++;
    }
}
