namespace Mivora.Data;

/// <summary>The rune table: row i is the rune numbered i + 1.</summary>
public sealed class rune(IReadOnlyList<runeEntity> rows)
{
    private static readonly Lazy<rune> shipped = new(() => new rune([.. TableFile.Read(ContentFolder.Tables, "runes").Select(ReadRow)]));

    public static rune Shipped => shipped.Value;

    public IReadOnlyList<runeEntity> RuneDB { get; } = rows;

    /// <summary>One learned flag for each row, as a match sends them to the other side.</summary>
    public bool[] Flags(RuneData learned) => [.. RuneDB.Select((_, index) => learned[index + 1])];

    /// <summary>Adds the learned runes that serve a class one by one, in table order, as a match does.</summary>
    /// <param name="learned">One flag for each row.</param>
    public void AddTo(StatBlock stats, IReadOnlyList<bool> learned, string classTag)
    {
        foreach (var (index, row) in RuneDB.Index())
        {
            if (learned[index] && row.Serves(classTag)) stats.Add(row);
        }
    }

    /// <summary>The sum of the learned runes that serve a class.</summary>
    public StatBlock Bonus(RuneData learned, string classTag)
    {
        var sum = new StatBlock();
        AddTo(sum, Flags(learned), classTag);
        return sum;
    }

    private static runeEntity ReadRow(TableLine line)
    {
        var row = new runeEntity
        {
            no = line.Int("no"),
            tag = line.Text("tag"),
            info = line.Text("info"),
            n_rp = line.Int("n_rp"),
            n_g = line.Int("n_g"),
            n_alv = line.Int("n_alv"),
        };
        foreach (var stat in StatBlock.Ids)
            row[stat] = line.Float(stat.ToString());
        return row;
    }
}
