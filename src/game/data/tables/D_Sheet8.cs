/*
 * Reads the grade-up table, where a row gives the price and the odds of one try at leaving a
 * grade. The row only supplies the numbers, and the roll is made by its callers.
 */
namespace Mivora.Data;

/// <summary>A try at leaving a hero grade: its price, its chance in percent, and the most that touches add (<c>uprate</c>).</summary>
public sealed class D_Sheet8 : RenamableRow<D_Sheet8>, IRowClass
{
    public static Guid TableId => new("b71fb038-87a7-4495-89db-b3a1c856c193");
    public static Guid NameColumnId => new("52c6776a-5020-4e98-ac6d-efb7e730adaf");

    private static readonly ColumnHandle<int> grade = Column<int>("0d735fe7-31e7-4767-8404-a40ad63298ba");
    private static readonly ColumnHandle<int> n_p = Column<int>("d2fadc93-f941-4cc2-ac7f-6326e709ce8c");
    private static readonly ColumnHandle<int> n_g = Column<int>("1e4d9514-b11e-4c7a-945f-28a1e0dd6832");
    /// <summary>
    /// Whole percent, while uprate is a float: adding the two gives a float, and casting that back
    /// to int would drop the fraction.
    /// </summary>
    private static readonly ColumnHandle<int> rate = Column<int>("2634511d-ea11-4928-8404-12efe5779353");
    private static readonly ColumnHandle<float> uprate = Column<float>("86b0a47c-4681-4037-b850-bc8df6bbb147");

    public int f_grade => grade[this];
    public int f_n_p => n_p[this];
    public int f_n_g => n_g[this];
    public int f_rate => rate[this];
    public float f_uprate => uprate[this];
}
