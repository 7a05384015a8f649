/*
 * Gives typed, read-only access to the hero table, where a row holds one hero at one level.
 * GameTables.Open registers the class through its Factory before it loads the table folder, so the
 * rows are there once GameTables.Database has been built. The column handles are static and shared
 * by the rows, and a property gets its value by indexing a handle with the row itself. Identity
 * columns have a handle each, while the stats sit in one array addressed by StatId, so that code
 * can either loop over stats or name one.
 */
namespace Mivora.Data;

/// <summary>A hero's stats at one level, 0 (not owned) to 10.</summary>
public sealed class D_Sheet : TableRow<D_Sheet>, IRowClass
{
    /// <summary>
    /// The text is parsed again on each read, but Guid compares by value, so the results are equal.
    /// A malformed text would still compile and fail with a FormatException when the property is
    /// read.
    /// </summary>
    public static Guid TableId => new("2715f2f5-39f1-4fa5-8bf5-e427ebce33b1");
    public static Guid NameColumnId => new("e4766434-1098-4118-b592-8b061573bddd");

    private static readonly ColumnHandle<int> UniqueNumber = Column<int>("ec4e1474-8c57-4dd2-a65c-9136fb5e2200");
    private static readonly ColumnHandle<string> UniqueID = Column<string>("0a54909a-9449-448b-9e63-5b93ca4ac7c9");
    private static readonly ColumnHandle<string> UniqueIDIngame = Column<string>("fe1b1434-3b10-4980-950c-aef9618a9261");
    private static readonly ColumnHandle<int> SelectID = Column<int>("62b8a158-e9f0-4cf8-a6e9-d6a12a8161e5");
    private static readonly ColumnHandle<int> grade = Column<int>("4890afe0-b0ac-48b8-a57b-47b993f3cfc7");
    private static readonly ColumnHandle<int> level = Column<int>("da1a4658-622f-419b-86db-76078d954e50");
    private static readonly ColumnHandle<string> target = Column<string>("02635545-9390-487c-8364-92adbb4bb95c");

    /// <summary>
    /// Position is the key here: slot i has to hold the column of the StatId whose numeric value is
    /// i, because the indexer casts the stat straight to an array index. The slots run from 0 to
    /// 23, with pc_p_atk in slot 0 and pc_max_hp in slot 21. Since the handles share one type, two
    /// swapped lines would still compile and give each stat the other's numbers. A new stat needs
    /// its column at the matching place.
    /// </summary>
    private static readonly ColumnHandle<float>[] Stats =
    [
        Column<float>("ff72b36b-a95d-4ec7-bfc3-1a98c7fd59a0"), // pc_p_atk
        Column<float>("f2e4d9af-707c-4899-84b1-84cfd6dc3c3b"), // pc_p_def
        Column<float>("fadf6031-265b-4716-bc96-170a27b1519d"), // pc_p_atk_cri_r
        Column<float>("41ec6150-2ae1-4c88-91a2-64abb921a5c0"), // pc_p_def_cri_r
        Column<float>("9573164a-9eeb-4203-b0f2-b5d2a7977bac"), // pc_p_atk_cri_d
        Column<float>("96772783-c8c8-4276-9eac-708b0f3b5607"), // pc_p_atk_cri_d_r
        Column<float>("48266838-ddec-4d4f-aebe-b44008731892"), // pc_p_def_cri_d
        Column<float>("129d9ca5-3743-49d5-bc1d-d3d8d74ec826"), // pc_p_def_cri_d_r
        Column<float>("79a5c140-bb7a-4441-9c36-7095b9eabb84"), // pc_hit_num
        Column<float>("04bee4f7-ab81-4e96-8e24-341020003f96"), // pc_eva_num
        Column<float>("24c23874-e9c8-4380-9943-aaf51faf3b70"), // pc_blo_num
        Column<float>("2d808c68-fae1-4a66-a69c-9cfdb058928d"), // pc_d_up_r
        Column<float>("39ae678d-515b-4b07-843d-65ec0db41c81"), // pc_d_down_r
        Column<float>("93e9f59b-9bb3-4f0a-86ac-eac69eb1c2e0"), // pc_h_up_r
        Column<float>("cbeeac87-e345-423a-af55-67212e9d7aaf"), // pc_h_down_r
        Column<float>("664288d8-4d29-4e5e-8eb1-2942d8b60441"), // pc_m_spd
        Column<float>("17f0e77d-aaeb-4686-9b51-7272255a3355"), // pc_m_spd_up_r
        Column<float>("a80f5fba-a9d0-42a3-8581-2369683dada3"), // pc_m_spd_down_r
        Column<float>("3afbb5fc-6513-4757-9c08-3c637e4695d1"), // pc_atk_spd
        Column<float>("13ef16dd-228c-492f-95fc-0d51058bd2bb"), // pc_cas_spd
        Column<float>("66df288e-ba6c-4e33-b21b-8ca8755ad4f6"), // pc_atk_ran
        Column<float>("479d6f39-be93-4a2a-8845-7b9c6cf85782"), // pc_max_hp
        Column<float>("03a5c5a7-e15e-4917-8731-14388a2f7f42"), // pc_hp_reg
        Column<float>("2d23ed49-5266-4ac7-b6b8-3ed8a7b5dbec"), // pc_pjt_spd
    ];

