using System.Numerics;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>Turns keys, arrow buttons and the stick into the direction of a hero's next step: right angles only, and never back.</summary>
public sealed class Steering
{
    private readonly bool[] requested = new bool[Ways.All.Count];

    /// <summary>The latest accepted direction, which the hero takes at its next cell.</summary>
    public Vector2 lastInputDirection { get; private set; } = Way.Right.Step();

    /// <summary>An arrow button's request. It waits until its turn is accepted.</summary>
    public void Request(Way way) => requested[(int)way] = true;

    public bool IsRequested(Way way) => requested[(int)way];

    /// <summary>Accepts at most one turn across the latest direction.</summary>
    public void Read(Vector2 moveDirection, Vector2 stick, Func<Way, bool> keyWentDown)
    {
        var (first, second) = lastInputDirection.X != 0 ? (Way.Up, Way.Down) : (Way.Left, Way.Right);
        if (IsWanted(first)) Accept(first, moveDirection);
        else if (IsWanted(second)) Accept(second, moveDirection);

        bool IsWanted(Way way) => keyWentDown(way) || QuarterOf(stick) == way || IsRequested(way);
    }

    /// <summary>Queues a direction, unless it would reverse the current step.</summary>
    public void Accept(Way way, Vector2 moveDirection)
    {
        if (moveDirection == -way.Step()) return;
        requested[(int)way] = false;
        lastInputDirection = way.Step();
    }

    /// <summary>The stick's quarters are split by the diagonals; at rest and on the falling diagonal it asks for nothing.</summary>
    public static Way? QuarterOf(Vector2 stick) => (stick.X + stick.Y) switch
    {
        > 0 => stick.X <= stick.Y ? Way.Up : Way.Right,
        < 0 => stick.X <= stick.Y ? Way.Left : Way.Down,
        _ => null,
    };
}
