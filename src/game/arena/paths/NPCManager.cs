using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mivora.Engine;

namespace Mivora.Arena.tuto;

/// <summary>
/// The path finder of the computer-steered heroes: an A* search round what stands on the arena at that moment.
/// Write <see cref="startPos"/> and <see cref="targetPos"/>, call <see cref="PathFinding"/>, then walk <see cref="FinalNodeList"/>.
/// </summary>
public sealed class NPCManager : Component
{
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;

    /// <summary>A collider this close to a cell's centre stands on the cell.</summary>
    private const float CellRadius = 0.4f;

    private static readonly Cell[] Diagonals = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
    private static readonly Cell[] Straights = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private readonly List<ColliderStack> stacks = [];

    // The bot searches in every frame, so the nodes are kept, and only those that a search has changed are reset for the next.
    private readonly List<Node> changed = [];

    private Entry[] open = new Entry[64];
    private int openCount;

    // What the last pass over the open list found, so that the next pass need not start from the front: the places of the entries
    // that took over, in turn, and the place up to which the entries were weighed against them.
    private int[] takeovers = new int[64];
    private int takeoverCount, passed;

    private Node[]? nodes;
    private int left, bottom, right, top, height;

    public Cell bottomLeft { get; init; } = new(-ArenaGrid.Edge, -ArenaGrid.Edge);
    public Cell topRight { get; init; } = new(ArenaGrid.Edge, ArenaGrid.Edge);
    public bool allowDiagonal { get; init; }

    /// <summary>Refuses a step that passes the corner of a wall.</summary>
    public bool dontCrossCorner { get; init; }

    /// <summary>The chance, in percent, that a search takes a trap or one of the player's units for a wall.</summary>
    public required Func<float> avoidTrap { get; init; }

    public Cell startPos { get; set; }
    public Cell targetPos { get; set; }

    /// <summary>The route from the start to the goal; empty when there is none. Callers take nodes off its front as they walk.</summary>
    public List<Node> FinalNodeList { get; } = [];

    /// <summary>False, with the last route left as it was, when the start or the goal lies outside the grid.</summary>
    public bool PathFinding()
    {
        if (nodes is null) CreateNodes();
        if (!IsInside(startPos.x, startPos.y) || !IsInside(targetPos.x, targetPos.y)) return false;
        MarkWalls();
        FinalNodeList.Clear();

        var (start, target) = (NodeAt(startPos.x, startPos.y), NodeAt(targetPos.x, targetPos.y));
        if ((target == start || !target.isWall) && Search(start, target))
        {
            for (var node = target; node is not null; node = node.ParentNode) FinalNodeList.Add(node);
            FinalNodeList.Reverse();
        }

        return true;
    }

    private bool Search(Node start, Node target)
    {
        (openCount, takeoverCount) = (0, 0);
        Open(start, IndexOf(start.x, start.y));
        changed.Add(start);
        while (openCount > 0)
        {
            var current = TakeNext();
            if (current == target) return true;
            if (allowDiagonal) Weigh(current, Diagonals);
            Weigh(current, Straights);
        }

        return false;
    }

    // Not always the cheapest entry: a later one takes over only when it is both no dearer and nearer to the goal.
    // A node can be listed twice; the one taken is always its first entry, since each pick is nearer than the one before.
    private Node TakeNext()
    {
        var entries = open.AsSpan(0, openCount);
        if (takeoverCount == 0) (takeovers[0], takeoverCount, passed) = (0, 1, 1);

        var first = takeovers[takeoverCount - 1];
        var (nearest, dearest) = (entries[first].H, entries[first].F);
        for (var i = passed; i < entries.Length; i++)
        {
            if (entries[i].H >= nearest || entries[i].F > dearest) continue;
            (first, nearest, dearest) = (i, entries[i].H, entries[i].F);
            takeovers[takeoverCount++] = i;
        }

        // The pass up to the pick stands; what followed the pick is weighed again, against the entry that the pick took over from.
        (takeoverCount, passed) = (takeoverCount - 1, first);
        var pick = nodes![entries[first].Id];
        entries[(first + 1)..].CopyTo(entries[first..]);
        openCount--;
        pick.IsClosed = true;
        return pick;
    }

    private void Open(Node node, int id)
    {
        if (openCount == open.Length)
        {
            Array.Resize(ref open, 2 * openCount);
            Array.Resize(ref takeovers, 2 * openCount);
        }

        open[openCount++] = new Entry(id, node.H, node.F);
        node.Entries++;
    }

