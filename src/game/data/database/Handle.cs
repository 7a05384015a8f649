namespace Mivora.Data;

/// <summary>Remembers a table or column from its first use until it is unloaded, which spares a lookup by id on every read.</summary>
public class Handle<T> where T : class
{
    private readonly Guid id;
    private readonly Func<Guid, Action, T?> find;
    private readonly Action empty;
    private T? target;

    internal Handle(Guid id, Func<Guid, Action, T?> find)
    {
        (this.id, this.find) = (id, find);
        empty = () => target = null;
    }

    /// <exception cref="KeyNotFoundException">The database does not hold the id; the next use asks again.</exception>
    public T Target => target ??= find(id, empty) ?? throw new KeyNotFoundException($"schema.tsv has no id {id} of the expected type.");
}

/// <summary>A row class's handle on one of its columns.</summary>
public sealed class ColumnHandle<T> : Handle<TableColumn<T>>
{
    internal ColumnHandle(Guid id, Handle<Table> table) : base(id, (column, onUnload) => table.Target.FindColumn<T>(column, onUnload))
    {
    }

    public T this[TableRow row]
    {
        get => Target[row.Index];
        set => Target[row.Index] = value;
    }
}
