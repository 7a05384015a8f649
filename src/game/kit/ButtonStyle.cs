using Mivora.Engine;

namespace Mivora.Kit;

/// <summary>The colours of a button, which tell the player what kind of step it is.</summary>
public sealed record ButtonStyle(Color Face, Color Edge)
{
    /// <summary>The one main action of a screen or popup.</summary>
    public static ButtonStyle Primary { get; } = new(Theme.Gold, Color.Hex(0xe08e1b));

    public static ButtonStyle Navigation { get; } = new(Theme.Blue, Color.Hex(0x2b5cc0));
    public static ButtonStyle Good { get; } = new(Color.Hex(0x4fd464), Color.Hex(0x2b9a48));
    public static ButtonStyle Danger { get; } = new(Theme.Bad, Color.Hex(0xc23249));
    public static ButtonStyle Quiet { get; } = new(Color.Hex(0x6367bd), Color.Hex(0x42458c));
    public static ButtonStyle Magic { get; } = new(Color.Hex(0xa878ff), Color.Hex(0x7347cf));
}
