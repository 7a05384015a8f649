namespace Mivora.Arena.tuto;

/// <summary>One cell of the path finder's grid, with what the current search knows of it.</summary>
public sealed class Node(bool _isWall, int _x, int _y)
{
    public int x { get; } = _x;
    public int y { get; } = _y;
    public bool isWall { get; internal set; } = _isWall;
    public Node? ParentNode { get; internal set; }

    /// <summary>The cost of the best known route from the start.</summary>
    public int G { get; internal set; }

    /// <summary>The estimated cost from here to the goal.</summary>
    public int H { get; internal set; }

    public int F => G + H;

    public Cell Cell => new(x, y);

    internal bool IsOpened { get; set; }
    internal bool IsClosed { get; set; }

    /// <summary>How many times the node stands in the open list.</summary>
    internal int Entries { get; set; }

    internal void Reset() => (isWall, ParentNode, G, H, IsOpened, IsClosed, Entries) = (false, null, 0, 0, false, false, 0);
}
