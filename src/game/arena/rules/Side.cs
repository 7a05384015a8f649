namespace Mivora.Arena;

/// <summary>The own side or the other, as this screen sees them, with the layer and tag prefix that mark its objects.</summary>
public sealed record Side(string Layer, string TagPrefix)
{
    public static Side Player { get; } = new("Player", "");
    public static Side Enemy { get; } = new("Enemy", "O_");

    public bool IsPlayer => ReferenceEquals(this, Player);
}
