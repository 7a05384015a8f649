/*
 * Checks the route search of NPCManager in small headless scenes. A test sets startPos and
 * targetPos, calls PathFinding and reads the route from FinalNodeList, start first. One test
 * compares the routes with those of PlainSearch, a simple search that keeps nothing between calls.
 * Others repeat one search a thousand times and count the detours, because traps and the player
 * block only by chance, at a rate set by avoidTrap.
 */
using Mivora.Arena;
using Mivora.Arena.PVP_AI;
using Mivora.Arena.tuto;
using Mivora.Engine;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class PathFinderTests
{
    private const int Edge = 6;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Reused_nodes_give_the_routes_of_a_search_from_scratch(bool diagonal, bool avoidsCorners)
    {
        using var game = new Headless();
        var finder = new NPCManager
        {
            bottomLeft = new Cell(-Edge, -Edge),
            topRight = new Cell(Edge, Edge),
            allowDiagonal = diagonal,
            dontCrossCorner = avoidsCorners,
            avoidTrap = () => 0,
        };
        // Bodies on this layer block for certain, so with a caution of 0 no chance enters the
        // comparison.
        var bodies = Enumerable.Range(0, 45).Select(_ => Obstacle(Side.Enemy.Layer, "")).ToList();
        game.Show(scene => scene.Add("Finder", finder).With(bodies));
        var random = new Random(5);
        Cell AnyCell() => new(random.Next(-Edge, Edge + 1), random.Next(-Edge, Edge + 1));

        // One finder serves all the rounds, so a node left over from an earlier search would show
        // as a different route.
        for (var round = 0; round < 300; round++)
        {
            // Moves each body and notes its cell in one pass. ToHashSet makes this happen before
            // the search and merges bodies that share a cell.
            var walls = bodies.Select(body => Cell.At(body.Position = AnyCell().Centre)).ToHashSet();
            (finder.startPos, finder.targetPos) = (AnyCell(), AnyCell());

            // PathFinding returns true even when the goal lies on a wall and can't be reached;
            // both routes are then empty.
            Assert.True(finder.PathFinding());
            Assert.Equal(PlainSearch(finder, walls), finder.FinalNodeList.Select(node => node.Cell));
        }
    }

    /// <summary>
    /// An enemy blocks even at caution 0 and an item lets everyone through even at 100. A trap at
    /// caution 50 turns away about half of the searches.
    /// </summary>
    [Theory]
    [InlineData(Tags.WaterLayer, Tags.TrapMark, 0, 0, 0)]
    [InlineData(Tags.WaterLayer, Tags.TrapMark, 50, 440, 550)]
    [InlineData("Player", "", 100, 975, 999)]
    [InlineData("Enemy", "", 0, 1000, 1000)]
    [InlineData(Tags.WaterLayer, "item1", 100, 0, 0)]
    public void Traps_and_the_player_are_walls_by_chance(string layer, string tag, float caution, int fewest, int most)
    {
        using var game = new Headless();
        var finder = new NPCManager { avoidTrap = () => caution, startPos = new Cell(-1, 0), targetPos = new Cell(1, 0) };
        game.Show(scene => scene.Add("Finder", finder).With(Obstacle(layer, tag)));

        // The obstacle stands on (0, 0), between start and goal. The direct route has three nodes,
        // so a longer one went round it.
        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => finder.PathFinding() && finder.FinalNodeList.Count > 3), fewest, most);
    }

    // Each trap and each unit of the player carries a stack of marks, and each mark is a draw: a rival gives way far more often than
    // its caution alone would say, yet less the fewer points it holds, up to the top of the board.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(50, 560, 720)]
    [InlineData(100, 820, 930)]
    [InlineData(300, 990, 1000)]
    [InlineData(3000, 1000, 1000)]
    public void Rivals_give_way_to_traps_and_the_player_the_more_points_they_hold(int matchPoints, int fewest, int most)
    {
        // Functions rather than finished objects, so that each Headless gets an obstacle of its
        // own, built after the game exists.
        foreach (var build in (Func<SceneObject>[])[() => FieldThings.Trap(TrapKind.Spike), PlayerMarks])
        {
            using var game = new Headless();
            var finder = new NPCManager
            {
                avoidTrap = () => GameManager_AI.Caution(matchPoints),
                startPos = new Cell(-1, 0),
                targetPos = new Cell(1, 0),
            };
            game.Show(scene => scene.Add("Finder", finder).With(build()));

            Assert.InRange(Enumerable.Range(0, 1000).Count(_ => finder.PathFinding() && finder.FinalNodeList.Count > 3), fewest, most);
        }

        static SceneObject PlayerMarks() => PathMarks.Stacked(Side.Player.Layer, "", UnitView.MemberRadius);
    }

    [Fact]
    public void A_goal_outside_the_grid_fails_and_keeps_the_last_route()
    {
        using var game = new Headless();
        var finder = new NPCManager { avoidTrap = () => 0, targetPos = new Cell(0, 24) };
        finder.PathFinding();
        // The first route runs from (0, 0) to (0, 24), which makes 25 nodes. Cell 25 lies outside
        // the grid, and the failed search must leave those 25 in place.
        finder.targetPos = new Cell(0, 25);

        Assert.False(finder.PathFinding());
        Assert.Equal(25, finder.FinalNodeList.Count);
    }

    private static SceneObject Obstacle(string layer, string tag) =>
        new SceneObject("Obstacle") { Layer = layer, Tag = tag }.Carrying(Collider.Circle(0.3f));

    /// <summary>The same search with nothing kept and no short cuts.</summary>
    private static List<Cell> PlainSearch(NPCManager finder, HashSet<Cell> walls)
    {
        var goal = finder.targetPos;
        // For each cell seen: G is the cost from the start, H the estimate to the goal, and Parent
        // the cell it was reached from.
        var known = new Dictionary<Cell, (int G, int H, Cell? Parent)> { [finder.startPos] = (0, 0, null) };
        List<Cell> open = [finder.startPos], closed = [], route = [];
        (int X, int Y)[] steps = [(1, 1), (-1, 1), (-1, -1), (1, -1), (0, 1), (1, 0), (0, -1), (-1, 0)];
        while (open.Count > 0 && !closed.Contains(goal))
        {
            // A later cell wins only with a total no higher and an H strictly lower; otherwise the
            // earlier one stays. The order of the open list therefore decides ties, and changing
            // it would change the routes.
            var at = open.Aggregate((pick, cell) =>
                known[cell].G + known[cell].H <= known[pick].G + known[pick].H && known[cell].H < known[pick].H ? cell : pick);
            open.Remove(at);
            closed.Add(at);
            // The first four steps are the diagonals, left out when they are not allowed.
            foreach (var (dx, dy) in steps.Skip(finder.allowDiagonal ? 0 : 4))
            {
                var next = new Cell(at.x + dx, at.y + dy);
                // For a diagonal step these are the two cells beside it. For a straight one they
                // are the cell itself and the next, so a start that lies on a wall counts as one
                // corner.
                var corners = new[] { at with { x = next.x }, at with { y = next.y } }.Count(walls.Contains);
                if (Math.Max(Math.Abs(next.x), Math.Abs(next.y)) > Edge || walls.Contains(next) || closed.Contains(next)) continue;
                // Two walls close a diagonal gap; with dontCrossCorner a single one is enough.
                if ((finder.allowDiagonal && corners == 2) || (finder.dontCrossCorner && corners > 0)) continue;
                var cost = known[at].G + (dx * dy == 0 ? 10 : 14);
                if (open.Contains(next) && cost >= known[next].G) continue;
                // H is 10 for each column and row to the goal: two across and one up give 30.
                known[next] = (cost, 10 * (Math.Abs(next.x - goal.x) + Math.Abs(next.y - goal.y)), at);
                open.Add(next);
            }
        }

        // Follows the parents back from the goal and inserts in front, so the start comes first. A
        // goal that was not reached leaves the route empty.
        for (Cell? cell = closed.Contains(goal) ? goal : null; cell is { } step; cell = known[step].Parent) route.Insert(0, step);
        return route;
    }
}
