/*
 * Reads the season pass table, where a row places one reward at a point total on the free or the
 * other track. Static handles locate the columns and the properties read them for the current row.
 * Callers that walk the free track have to expect rows that stand for a gap.
 */
namespace Mivora.Data;

/// <summary>One cell of the season pass; a row without a name is a gap in the free track.</summary>
public sealed class D_Sheet9 : TableRow<D_Sheet9>, IRowClass
{
    public static Guid TableId => new("854e7a61-e528-4168-b4eb-7f0e229a1749");
    /// <summary>
    /// The name decides whether a cell is a gap, so test the row's name before using its reward
    /// columns.
    /// </summary>
    public static Guid NameColumnId => new("46141cf6-c798-4564-af33-107dd992369c");

    private static readonly ColumnHandle<int> id = Column<int>("c0bcd123-2b0e-4f36-baae-e04a588ae9ae");
    private static readonly ColumnHandle<int> point = Column<int>("c57c8dc9-78ed-4afe-9f71-77c5e64eeeed");
    private static readonly ColumnHandle<bool> isFree = Column<bool>("677640ad-e2f5-433f-85ab-ee9a87b50493");
    private static readonly ColumnHandle<string> rewardType = Column<string>("ab5a2d85-40a3-4276-a897-aeac7bdd376d");
    private static readonly ColumnHandle<string> itemId = Column<string>("b391da20-8846-44f9-9df2-a886af9b7e9f");
    private static readonly ColumnHandle<int> quantity = Column<int>("294d76ac-b129-4e2a-9295-7c5a45bbd4d9");
    /// <summary>
    /// Counts from 0 in the shared picture list, so 0 is a real picture and not a sign for none.
    /// </summary>
    private static readonly ColumnHandle<int> imgNo = Column<int>("cda17d22-3ef6-416e-b01e-0ae4e76e9569");
    private static readonly ColumnHandle<string> info = Column<string>("469f981f-c0f0-49ee-8687-df3dd010138c");

    public int f_id => id[this];
    public int f_point => point[this];
    public bool f_isFree => isFree[this];
    public string f_rewardType => rewardType[this];
    public string f_itemId => itemId[this];
    public int f_quantity => quantity[this];
    public int f_imgNo => imgNo[this];
    public string f_info => info[this];
}
