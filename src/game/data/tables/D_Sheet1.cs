/*
 * Reads the match payout table, in which a row joins an outcome and a box to three ranges of
 * amounts and three picture numbers. The static handles name the columns, and the properties read
 * them for the current row. The row only hands out the bounds, so choosing a row and drawing an
 * amount are left to its callers.
 */
namespace Mivora.Data;

/// <summary>What a match pays, by outcome and by the box drawn for it; the row's name is the box's item id.</summary>
public sealed class D_Sheet1 : TableRow<D_Sheet1>, IRowClass
{
    public static Guid TableId => new("1bd26d55-896b-49b6-85df-468908556c5a");
    public static Guid NameColumnId => new("b7591f28-10d3-4f43-8ea1-55d123892f62");

    private static readonly ColumnHandle<bool> winFlag = Column<bool>("ae9b3dee-dccb-4d13-b862-6f980a22fbf9");
    /// <summary>
    /// Picture columns count in the list of RewardPictures, which starts at 0 and takes its numbers
    /// from the order of its file.
    /// </summary>
    private static readonly ColumnHandle<int> g_image = Column<int>("d6bad644-c059-4089-9a09-9928dfe5395b");
    private static readonly ColumnHandle<int> e_image = Column<int>("b485782c-a916-42b0-bc8d-c44f1bfd008a");
    private static readonly ColumnHandle<int> b_image = Column<int>("69cb455d-e399-4deb-a513-324d20ae04b9");
    /// <summary>
    /// Bounds come in pairs by suffix: min_g belongs with max_g, min_e with max_e and min_b with
    /// max_b.
    /// </summary>
    private static readonly ColumnHandle<int> min_g = Column<int>("15d748aa-bfe6-41fc-b5b9-6adea7cad5cd");
    private static readonly ColumnHandle<int> max_g = Column<int>("99e9eafe-6b1b-428a-876a-2d839beb204c");
    private static readonly ColumnHandle<int> min_e = Column<int>("f1fe34e4-f630-4319-9977-5ab3d930f04c");
    private static readonly ColumnHandle<int> max_e = Column<int>("5cfa76c5-6ff8-449f-b879-dba43de38e8c");
    private static readonly ColumnHandle<int> min_b = Column<int>("b8d74119-ae11-4fd0-b5ab-b1c3bbc17f89");
    private static readonly ColumnHandle<int> max_b = Column<int>("153f00a9-7334-4e0d-89f6-f009691dec50");

    public bool f_winFlag => winFlag[this];
    public int f_g_image => g_image[this];
    public int f_e_image => e_image[this];
    public int f_b_image => b_image[this];
    public int f_min_g => min_g[this];
    public int f_max_g => max_g[this];
    public int f_min_e => min_e[this];
    public int f_max_e => max_e[this];
    public int f_min_b => min_b[this];
    public int f_max_b => max_b[this];
}
