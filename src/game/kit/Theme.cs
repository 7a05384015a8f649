using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>The game's colours and measures.</summary>
public static class Theme
{
    public const float Margin = 32;

    /// <summary>The room that <see cref="Ui.Header"/> takes at the top of a screen.</summary>
    public const float HeaderHeight = 150;

    public const float SmallText = 26;
    public const float BodyText = 32;
    public const float LargeText = 42;
    public const float TitleText = 56;

    public static Color Ink { get; } = Color.Hex(0x1d1b3a);
    public static Color Panel { get; } = Color.Hex(0x2b2d5c);
    public static Color Card { get; } = Color.Hex(0x424685);
    public static Color Well { get; } = Color.Hex(0x191836);
    public static Color Muted { get; } = Color.Hex(0xb3bedb);
    public static Color Gold { get; } = Color.Hex(0xffcb3d);
    public static Color Blue { get; } = Color.Hex(0x4a90f5);
    public static Color Good { get; } = Color.Hex(0x58e06b);
    public static Color Bad { get; } = Color.Hex(0xff5a5f);

    /// <summary>The player's own side, and dia.</summary>
    public static Color Own { get; } = Color.Hex(0x4fd8ff);

    public static Color Rune { get; } = Color.Hex(0xb58cff);
    public static Color Grass { get; } = Color.Hex(0x7fcf5e);
}
