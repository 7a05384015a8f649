namespace Mivora.Arena;

/// <summary>The five timed bonuses that lie on the field, in the order of their cells and icons.</summary>
public enum FieldItemKind { Heal, Speed, Attack, Defence, Range }

/// <summary>How much each timed bonus multiplies what it raises while it lasts. The heal pack heals over time instead.</summary>
public static class FieldItemStrength
{
    public const float Speed = 1.5f;
    public const float Attack = 1.5f;
    public const float Defence = 2;
    public const float Range = 2;
}
