namespace Mivora.Data;

/// <summary>
/// The design tables of one folder. Its file "schema.tsv" gives every table and column a fixed id, and the code asks only for ids,
/// so a designer may rename files and headings there and reorder columns freely.
/// </summary>
public sealed class TableDatabase(params IReadOnlyList<IRowFactory> factories)
{
    private Dictionary<Guid, Table> tables = [];

    public TableEvents Events { get; } = new();

    /// <summary>Replaces the tables by those of a folder. When a file is bad, the tables in use stay.</summary>
    /// <exception cref="InvalidDataException">Names the file, line and column at fault.</exception>
    public void Load(string folder)
    {
        var loaded = TableFile.Read(folder, "schema")
            .GroupBy(line => line.Text("table"), (name, schema) => ReadTable(folder, name, [.. schema]))
            .ToDictionary(table => table.Id);
        Unload();
        tables = loaded;
        Events.RaiseLoaded();
    }

    public void Unload()
    {
        foreach (var table in tables.Values)
            table.Unload();
        tables = [];
    }

    /// <summary>The table with that id, or null. <paramref name="onUnload"/> is called once, when the table is unloaded.</summary>
    public Table? FindTable(Guid id, Action onUnload)
    {
        if (!tables.TryGetValue(id, out var table)) return null;
        table.Unloaded += onUnload;
        return table;
    }

    private Table ReadTable(string folder, string name, TableLine[] schema)
    {
        var head = schema[0];
        var factory = factories.FirstOrDefault(candidate => candidate.TableId == head.Id("id"))
            ?? throw head.Unexpected("id", "the id of a table");
        var lines = TableFile.Read(folder, name);
        return new Table(name, factory, schema.Skip(1).Select(column => ReadColumn(column, lines)), lines.Count);
    }

    private static TableColumn ReadColumn(TableLine schema, List<TableLine> lines)
    {
        var (id, heading) = (schema.Id("id"), schema.Text("column"));
        return schema.Text("type") switch
        {
            "int" => new TableColumn<int>(id, lines.Select(line => line.Int(heading))),
            "float" => new TableColumn<float>(id, lines.Select(line => line.Float(heading))),
            "bool" => new TableColumn<bool>(id, lines.Select(line => line.Bool(heading))),
            "string" => new TableColumn<string>(id, lines.Select(line => line.Text(heading)), empty: ""),
            "string?" => new TableColumn<string?>(id, lines.Select(line => line.OptionalText(heading))),
            _ => throw schema.Unexpected("type", "int, float, bool, string or string?"),
        };
    }
}
