namespace Mivora.Data;

/// <summary>One rune: whom it serves, what it costs and, as its stats, what it adds.</summary>
public sealed class runeEntity : StatBlock
{
    /// <summary>The tag of a rune that serves every class but the hero's.</summary>
    public const string MembersTag = "!Hero";

    public int no { get; init; }

    /// <summary>A class tag, or <see cref="MembersTag"/>.</summary>
    public string tag { get; init; } = "";

    /// <summary>The text key of the description.</summary>
    public string info { get; init; } = "";

    /// <summary>The price in rune points.</summary>
    public int n_rp { get; init; }

    /// <summary>The price in gold.</summary>
    public int n_g { get; init; }

    /// <summary>The lowest account level whose rune points reach this rune. It is no condition for learning it.</summary>
    public int n_alv { get; init; }

    public bool Serves(string classTag) => tag == MembersTag ? classTag != HeroClass.Hero.Tag : tag == classTag;
}
