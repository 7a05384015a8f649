/*
 * Reads the price list of account levels through static column handles, one row for each level
 * that can be left. The level is a column of its own, so look a row up by f_lv and not by its
 * position.
 */
namespace Mivora.Data;

/// <summary>The gold (<c>n_g</c>) and experience (<c>n_e</c>) it takes to leave an account level.</summary>
public sealed class D_Sheet3 : RenamableRow<D_Sheet3>, IRowClass
{
    public static Guid TableId => new("6d650f68-fda4-446b-9f8e-e106d63a6bcc");
    public static Guid NameColumnId => new("727e269b-ff5d-4487-9295-f3981e571249");

    private static readonly ColumnHandle<int> lv = Column<int>("13b4e9b7-3876-4fb0-bd7e-b18860116fab");
    private static readonly ColumnHandle<int> n_g = Column<int>("316af664-b68a-4f94-bd66-f8389946d722");
    private static readonly ColumnHandle<int> n_e = Column<int>("648b506e-7f71-491f-8609-aaf38d743109");

    public int f_lv => lv[this];
    public int f_n_g => n_g[this];
    public int f_n_e => n_e[this];
}
