namespace Mivora.Data;

/// <summary>A place in a table. A row holds no values: its properties read the table's columns at its index.</summary>
public abstract class TableRow
{
    public int Index { get; internal set; }

    public Guid Id { get; init; }

    public abstract Table Table { get; init; }
}

/// <summary>The shape that all row classes share: finding rows of their table, and handles on its columns.</summary>
public abstract class TableRow<TRow> : TableRow where TRow : TableRow<TRow>, IRowClass, new()
{
    private static readonly Handle<Table> TableHandle = new(TRow.TableId, (id, onUnload) => TRow.Database.FindTable(id, onUnload));

    public static Table MetaDefault => TableHandle.Target;

    public static TableEvents Events => TRow.Database.Events;

    public static int CountEntities => MetaDefault.Rows.Count;

    /// <summary>Every row, in table order.</summary>
    public static IEnumerable<TRow> All => MetaDefault.Rows.Cast<TRow>();

    protected static ColumnHandle<string?> NameColumn { get; } = new(TRow.NameColumnId, TableHandle);

    public override Table Table
    {
        get => field ?? MetaDefault;
        init;
    }

    /// <summary>Null when the cell is empty.</summary>
    public string? f_name => NameColumn[this];

    public static TRow GetEntity(int index) => (TRow)MetaDefault.Rows[index];

    public static TRow? GetEntity(Guid id) => FindEntity(row => row.Id == id);

    public static TRow? GetEntity(string entityName) => FindEntity(row => row.f_name == entityName);

    /// <summary>The first row that the filter accepts.</summary>
    public static TRow? FindEntity(Func<TRow, bool>? filter = null) => Query(filter, null).FirstOrDefault();

    public static List<TRow> FindEntities(Func<TRow, bool>? filter = null, List<TRow>? result = null, Comparison<TRow>? sort = null)
    {
        result ??= [];
        result.Clear();
        result.AddRange(Query(filter, sort));
        return result;
    }

    public static void ForEachEntity(Action<TRow> action, Func<TRow, bool>? filter = null, Comparison<TRow>? sort = null)
    {
        foreach (var row in Query(filter, sort))
            action(row);
    }

    public static TRow NewEntity() => NewEntity(Guid.NewGuid());

    public static TRow NewEntity(Guid id) => (TRow)MetaDefault.AddRow(id);

    public static TRow NewEntity(Action<TRow> callback)
    {
        var row = NewEntity();
        callback(row);
        return row;
    }

    protected static ColumnHandle<T> Column<T>(string id) => new(new Guid(id), TableHandle);

    private static IEnumerable<TRow> Query(Func<TRow, bool>? filter, Comparison<TRow>? sort)
    {
        var rows = filter is null ? All : All.Where(filter);
        return sort is null ? rows : rows.Order(Comparer<TRow>.Create(sort));
    }

    /// <summary>Hands the database row objects of this class.</summary>
    public sealed class Factory : IRowFactory
    {
        public Guid TableId => TRow.TableId;

        public TableRow NewEntity(Table table) => NewEntity(table, Guid.NewGuid());

        public TableRow NewEntity(Table table, Guid id) => new TRow { Table = table, Id = id };
    }
}
