namespace Mivora.Data;

/// <summary>A column of a table, whatever its type.</summary>
public abstract class TableColumn(Guid id)
{
    public Guid Id { get; } = id;

    internal abstract void AddEmptyCell();
}

/// <summary>The values of one column, by row index.</summary>
public sealed class TableColumn<T>(Guid id, IEnumerable<T> cells, T empty = default!) : TableColumn(id)
{
    private readonly List<T> values = [.. cells];

    public T this[int index]
    {
        get => values[index];
        set => values[index] = value;
    }

    internal override void AddEmptyCell() => values.Add(empty);
}
