/*
 * Checks movement on the grid without running a game. GridWalk moves a head and its members from
 * cell to cell: Advance reports the arrival at a cell, and the caller then starts the next step
 * with BeginStep. Steering turns keys, button requests and the stick into the direction for that
 * step, which the tests read from lastInputDirection. WalkAt and Cross build and drive the walks,
 * and Positions lists them head first.
 */
using System.Numerics;
using Mivora.Arena;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Tests.Arena;

public sealed class GridWalkTests
{
    [Theory]
    [InlineData(3, 16)]
    [InlineData(5.6f, 9)]
    [InlineData(14, 4)]
    [InlineData(27, 2)]
    public void The_head_keeps_an_even_pace_and_drops_what_is_left_over_at_a_cell(float speed, int stepsPerCell)
    {
        var walk = WalkAt(0, 0);
        Cross(walk, Way.Right, speed);

        for (var step = 1; step <= 3 * stepsPerCell; step++)
        {
            if (walk.Advance(speed)) walk.BeginStep(Way.Right.Step());
            // Cross has already brought the head to x 1. At speed 5.6 a step covers 1/9 of a cell,
            // so step 9 must land on x 2 exactly, with no remainder carried into the next cell.
            Assert.Equal(1 + (float)step / stepsPerCell, walk.Head.RB.Position.X, tolerance: 0.001f);
        }
    }

    [Fact]
    public void Members_walk_the_path_of_the_head_round_a_corner()
    {
        var walk = WalkAt(0, 0, members: 3);
        // The head reaches (1, 0), (1, 1) and (1, 2) in turn, and each member takes the cell left
        // by the one before it. The last step to the left has only begun, so nobody has moved
        // along it.
        Cross(walk, Way.Up);
        Cross(walk, Way.Up);
        Cross(walk, Way.Left);

        Assert.Equal([new(1, 2), new(1, 1), new(1, 0), new(0, 0)], Positions(walk));
    }

    /// <summary>
    /// From 24 the three cells lead to 21. From -22 the head stops at the edge, -24, after two
    /// cells. With offHero the members also go back two, to -25 and -26; without it they go the
    /// full three, to -26 and -27, which leaves a gap behind the head.
    /// </summary>
    [Theory]
    [InlineData(24, false, new[] { 21, 20, 19 })]
    [InlineData(0, true, new[] { -3, -4, -5 })]
    [InlineData(-22, true, new[] { -24, -25, -26 })]
    [InlineData(-22, false, new[] { -24, -26, -27 })]
    public void A_knock_back_moves_everyone_three_cells_but_never_the_head_out_of_the_arena(int x, bool offHero, int[] expected)
    {
        var walk = WalkAt(x, 5, members: 2);
        // Leaves everyone between two cells, yet the knock-back must end on whole cells counted
        // from the start.
        walk.Advance(10);

        walk.KnockBack(offHero);

        Assert.Equal(expected.Select(cell => new Vector2(cell, 5)), Positions(walk));
    }

    /// <summary>
    /// Each key is held for one read. Left is refused because it reverses the step, and Down after
    /// Up because it reverses the last input; Right after Up is taken, as it reverses neither.
    /// </summary>
    [Theory]
    [InlineData("Left", "Right")]
    [InlineData("Up", "Up")]
    [InlineData("Up Right", "Right")]
    [InlineData("Up Left", "Up")]
    [InlineData("Up Down", "Up")]
    public void Heading_right_the_latest_right_angle_that_does_not_reverse_decides(string keys, string expected)
    {
        var steering = new Steering();
        foreach (var key in keys.Split(' ').Select(Enum.Parse<Way>)) steering.Read(Way.Right.Step(), Vector2.Zero, way => way == key);

        Assert.Equal(Enum.Parse<Way>(expected).Step(), steering.lastInputDirection);
    }

    [Fact]
    public void A_button_request_waits_until_it_applies()
    {
        var steering = new Steering();
        steering.Request(Way.Left);
        steering.Request(Way.Up);
        // Left would reverse a step to the right, so it stays pending through both reads while Up
        // applies.
        steering.Read(Way.Right.Step(), Vector2.Zero, _ => false);
        steering.Read(Way.Right.Step(), Vector2.Zero, _ => false);
        Assert.Equal(Way.Up.Step(), steering.lastInputDirection);

        // With the step now upwards, Left is a right angle; it applies and its request is cleared.
        steering.Read(Way.Up.Step(), Vector2.Zero, _ => false);
        Assert.Equal(Way.Left.Step(), steering.lastInputDirection);
        Assert.False(steering.IsRequested(Way.Left));
    }

    [Fact]
    public void A_press_against_the_step_sets_nothing_and_one_along_it_waits()
    {
        var steering = new Steering();
        // Given the current step, Request drops a reversal at once; without it, the request would
        // be kept until it fits.
        steering.Request(Way.Left, Way.Right.Step());
        steering.Request(Way.Right, Way.Right.Step());

        Assert.Equal((false, true), (steering.IsRequested(Way.Left), steering.IsRequested(Way.Right)));
    }

    /// <summary>
    /// Exact diagonals are ties: up-right counts as Up and down-left as Left, but down-right gives
    /// no direction.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, Way.Up)]
    [InlineData(-0.5f, -0.5f, Way.Left)]
    [InlineData(0.1f, -0.9f, Way.Down)]
    [InlineData(0.9f, -0.1f, Way.Right)]
    [InlineData(0.5f, -0.5f, null)]
    public void The_diagonals_split_the_stick(float x, float y, Way? expected) =>
        Assert.Equal(expected, Steering.QuarterOf(new Vector2(x, y)));

    private static GridWalk WalkAt(int x, int y, int members = 0)
    {
        var walk = new GridWalk(BodyAt(new Vector2(x, y)));
        // NextTailCell is read anew for each body, so the members line up one behind the other.
        for (var i = 0; i < members; i++) walk.Append(BodyAt(walk.NextTailCell));
        return walk;
    }

    private static Body BodyAt(Vector2 cell) => new SceneObject("unit") { LocalPosition = cell }.Add(new Body());

    private static void Cross(GridWalk walk, Way next, float speed = 5)
    {
        while (!walk.Advance(speed)) { }
        walk.BeginStep(next.Step());
    }

    private static IEnumerable<Vector2> Positions(GridWalk walk) => walk.segments.Select(segment => segment.RB.Position);
}
