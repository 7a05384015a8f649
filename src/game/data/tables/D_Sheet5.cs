/*
 * Reads the table of ready-made opponents, in which one row describes a whole opponent. The deck
 * is spread over four class slots, Hero, Ranger, Mage and Sup, and each slot has a deck column and
 * a level column. Static handles locate the columns and the properties read them for the current
 * row. Putting the deck together from these numbers is the caller's work.
 */
namespace Mivora.Data;

/// <summary>A ready-made opponent: deck, levels, number of runes, chance in percent to avoid a trap, match points.</summary>
public sealed class D_Sheet5 : RenamableRow<D_Sheet5>, IRowClass
{
    public static Guid TableId => new("52be3fa7-1b13-4d24-a214-e9513806a190");
    public static Guid NameColumnId => new("694742f4-2d50-411f-ab77-a646a652cada");

    private static readonly ColumnHandle<int> AI_Num = Column<int>("f6254801-c8a0-4b3f-b901-46c6ba4a4bcd");
    private static readonly ColumnHandle<string> Nickname = Column<string>("aa9f7340-8281-42ae-8abb-f3f3125c34cc");
    /// <summary>
    /// The deck columns hold whole numbers, not the text ids that D_Sheet keeps in UniqueID.
    /// </summary>
    private static readonly ColumnHandle<int> Deck_Hero = Column<int>("36d04d19-5a1d-4c89-b197-88b898610b63");
    private static readonly ColumnHandle<int> Deck_Ranger = Column<int>("ee9ce484-ec03-4c5f-a638-0fd3ae83b889");
    private static readonly ColumnHandle<int> Deck_Mage = Column<int>("48b0891f-4ec9-44e9-b48b-6bdde7fc83d2");
    private static readonly ColumnHandle<int> Deck_Sup = Column<int>("6134d256-da9b-4a34-824c-e0d226d98b37");
    /// <summary>
    /// Levels follow the same class order as the decks and pair with them by suffix: Lv_Mage is the
    /// level of the hero in Deck_Mage.
    /// </summary>
    private static readonly ColumnHandle<int> Lv_Hero = Column<int>("1f7fff77-d45b-4dfb-bb08-cd119ca9c914");
    private static readonly ColumnHandle<int> Lv_Ranger = Column<int>("9f283bbf-4789-4f0d-b4e4-9e2ede71f58c");
    private static readonly ColumnHandle<int> Lv_Mage = Column<int>("67362deb-4da0-428d-aaa7-8b5c965f23de");
    private static readonly ColumnHandle<int> Lv_Sup = Column<int>("d9d3be82-b10a-42c3-bdd2-7234cc286f11");
    /// <summary>
    /// A count of runes, not the number of one rune, so it cannot serve as an index into the rune
    /// table.
    /// </summary>
    private static readonly ColumnHandle<int> Rune = Column<int>("78496626-8008-48c2-98fb-06e33d32382f");
    /// <summary>
    /// A percentage in whole numbers: 25 means a chance of one in four, not a fraction such as
    /// 0.25.
    /// </summary>
    private static readonly ColumnHandle<int> AvoidTrap = Column<int>("7bdad4c0-3ba8-41ba-b0f3-61d79819ef02");
    private static readonly ColumnHandle<int> MatchPoint = Column<int>("4a9b1f24-7967-4d16-a74f-0fee2eb7c4bd");

    public int f_AI_Num => AI_Num[this];
    public string f_Nickname => Nickname[this];
    public int f_Deck_Hero => Deck_Hero[this];
    public int f_Deck_Ranger => Deck_Ranger[this];
    public int f_Deck_Mage => Deck_Mage[this];
    public int f_Deck_Sup => Deck_Sup[this];
    public int f_Lv_Hero => Lv_Hero[this];
    public int f_Lv_Ranger => Lv_Ranger[this];
    public int f_Lv_Mage => Lv_Mage[this];
    public int f_Lv_Sup => Lv_Sup[this];
    public int f_Rune => Rune[this];
    public int f_AvoidTrap => AvoidTrap[this];
    public int f_MatchPoint => MatchPoint[this];
}
