using System.Numerics;
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Four walls of poison gas that close in over the length of a match.</summary>
public sealed class DokGas : Component
{
    private const float ClosingSeconds = 180;

    /// <summary>The walls close in round this point of their parent. Put the parent at minus this to centre them on the arena.</summary>
    public static Vector2 Middle => new(26, 25.5f);

    public required SceneObject Top { get; init; }
    public required SceneObject Bottom { get; init; }
    public required SceneObject Left { get; init; }
    public required SceneObject Right { get; init; }

    /// <summary>The seconds before the walls begin to move.</summary>
    public float delay { get; init; } = 3;

    protected override void Start() => After(delay, () =>
    {
        Run(Move(Top, new Vector2(25.5f, 39)));
        Run(Move(Bottom, new Vector2(25.5f, 12)));
        Run(Move(Left, new Vector2(12, 25)));
        Run(Move(Right, new Vector2(40, 25)));
    });

    private static IEnumerator<Wait> Move(SceneObject wall, Vector2 target)
    {
        var start = wall.LocalPosition;
        for (var t = 0.0; t < 1;)
        {
            yield return Wait.Frame;
            t += Time.Delta / ClosingSeconds;
            wall.LocalPosition = Vector2.Lerp(start, target, (float)Math.Min(1, t));
        }
    }
}
