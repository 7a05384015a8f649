/*
 * Exercises the table database on a small fruit table of its own. Load writes a schema and a data
 * file into a temporary folder and reads them into the static Fruit.Database, which outlives the
 * single test, so each test must load its own rows before it reads any. The Fruit row class then
 * answers queries through column handles that are tied to the schema by their ids.
 */
using Mivora.Data;

namespace Mivora.Tests.Data;

public sealed class TableDatabaseTests : IDisposable
{
    const string Headings = "name\tprice\tweight\n";

    readonly string folder = Directory.CreateTempSubdirectory("mivora-tables").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void RowsAreFoundInTableOrderUnlessSorted()
    {
        // Columns are matched by heading, so their order in the file may differ from the schema.
        // Blank lines are skipped, while a row of empty cells counts: an empty name reads as null
        // and an empty number as 0.
        Load("weight\tname\tprice\r\n0.5\tpear\t3\r\n\r\n\t\t1\r\n2\tfig\t3\r\n");

        Assert.Equal([("pear", 3, 0.5f), (null, 1, 0), ("fig", 3, 2)], Fruit.All.Select(row => (row.f_name, row.f_price, row.f_weight)));
        // Both pear and fig cost 3; without a sort the upper row wins.
        Assert.Equal(0, Fruit.FindEntity(row => row.f_price == 3)!.Index);
        Assert.Same(Fruit.GetEntity(2), Fruit.GetEntity(Fruit.GetEntity("fig")!.Id));
        Assert.Null(Fruit.GetEntity("plum"));

        var visited = new List<string?>();
        // Comparing b with a sorts by falling weight, so fig with 2 comes before pear with 0.5,
        // the reverse of table order.
        Fruit.ForEachEntity(row => visited.Add(row.f_name), row => row.f_price == 3, (a, b) => b.f_weight.CompareTo(a.f_weight));
        Assert.Equal(["fig", "pear"], visited);
    }

    [Fact]
    public void ANewRowStartsEmptyAtTheEnd()
    {
        Load(Headings);
        Assert.Null(Fruit.FindEntity());

        // The callback fills the row in, and what it leaves alone keeps the default, here a price
        // of 0. The row can be found by its name at once.
        var row = Fruit.NewEntity(created => created.f_name = "plum");

        Assert.Same(row, Fruit.GetEntity("plum"));
        Assert.Equal((1, 0), (Fruit.CountEntities, row.f_price));
    }

    [Fact]
    public void AfterAReloadTheRowClassReadsTheNewValues()
    {
        Load(Headings + "pear\t3");
        Assert.Equal(3, Fruit.GetEntity(0).f_price);

        Fruit.Database.Unload();
        // After Unload even counting the rows throws, so a missing table is not mistaken for an
        // empty one.
        Assert.Throws<KeyNotFoundException>(() => Fruit.CountEntities);

        var loads = 0;
        Fruit.Events.Loaded += () => loads++;
        // The column handles were already used for the old rows, so the 8 shows that they do not
        // hold on to the earlier load.
        Load(Headings + "pear\t8");
        Assert.Equal((8, 1), (Fruit.GetEntity(0).f_price, loads));
    }

    [Theory]
    [InlineData(Headings + "pear\t3\n\nfig\tcheap", "fruit.tsv, line 4, column price: \"cheap\" is not a whole number.")]
    [InlineData(Headings + "pear\t3\t1,5", "fruit.tsv, line 2, column weight: \"1,5\" is not a number.")]
    [InlineData(Headings + "pear\t3\tNaN", "fruit.tsv, line 2, column weight: \"NaN\" is not a number.")]
    [InlineData(Headings + "pear\t3\t1\t1", "fruit.tsv, line 2, column 4: there are more cells than headings.")]
    [InlineData("name\tweight\npear\t1", "fruit.tsv, line 1, column price: the heading is missing.")]
    public void ABadFileIsNamedWithLineAndColumnAndTheOldRowsStay(string text, string message)
    {
        Load(Headings + "plum\t5");

        // The bad load must throw before it replaces anything, so the plum loaded earlier is still
        // there at 5.
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => Load(text)).Message);
        Assert.Equal(5, Fruit.GetEntity(0).f_price);
    }

    void Load(string rows)
    {
        // The line with an empty column declares the table itself; the others declare its columns.
        // The ids have to be the ones Fruit uses, because its handles look columns up by id.
        File.WriteAllLines(Path.Combine(folder, "schema.tsv"),
        [
            "table\tcolumn\ttype\tid",
            $"fruit\t\ttable\t{Fruit.TableId}",
            $"fruit\tname\tstring?\t{Fruit.NameColumnId}",
            $"fruit\tprice\tint\t{Fruit.PriceId}",
            $"fruit\tweight\tfloat\t{Fruit.WeightId}",
        ]);
        File.WriteAllText(Path.Combine(folder, "fruit.tsv"), rows);
        Fruit.Database.Load(folder);
    }

    /// <summary>A row class over a database of its own, which these tests can reload without disturbing the game's.</summary>
    sealed class Fruit : RenamableRow<Fruit>, IRowClass
    {
        public const string PriceId = "00000000-0000-4000-8000-000000000003";
        public const string WeightId = "00000000-0000-4000-8000-000000000004";

        public static Guid TableId => new("00000000-0000-4000-8000-000000000001");
        public static Guid NameColumnId => new("00000000-0000-4000-8000-000000000002");
        public static TableDatabase Database { get; } = new(new Factory());

        /// <summary>
        /// The handles are made once for the class, so they have to work for every later load of
        /// the database.
        /// </summary>
        static readonly ColumnHandle<int> price = Column<int>(PriceId);
        static readonly ColumnHandle<float> weight = Column<float>(WeightId);

        public int f_price => price[this];
        public float f_weight => weight[this];
    }
}
