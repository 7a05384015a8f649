namespace Mivora.Data;

/// <summary>The tables that ship with the game. Nothing changes them, so one copy serves the whole process.</summary>
public static class GameTables
{
    private static readonly Lazy<TableDatabase> database = new(Open);

    public static TableDatabase Database => database.Value;

    /// <summary>Reads every file now, so that a bad one stops the start and not a later screen.</summary>
    /// <exception cref="InvalidDataException">Names the file, line and column at fault.</exception>
    public static void LoadAll() => _ = (Database, rune.Shipped, RewardPictures.Names, TextTable.Shipped);

    private static TableDatabase Open()
    {
        var tables = new TableDatabase(
            new D_Sheet.Factory(), new D_Sheet1.Factory(), new D_Sheet2.Factory(), new D_Sheet3.Factory(),
            new D_Sheet4.Factory(), new D_Sheet5.Factory(), new D_Sheet6.Factory(), new D_Sheet7.Factory(),
            new D_Sheet8.Factory(), new D_Sheet9.Factory(), new D_Sheet10.Factory());
        tables.Load(ContentFolder.Tables);
        return tables;
    }
}
