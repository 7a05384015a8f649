/*
 * Reads the mission table, whose rows are flat records of what to count, how far to count and what
 * to pay. The columns fall into groups: a main condition, an optional second condition, a first
 * reward and an optional second reward. Required texts are typed string and optional ones string?,
 * so the types show which groups a row may leave out. The row judges nothing itself: comparing
 * counters with targets and paying rewards is done by callers.
 */
namespace Mivora.Data;

/// <summary>One mission: a counter and its target, an optional gate on a second counter, and one or two rewards.</summary>
public sealed class D_Sheet7 : RenamableRow<D_Sheet7>, IRowClass
{
    public static Guid TableId => new("624d4287-671b-45f7-900b-66dffa3ef34a");
    public static Guid NameColumnId => new("042f352c-de1a-4eac-ad7d-b2292c193070");

    private static readonly ColumnHandle<int> MissionNumber = Column<int>("9d915b1e-df70-4861-aa6c-5c3038c8f228");
    private static readonly ColumnHandle<string> category = Column<string>("06ccf5b2-2603-4f59-a68c-328383890615");
    private static readonly ColumnHandle<int> SubNo = Column<int>("60044a31-87e5-4eb5-9713-82cea7b828f5");
    /// <summary>
    /// Class, Type, Variable1 and Count1 form the main condition: Variable1 names the counter and
    /// Count1 is its target.
    /// </summary>
    private static readonly ColumnHandle<string> Class = Column<string>("d959cf49-d2d6-467a-bbc1-96e706ebdc48");
    private static readonly ColumnHandle<string> Type = Column<string>("8e93a029-061c-4cfe-9f3f-fdf8455af7e2");
    private static readonly ColumnHandle<string> Variable1 = Column<string>("3f0afd27-ba20-40f9-8689-aff9c4304ec5");
    private static readonly ColumnHandle<int> Count1 = Column<int>("0b55b8d3-2fab-42d9-b9ca-9d5a62c238cc");
    /// <summary>
    /// The second condition is numbered unevenly: Class1 and Type1 stand beside Variable2 and
    /// Count2, not beside Variable1 and Count1.
    /// </summary>
    private static readonly ColumnHandle<string?> Class1 = Column<string?>("82a2b06d-9620-4a21-93cc-9dc886e5943d");
    private static readonly ColumnHandle<string?> Type1 = Column<string?>("1057f1ce-7d54-4618-af2a-4a3db0821e87");
    private static readonly ColumnHandle<string?> Variable2 = Column<string?>("0a4152ec-b885-4190-89b7-f032915debc5");
    /// <summary>
    /// A plain int cannot be null, so Count2 alone does not tell whether a mission has a gate. The
    /// nullable Variable2 can.
    /// </summary>
    private static readonly ColumnHandle<int> Count2 = Column<int>("46ceff51-2e3a-4fc4-9e94-3aff308ec254");
    private static readonly ColumnHandle<string> RewardType1 = Column<string>("a8a19647-c10e-4f69-965b-1d787c0553e6");
    private static readonly ColumnHandle<string> compensation1 = Column<string>("db35b6b3-da74-4a41-af76-2d11cd845d42");
    private static readonly ColumnHandle<int> Quantity1 = Column<int>("4f75e40e-b6b4-4d0c-844b-1287705e9af3");
    private static readonly ColumnHandle<string?> RewardType2 = Column<string?>("ce545479-6381-4959-8df0-019a1b2c8ae0");
    private static readonly ColumnHandle<string?> compensation2 = Column<string?>("e4714e4d-d5d5-4059-8b66-3fb2111975b9");
    /// <summary>
    /// Unlike Quantity1, this quantity is a text and may be null. Code that pays the second reward
    /// has to handle null and convert the text before it can calculate with it.
    /// </summary>
    private static readonly ColumnHandle<string?> Quantity2 = Column<string?>("70493046-ab6f-40b3-919b-a5c0fff117f1");
    /// <summary>
    /// This column differs from Type above only by the case of its first letter. They are separate
    /// columns with separate ids, and this one may be null, so f_type and f_Type must not be
    /// exchanged.
    /// </summary>
    private static readonly ColumnHandle<string?> type = Column<string?>("83137228-5f4a-44cd-b7c0-afaac0a0d556");
    private static readonly ColumnHandle<int> missionscore = Column<int>("12630263-15c3-495c-add8-6ceecb7f40e4");
    private static readonly ColumnHandle<string> Info = Column<string>("290f4d7e-59cf-43ed-a39f-28c85ee11093");
    private static readonly ColumnHandle<int> IconNo = Column<int>("43a6b6b4-2c48-48cf-b50f-5bdadd2abd89");
    private static readonly ColumnHandle<int> RewardNo = Column<int>("10b4d067-16e2-4c24-aa1c-5b9b28bd1bdb");
    private static readonly ColumnHandle<int> RewardNo1 = Column<int>("4ee0a9e9-50be-482c-83b3-e59bd7c57e02");

    public int f_MissionNumber => MissionNumber[this];
    public string f_category => category[this];
    public int f_SubNo => SubNo[this];
    public string f_Class => Class[this];
    public string f_Type => Type[this];
    public string f_Variable1 => Variable1[this];
    public int f_Count1 => Count1[this];
    public string? f_Class1 => Class1[this];
    public string? f_Type1 => Type1[this];
    public string? f_Variable2 => Variable2[this];
    public int f_Count2 => Count2[this];
    public string f_RewardType1 => RewardType1[this];
    public string f_compensation1 => compensation1[this];
    public int f_Quantity1 => Quantity1[this];
    public string? f_RewardType2 => RewardType2[this];
    public string? f_compensation2 => compensation2[this];
    public string? f_Quantity2 => Quantity2[this];
    public string? f_type => type[this];
    public int f_missionscore => missionscore[this];
    public string f_Info => Info[this];
    public int f_IconNo => IconNo[this];
    public int f_RewardNo => RewardNo[this];
    public int f_RewardNo1 => RewardNo1[this];
}
