using System.Numerics;
using Mivora.Engine;
using Segment = Mivora.Arena.PVP_AI.Data;

namespace Mivora.Arena;

/// <summary>
/// A head that steps from cell to cell, and the tail that walks its path. In each fixed step its owner calls <see cref="Advance"/>
/// and, when that reports an arrival, <see cref="BeginStep"/> with the direction to go on in.
/// </summary>
public sealed class GridWalk
{
    /// <summary>A head this close to its cell has arrived.</summary>
    private const float ArrivalGap = 0.05f;

    private const int KnockBackCells = 3;

    private readonly List<SceneObject> joining = [];

    public GridWalk(Body head) => segments = [new Segment(head, head.Position + moveDirection)];

    /// <summary>The head, then the members in the order they were gained.</summary>
    public List<Segment> segments { get; }

    /// <summary>The distance covered in the current step, in cells.</summary>
    public float moveTime { get; set; } = 0.1f;

    /// <summary>The direction of the current step; zero for a head that stands.</summary>
    public Vector2 moveDirection { get; private set; } = Vector2.UnitX;

    public Segment Head => segments[0];

    /// <summary>Where the next member appears.</summary>
    public Vector2 NextTailCell => segments[^1].lastPosition - moveDirection;

    /// <summary>Appends a member that stands on <see cref="NextTailCell"/>.</summary>
    public void Append(Body member)
    {
        segments.Add(new Segment(member, segments[^1].lastPosition));
        joining.Add(member.Object);
    }

    /// <summary>
    /// Behind a bent tail the cell of a newcomer can lie in the head's way, so its own head does not bump it until it has fallen
    /// into line. For everything else it is there at once.
    /// </summary>
    public bool IsJoining(SceneObject member) => joining.Contains(member);

    /// <summary>Walks for one fixed step at so many cells a second. True when the head has reached its cell.</summary>
    public bool Advance(float speed)
    {
        if (Head.lastPosition == Head.gridPosition)
        {
            Rewind();
            return true;
        }

        var stride = speed * Time.FixedDelta;
        moveTime += stride;
        if (stride <= 0)
        {
            MoveSegments();
            return false;
        }

        // What is left over at a cell is dropped. Spreading that over the whole step keeps the pace even, with no hitch at each cell.
        var stridesLeft = MathF.Max(0, MathF.Ceiling((1 - ArrivalGap - moveTime) / stride));
        Place(moveTime / (moveTime + stridesLeft * stride));
        return stridesLeft == 0;
    }

    /// <summary>Sends the head on to the next cell, and each member to the cell that the one ahead of it leaves.</summary>
    public void BeginStep(Vector2 direction)
    {
        moveTime = 0;
        moveDirection = direction;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            segment.lastPosition = segment.gridPosition;
            segment.gridPosition = i == 0 ? segment.lastPosition + direction : segments[i - 1].lastPosition;
        }

        joining.Clear();
    }

    /// <summary>Places every body for the current <see cref="moveTime"/>.</summary>
    public void MoveSegments() => Place(moveTime);

    /// <summary>Puts every body back on the cell it was leaving.</summary>
    public void Rewind()
    {
        moveTime = 0;
        MoveSegments();
    }

    /// <summary>Pushes head and tail three cells back against the current step. The head never leaves the arena.</summary>
    /// <param name="offHero">Off the other hero, a member that would land beyond the edge lines up behind the edge cell instead.</param>
    public void KnockBack(bool offHero)
    {
        var back = -moveDirection;
        for (var i = 0; i < segments.Count; i++)
        {
            var cell = segments[i].lastPosition + KnockBackCells * back;
            var depth = Vector2.Dot(cell, back);
            if (offHero && depth > ArenaGrid.Edge) cell += (ArenaGrid.Edge + i - depth) * back;
            segments[i].lastPosition = segments[i].gridPosition = i == 0 ? ArenaGrid.Clamp(cell) : cell;
        }

        Rewind();
    }

    private void Place(float progress)
    {
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            segment.RB.Position = segment.lastPosition.Towards(i == 0 ? segment.gridPosition : segments[i - 1].lastPosition, progress);
        }
    }
}