    /// <summary>Every entry of a node shows what the node holds now, as the entries of a list of the nodes themselves would.</summary>
    private void Reprice(Node node, int id, int f)
    {
        // An open node's entries are all still listed, and the latest lie near the end.
        var entries = open.AsSpan(0, openCount);
        var at = entries.Length;
        for (var unseen = node.Entries; unseen > 0;)
        {
            if (entries[--at].Id != id) continue;
            entries[at].F = f;
            unseen--;
        }

        // The last pass stands only up to the first entry that changes.
        while (takeoverCount > 0 && takeovers[takeoverCount - 1] >= at) takeoverCount--;
        passed = Math.Min(passed, at);
    }

    private void Weigh(Node current, Cell[] steps)
    {
        foreach (var step in steps) OpenListAdd(current, current.x + step.x, current.y + step.y);
    }

    private void OpenListAdd(Node current, int checkX, int checkY)
    {
        if (!IsInside(checkX, checkY)) return;
        var id = IndexOf(checkX, checkY);
        if (nodes![id] is not { isWall: false, IsClosed: false } node) return;

        if (allowDiagonal || dontCrossCorner)
        {
            var (wallA, wallB) = (NodeAt(current.x, checkY).isWall, NodeAt(checkX, current.y).isWall);
            if ((allowDiagonal && wallA && wallB) || (dontCrossCorner && (wallA || wallB))) return;
        }

        var cost = current.G + (checkX == current.x || checkY == current.y ? StraightCost : DiagonalCost);
        if (node.IsOpened)
        {
            if (cost >= node.G) return;

            Reprice(node, id, cost + node.H);
        }

        node.G = cost;
        node.H = StraightCost * (Math.Abs(checkX - targetPos.x) + Math.Abs(checkY - targetPos.y));
        node.ParentNode = current;
        node.IsOpened = true;
        Open(node, id);
        changed.Add(node);
    }

    private void MarkWalls()
    {
        foreach (var node in changed) node.Reset();
        changed.Clear();

        var (first, last) = (bottomLeft.Centre, topRight.Centre);
        Collider.FindStacks(Area.Box((first + last) / 2, last - first + Vector2.One), stacks);
        var (caution, dice) = (avoidTrap(), Dice.Source);
        foreach (var (collider, draws, area) in CollectionsMarshal.AsSpan(stacks))
        {
            // Traps and the player's units carry stacks of marks on one object: a stack is weighed as one, with a draw for each mark.
            var owner = collider.Object;
            var isBody = owner.Layer == Side.Enemy.Layer;
            if (!isBody && !(caution > 0 && (owner.Layer == Side.Player.Layer || owner.Tag == Tags.TrapMark))) continue;

            // The cells whose circles can reach the area, on the grid.
            var (low, high) = (area.Min - new Vector2(CellRadius), area.Max + new Vector2(CellRadius));
            var (fromX, toX) = (Math.Max((int)MathF.Ceiling(low.X), left), Math.Min((int)MathF.Floor(high.X), right));
            var (fromY, toY) = (Math.Max((int)MathF.Ceiling(low.Y), bottom), Math.Min((int)MathF.Floor(high.Y), top));
            for (var x = fromX; x <= toX; x++)
            {
                for (var y = fromY; y <= toY; y++)
                {
                    if (!area.Overlaps(Area.Circle(new Vector2(x, y), CellRadius))) continue;

                    // A wall stays one whatever is drawn, so no more draws are made for it.
                    var node = NodeAt(x, y);
                    if (node.isWall || !(isBody || AnyDrawBelow(caution, draws, dice))) continue;
                    node.isWall = true;
                    changed.Add(node);
                }
            }
        }
    }

    /// <summary>Draws whole numbers from 0 to 100 until one lies below the chance, at most so many times.</summary>
    private static bool AnyDrawBelow(float chance, int draws, Random dice)
    {
        for (var draw = 0; draw < draws; draw++)
        {
            if (dice.Next(0, 101) < chance) return true;
        }

        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsInside(int x, int y) => x >= left && x <= right && y >= bottom && y <= top;

    private Node NodeAt(int x, int y) => nodes![IndexOf(x, y)];

    /// <summary>Column by column, from the bottom left.</summary>
    private int IndexOf(int x, int y) => (x - left) * height + y - bottom;

    /// <summary>One entry of the open list: the node's place in the grid, and a copy of its H and F, so that a pass reads no node.</summary>
    private struct Entry(int id, int h, int f)
    {
        public readonly int Id = id;
        public readonly int H = h;
        public int F = f;
    }

    private void CreateNodes()
    {
        (left, bottom, right, top) = (bottomLeft.x, bottomLeft.y, topRight.x, topRight.y);
        var width = right - left + 1;
        height = top - bottom + 1;
        nodes = new Node[width * height];
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++) nodes[i * height + j] = new Node(false, left + i, bottom + j);
        }
    }
}
