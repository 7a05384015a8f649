using System.Numerics;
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

    private readonly List<Node> OpenList = [];
    private readonly List<Collider> colliders = [];

    /// <summary>The cells under the collider in hand.</summary>
    private readonly List<Node> under = [];

    // The bot searches in every frame, so the nodes are kept, and only those that a search has changed are reset for the next.
    private readonly List<Node> changed = [];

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

    /// <summary>Column by column, from the bottom left.</summary>
    private Node[] Nodes => field ??= CreateNodes();

    private int Height => topRight.y - bottomLeft.y + 1;

    /// <summary>False, with the last route left as it was, when the start or the goal lies outside the grid.</summary>
    public bool PathFinding()
    {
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
        OpenList.Clear();
        OpenList.Add(start);
        changed.Add(start);
        while (OpenList.Count > 0)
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
        var open = CollectionsMarshal.AsSpan(OpenList);
        var first = 0;
        for (var i = 1; i < open.Length; i++)
        {
            if (open[i].H < open[first].H && open[i].F <= open[first].F) first = i;
        }

        var pick = open[first];
        OpenList.RemoveAt(first);
        pick.IsClosed = true;
        return pick;
    }

    private void Weigh(Node current, Cell[] steps)
    {
        foreach (var step in steps) OpenListAdd(current, current.x + step.x, current.y + step.y);
    }

    private void OpenListAdd(Node current, int checkX, int checkY)
    {
        if (!IsInside(checkX, checkY) || NodeAt(checkX, checkY) is not { isWall: false, IsClosed: false } node) return;

        var (wallA, wallB) = (NodeAt(current.x, checkY).isWall, NodeAt(checkX, current.y).isWall);
        if ((allowDiagonal && wallA && wallB) || (dontCrossCorner && (wallA || wallB))) return;

        var cost = current.G + (checkX == current.x || checkY == current.y ? StraightCost : DiagonalCost);
        if (node.IsOpened && cost >= node.G) return;
        node.G = cost;
        node.H = StraightCost * (Math.Abs(checkX - targetPos.x) + Math.Abs(checkY - targetPos.y));
        node.ParentNode = current;
        node.IsOpened = true;
        OpenList.Add(node);
        changed.Add(node);
    }

    private void MarkWalls()
    {
        foreach (var node in changed) node.Reset();
        changed.Clear();

        var (low, high) = (bottomLeft.Centre, topRight.Centre);
        Collider.FindOverlapping(Area.Box((low + high) / 2, high - low + Vector2.One), colliders);
        var (caution, dice) = (avoidTrap(), Dice.Source);
        var found = CollectionsMarshal.AsSpan(colliders);
        for (var first = 0; first < found.Length;)
        {
            var owner = found[first].Object;
            var isBody = owner.Layer == Side.Enemy.Layer;
            if (!isBody && !(caution > 0 && (owner.Layer == Side.Player.Layer || owner.Tag == Tags.TrapMark)))
            {
                first++;
                continue;
            }

            // Traps and the player's units carry stacks of marks on one object: a stack is weighed as one, with a draw for each mark.
            var (position, next) = (owner.Position, first + 1);
            var area = found[first].AreaAt(position);
            while (next < found.Length && found[next].Object == owner && found[next].AreaAt(position) == area) next++;
            var draws = next - first;
            first = next;

            FindCellsUnder(area);
            foreach (var node in under)
            {
                // A wall stays one whatever is drawn, so no more draws are made for it.
                if (node.isWall || !(isBody || AnyDrawBelow(caution, draws, dice))) continue;
                node.isWall = true;
                changed.Add(node);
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

    private void FindCellsUnder(Area area)
    {
        under.Clear();
        var low = Cell.At(Vector2.Round(area.Min - new Vector2(CellRadius), MidpointRounding.ToPositiveInfinity));
        var high = Cell.At(Vector2.Round(area.Max + new Vector2(CellRadius), MidpointRounding.ToNegativeInfinity));
        for (var x = low.x; x <= high.x; x++)
        {
            for (var y = low.y; y <= high.y; y++)
            {
                if (IsInside(x, y) && area.Overlaps(Area.Circle(new Vector2(x, y), CellRadius))) under.Add(NodeAt(x, y));
            }
        }
    }

    private bool IsInside(int x, int y) => x >= bottomLeft.x && x <= topRight.x && y >= bottomLeft.y && y <= topRight.y;

    private Node NodeAt(int x, int y) => Nodes[(x - bottomLeft.x) * Height + y - bottomLeft.y];

    private Node[] CreateNodes()
    {
        var (width, height) = (topRight.x - bottomLeft.x + 1, Height);
        var nodes = new Node[width * height];
        for (var i = 0; i < width; i++)
        {
            for (var j = 0; j < height; j++) nodes[i * height + j] = new Node(false, bottomLeft.x + i, bottomLeft.y + j);
        }

        return nodes;
    }
}
