/*
 * Reads the table of box contents, where a row holds a lower and an upper bound for each of gold,
 * dia and hero pieces, with three picture numbers beside them. Properties read the cells of the
 * current row through static handles and return them as stored. The draw between two bounds
 * belongs to the caller.
 */
namespace Mivora.Data;

/// <summary>The ranges of gold, dia and hero pieces inside one kind of box.</summary>
public sealed class D_Sheet2 : TableRow<D_Sheet2>, IRowClass
{
    public static Guid TableId => new("0f1971bc-169d-4375-8518-3800b60855d9");
    /// <summary>
    /// This column is a different one from BoxName below, so the row's name and f_BoxName are
    /// separate values.
    /// </summary>
    public static Guid NameColumnId => new("8ac8fd3b-46a4-4223-ab25-4c20f7b6a0dc");

    private static readonly ColumnHandle<string> BoxName = Column<string>("3fb43212-afa6-43be-add6-cd0c3626fd2b");
    private static readonly ColumnHandle<int> BoxTier = Column<int>("b43c6868-e5bf-41f2-a093-41e646e6f2bc");
    /// <summary>
    /// The six bounds share the type int, so a minimum and maximum exchanged here would compile and
    /// turn the range around.
    /// </summary>
    private static readonly ColumnHandle<int> GoldMin = Column<int>("9f685032-ecb4-4538-8ed3-715c5363a2d0");
    private static readonly ColumnHandle<int> GoldMax = Column<int>("4b7437e4-e297-4d60-89a3-82b2613b664d");
    private static readonly ColumnHandle<int> DiaMin = Column<int>("14a06dd8-bb65-48c4-b0e8-0f09c0499c6e");
    private static readonly ColumnHandle<int> DiaMax = Column<int>("36be4a29-2a0c-4693-8d5b-078036dd706d");
    private static readonly ColumnHandle<int> HeroMin = Column<int>("780248a3-2e3d-49e5-b9bd-6c0c07f13275");
    private static readonly ColumnHandle<int> HeroMax = Column<int>("fcdeac7e-107a-48f7-bda4-5f50aaa347c8");
    private static readonly ColumnHandle<int> p_image = Column<int>("9f691e31-9129-4fdb-8c32-73fd3cb9abb3");
    private static readonly ColumnHandle<int> g_image = Column<int>("1f390b7c-543d-40f9-be27-49dd27b7e78b");
    private static readonly ColumnHandle<int> d_image = Column<int>("b8ba857b-ad14-4abf-a25b-4f683a76b278");

    public string f_BoxName => BoxName[this];
    public int f_BoxTier => BoxTier[this];
    public int f_GoldMin => GoldMin[this];
    public int f_GoldMax => GoldMax[this];
    public int f_DiaMin => DiaMin[this];
    public int f_DiaMax => DiaMax[this];
    public int f_HeroMin => HeroMin[this];
    public int f_HeroMax => HeroMax[this];
    public int f_p_image => p_image[this];
    public int f_g_image => g_image[this];
    public int f_d_image => d_image[this];
}
