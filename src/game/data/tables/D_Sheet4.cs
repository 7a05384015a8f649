/*
 * Reads the price list of hero levels through static column handles. CharLevDB.Load walks the same
 * rows and copies f_lv, f_n_p and f_n_g, in that order, into its entities, so a change to these
 * properties reaches that list too.
 */
namespace Mivora.Data;

/// <summary>The pieces (<c>n_p</c>) and gold (<c>n_g</c>) it takes to leave a hero level.</summary>
public sealed class D_Sheet4 : RenamableRow<D_Sheet4>, IRowClass
{
    public static Guid TableId => new("07369187-3d9d-45ba-a488-c3c66e2832be");
    public static Guid NameColumnId => new("455f8ade-e4ca-4753-9b49-60cff87ee76c");

    private static readonly ColumnHandle<int> lv = Column<int>("2db78b5f-07a3-48e4-9a93-0220d26affa0");
    private static readonly ColumnHandle<int> n_p = Column<int>("277ce18d-f113-450f-b55f-931296ea632b");
    private static readonly ColumnHandle<int> n_g = Column<int>("84ac06d1-8353-472e-a72f-17afa3680813");

    public int f_lv => lv[this];
    public int f_n_p => n_p[this];
    public int f_n_g => n_g[this];
}
