namespace Mivora.Arena;

/// <summary>The five timed bonuses that lie on the field, in the order of their cells and icons.</summary>
public enum FieldItemKind { Heal, Speed, Attack, Defence, Range }
