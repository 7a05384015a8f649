using System.Numerics;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>Turns keys, arrow buttons and the stick into the direction of a hero's next step: right angles only, and never back.</summary>
public sealed class Steering
{
    private readonly bool[] requested = new bool[Ways.All.Count];

    /// <summary>The latest accepted direction, which the hero takes at its next cell.</summary>
    public Vector2 lastInputDirection { get; private set; } = Way.Right.Step();

    /// <summary>The two ways across each axis, in the order in which they are tried.</summary>
    public static IReadOnlyList<(Way First, Way Second)> Axes { get; } = [(Way.Up, Way.Down), (Way.Left, Way.Right)];

    /// <summary>An arrow button's request. It waits until its turn is accepted.</summary>
    public void Request(Way way) => requested[(int)way] = true;

    /// <summary>An arrow button's request, which a press against the current step does not make.</summary>
    public void Request(Way way, Vector2 moveDirection)
    {
        if (!Reverses(way, moveDirection)) Request(way);
    }

    public bool IsRequested(Way way) => requested[(int)way];

    /// <summary>Accepts at most one turn across the latest direction.</summary>
    public void Read(Vector2 moveDirection, Vector2 stick, Func<Way, bool> keyWentDown)
    {
        var across = Axes[lastInputDirection.X != 0 ? 0 : 1];
        ReadAxis(across, moveDirection, (steering: this, stick, keyWentDown), static (way, input) =>
            input.keyWentDown(way) || QuarterOf(input.stick) == way || input.steering.IsRequested(way));
    }

    /// <summary>Accepts the first of an axis's two ways that is wanted, else the second.</summary>
    /// <param name="input">What <paramref name="isWanted"/> reads, handed over so that a frame's reading allocates nothing.</param>
    /// <returns>The way asked for, whether or not it could be taken.</returns>
    public Way? ReadAxis<TInput>((Way First, Way Second) axis, Vector2 moveDirection, TInput input, Func<Way, TInput, bool> isWanted)
    {
        Way? asked = isWanted(axis.First, input) ? axis.First : isWanted(axis.Second, input) ? axis.Second : null;
        if (asked is { } way) Accept(way, moveDirection);
        return asked;
    }

    /// <summary>Queues a direction, unless it would reverse the current step. A refused request stays.</summary>
    public void Accept(Way way, Vector2 moveDirection)
    {
        if (Reverses(way, moveDirection)) return;
        requested[(int)way] = false;
        lastInputDirection = way.Step();
    }

    private static bool Reverses(Way way, Vector2 moveDirection) => moveDirection == -way.Step();

    /// <summary>The stick's quarters are split by the diagonals; at rest and on the falling diagonal it asks for nothing.</summary>
    public static Way? QuarterOf(Vector2 stick) => (stick.X + stick.Y) switch
    {
        > 0 => stick.X <= stick.Y ? Way.Up : Way.Right,
        < 0 => stick.X <= stick.Y ? Way.Left : Way.Down,
        _ => null,
    };
}
