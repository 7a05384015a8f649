using System.Numerics;
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Testing;

/// <summary>
/// Plays a hero with the arrow keys as a beginner would: straight for the nearest pickup, and looking only one cell ahead.
/// </summary>
/// <param name="goals">The things worth walking to.</param>
public sealed class ScriptedPlayer(Headless game, GridWalk walk, IEnumerable<SceneObject> goals)
{
    private const float BushReach = 1.9f;

    /// <summary>It gives way to the enemy hero rather than contest a cell.</summary>
    private const float EnemyBerth = 1.6f;

    private readonly List<Collider> found = [];
    private Vector2 decidedFor = new(float.NaN);

    /// <summary>Call before each frame. It makes up its mind once for each cell.</summary>
    public void Steer()
    {
        var cell = walk.Head.gridPosition;
        if (cell == decidedFor) return;
        decidedFor = cell;

        game.App.MakeCurrent();
        var goal = goals.Select(thing => thing.Position).Where(place => place != cell && !IsInBush(place))
            .DefaultIfEmpty().MinBy(place => Vector2.Distance(place, cell));
        var way = Ways.All.Where(way => way.Step() != -walk.moveDirection).MinBy(way => Cost(cell + way.Step(), goal));
        game.Send(new KeyChanged(way.ArrowKey(), Down: true));
        game.Send(new KeyChanged(way.ArrowKey(), Down: false));
    }

    private static bool IsInBush(Vector2 cell) => ArenaGrid.Bushes.Any(bush => Vector2.Distance(bush, cell) < BushReach);

    private float Cost(Vector2 cell, Vector2 goal) =>
        Vector2.Distance(cell, goal) + (!ArenaGrid.Contains(cell) ? 1000 : IsBlocked(cell) ? 100 : IsInBush(cell) ? 10 : 0);

    private bool IsBlocked(Vector2 cell)
    {
        Collider.FindOverlapping(Area.Circle(cell, EnemyBerth), found);
        return found.Any(thing => thing.Object.Tag == "O_Hero"
            || ((thing.Object.Tag == Tags.TrapMark || Tags.IsMember(thing.Object.Tag)) && thing.Area.Overlaps(Area.Circle(cell, 0.4f))));
    }
}