    /// <summary>
    /// Picks the handle by the stat's number, then reads this row's cell through it. A stat
    /// numbered outside 0 to 23 throws an IndexOutOfRangeException.
    /// </summary>
    public float this[StatId stat] => Stats[(int)stat][this];

    public int f_UniqueNumber => UniqueNumber[this];
    public string f_UniqueID => UniqueID[this];
    public string f_UniqueIDIngame => UniqueIDIngame[this];
    public int f_SelectID => SelectID[this];
    public int f_grade => grade[this];
    public int f_level => level[this];
    public string f_target => target[this];
    /// <summary>
    /// The named stats go through the indexer instead of holding handles of their own, so the order
    /// of the array is the one mapping to keep right.
    /// </summary>
    public float f_pc_p_atk => this[StatId.pc_p_atk];
    public float f_pc_p_def => this[StatId.pc_p_def];
    public float f_pc_p_atk_cri_r => this[StatId.pc_p_atk_cri_r];
    public float f_pc_p_def_cri_r => this[StatId.pc_p_def_cri_r];
    public float f_pc_p_atk_cri_d => this[StatId.pc_p_atk_cri_d];
    public float f_pc_p_atk_cri_d_r => this[StatId.pc_p_atk_cri_d_r];
    public float f_pc_p_def_cri_d => this[StatId.pc_p_def_cri_d];
    public float f_pc_p_def_cri_d_r => this[StatId.pc_p_def_cri_d_r];
    public float f_pc_hit_num => this[StatId.pc_hit_num];
    public float f_pc_eva_num => this[StatId.pc_eva_num];
    public float f_pc_blo_num => this[StatId.pc_blo_num];
    public float f_pc_d_up_r => this[StatId.pc_d_up_r];
    public float f_pc_d_down_r => this[StatId.pc_d_down_r];
    public float f_pc_h_up_r => this[StatId.pc_h_up_r];
    public float f_pc_h_down_r => this[StatId.pc_h_down_r];
    public float f_pc_m_spd => this[StatId.pc_m_spd];
    public float f_pc_m_spd_up_r => this[StatId.pc_m_spd_up_r];
    public float f_pc_m_spd_down_r => this[StatId.pc_m_spd_down_r];
    public float f_pc_atk_spd => this[StatId.pc_atk_spd];
    public float f_pc_cas_spd => this[StatId.pc_cas_spd];
    public float f_pc_atk_ran => this[StatId.pc_atk_ran];
    public float f_pc_max_hp => this[StatId.pc_max_hp];
    public float f_pc_hp_reg => this[StatId.pc_hp_reg];
    public float f_pc_pjt_spd => this[StatId.pc_pjt_spd];
}
