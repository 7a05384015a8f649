using System.Numerics;
using Mivora.Arena.PVP_Tuto;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.tuto;

/// <summary>
/// The tutorial's small field. The lessons lead the hero right along y = 0, up x = 7, left along y = 6 and down x = 2:
/// over four pickups, and each time away from the danger that the lesson speaks of. The rest lies about for the fight.
/// </summary>
public static class TutorialField
{
    /// <summary>The last cell on each side.</summary>
    public const int Edge = 15;

    /// <summary>The kinds of the pickups.</summary>
    public const int Archer = 0, Witch = 1;

    private static readonly Vector2 Bush = new(-2, 6);

    private static readonly (int Kind, int X, int Y)[] Pickups =
    [
        (Archer, 1, 0), (Witch, 5, 0), (Archer, 7, 3), (Witch, 2, 3),
        (Archer, 2, -8), (Witch, -5, -5), (Archer, 10, -5), (Archer, -10, 5), (Witch, 12, 7),
    ];

    private static readonly (TrapKind Kind, int X, int Y)[] Traps =
        [(TrapKind.Spike, 7, 8), (TrapKind.Bomb, 10, 0), (TrapKind.Jaws, -2, -7), (TrapKind.Spike, 6, -10), (TrapKind.Bomb, -10, -3)];

    public static Vector2 HeroStart => new(-4, 0);
    public static Vector2 EnemyStart => new(-1, -2);

    public static bool Contains(Vector2 point) => point == Clamp(point);

    public static Vector2 Clamp(Vector2 point) => Vector2.Clamp(point, new Vector2(-Edge), new Vector2(Edge));

    /// <summary>The pickups, the traps and the bush.</summary>
    public static SceneObject Things() => new SceneObject("Field")
        .With(Pickups.Select(pickup => FieldThings.Pickup(pickup.Kind, CharData.ForNewAccount()).At(pickup.X, pickup.Y)))
        .With(Traps.Select(trap => FieldThings.Trap(trap.Kind).At(trap.X, trap.Y)))
        .With(PoisonCloud.Bush(Bush));

    /// <summary>The cloud over the bush.</summary>
    public static Template Fog(params SceneObject[] heroes) =>
        new("fog", () => new SceneObject("").With(PoisonCloud.Create(Bush).Carrying(new BushEffect_Tuto(heroes))));

    public static NPCManager PathFinder() =>
        new() { bottomLeft = new Cell(-Edge, -Edge), topRight = new Cell(Edge, Edge), avoidTrap = () => 0 };
}
