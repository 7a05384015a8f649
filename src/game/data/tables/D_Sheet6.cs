/*
 * Reads the login calendar, where a row names the reward of one day, its quantity and its picture.
 * Callers look at f_isVC first, since it tells whether the reward is a currency or a catalog item,
 * and then take the name from the column that fits.
 */
namespace Mivora.Data;

/// <summary>One day of the monthly login calendar: a currency (<c>isVC</c>) or a catalog item.</summary>
public sealed class D_Sheet6 : RenamableRow<D_Sheet6>, IRowClass
{
    public static Guid TableId => new("03c90349-9ca8-4042-b93c-72869547898b");
    public static Guid NameColumnId => new("78b94d18-7ec2-476e-bf3d-66dd1274955c");

    private static readonly ColumnHandle<int> Day = Column<int>("600acfe8-d373-47d6-91b9-cf2bf0a28824");
    private static readonly ColumnHandle<bool> isVC = Column<bool>("ffb3e83b-d364-49e3-9c4b-563a0de7be86");
    /// <summary>
    /// VCName and ItemID are nullable because a row needs just one of them: VCName when isVC is
    /// true, ItemID when it is false. Check the flag before using either.
    /// </summary>
    private static readonly ColumnHandle<string?> VCName = Column<string?>("88fc6626-b54b-4414-9128-9b36b7698757");
    private static readonly ColumnHandle<string?> ItemID = Column<string?>("a1644007-c288-49c4-81d7-fb3606dc7b09");
    private static readonly ColumnHandle<int> Quantity = Column<int>("7fa2068d-cd94-4093-a99c-839d3207ed35");
    private static readonly ColumnHandle<int> ImageNo = Column<int>("946957b6-5ddc-4c4c-ab1c-2c03528c039b");

    public int f_Day => Day[this];
    public bool f_isVC => isVC[this];
    public string? f_VCName => VCName[this];
    public string? f_ItemID => ItemID[this];
    public int f_Quantity => Quantity[this];
    public int f_ImageNo => ImageNo[this];
}
