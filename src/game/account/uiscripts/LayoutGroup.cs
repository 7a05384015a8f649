using System.Numerics;
using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Sizes the cells of the grid on its object so that they fill it, but never more room than it had at first.</summary>
public sealed class LayoutGroup : Component
{
    private Vector2 origin;

    public void SetDynamicGrid(int cnt, int minColsInARow, int maxRow)
    {
        var grid = Object.Get<Grid>();
        var rows = Math.Clamp(DivideUp(cnt, minColsInARow), 1, maxRow + 1);
        grid.Columns = Math.Max(1, DivideUp(cnt, rows));
        var cells = new Vector2(grid.Columns, rows);
        grid.Cell = (Vector2.Min(Object.Rect.Size, origin) - Object.Rect.Padding.Total - (cells - Vector2.One) * grid.Gap) / cells;
    }

    protected override void Awake() => origin = Object.Rect.Size;

    private static int DivideUp(int count, int by) => (count + by - 1) / by;
}
