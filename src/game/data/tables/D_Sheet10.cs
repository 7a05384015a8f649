namespace Mivora.Data;

/// <summary>The text key that describes an item or a currency on its reward card.</summary>
public sealed class D_Sheet10 : TableRow<D_Sheet10>, IRowClass
{
    public static Guid TableId => new("cb8c3a27-6a9e-42ac-8a5e-7ee098c8a2dd");
    public static Guid NameColumnId => new("d4f331d4-317a-4ad9-8d92-01db85c00c97");

    private static readonly ColumnHandle<string> ItemId = Column<string>("48981204-480a-498b-924b-bf12aa38930f");
    private static readonly ColumnHandle<string> Info = Column<string>("4ad191d5-da79-4819-ad20-c5d44032fb0d");

    public string f_ItemId => ItemId[this];
    public string f_Info => Info[this];
}
