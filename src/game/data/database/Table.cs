namespace Mivora.Data;

/// <summary>One loaded table: its columns, which hold the values, and its rows, which only know their place.</summary>
public sealed class Table
{
    private readonly IRowFactory factory;
    private readonly Dictionary<Guid, TableColumn> columns;
    private readonly List<TableRow> rows = [];

    internal Table(string name, IRowFactory factory, IEnumerable<TableColumn> columns, int rowCount)
    {
        Name = name;
        this.factory = factory;
        this.columns = columns.ToDictionary(column => column.Id);
        while (rows.Count < rowCount)
            Append(factory.NewEntity(this));
    }

    internal event Action? Unloaded;

    public Guid Id => factory.TableId;

    public string Name { get; }

    public IReadOnlyList<TableRow> Rows => rows;

    /// <summary>The column with that id and type, or null. <paramref name="onUnload"/> is called once, when it is unloaded.</summary>
    public TableColumn<T>? FindColumn<T>(Guid id, Action onUnload)
    {
        if (columns.GetValueOrDefault(id) is not TableColumn<T> column) return null;
        Unloaded += onUnload;
        return column;
    }

    /// <summary>Adds a row of empty cells, in memory only.</summary>
    public TableRow AddRow(Guid id)
    {
        foreach (var column in columns.Values)
            column.AddEmptyCell();
        return Append(factory.NewEntity(this, id));
    }

    internal void Unload() => Interlocked.Exchange(ref Unloaded, null)?.Invoke();

    private TableRow Append(TableRow row)
    {
        row.Index = rows.Count;
        rows.Add(row);
        return row;
    }
}
