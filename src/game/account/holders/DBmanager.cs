using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>The signed-in player's state, and what one screen hands to the next. Missions name its numbers, so keep their names.</summary>
public sealed partial class DBmanager : Holder<DBmanager>
{
    /// <summary>The stored records. A read-back replaces them, so do not keep them across an await.</summary>
    public UserData userData = new();
    public CharData charData = new();
    public RuneData runeData = new();

    public readonly PieceData pieceData = new();
    public IReadOnlyList<InventoryItem> userInventry = [];

    /// <summary>The rewards that the server keeps as earned and not yet paid, as last read with the inventory.</summary>
    public IReadOnlyList<OwedReward> owed = [];
    public int level, runePoint, exp, gold, dia, matchPoint;

    /// <summary>Each hero's row at its present level, by select number less one.</summary>
    public readonly List<LoadTest> heroStat = [], rangerStat = [], mageStat = [], supStat = [];

    /// <summary>Every row of the hero table.</summary>
    public readonly List<LoadTest> heroDBs = [];

    public string nickname = "", backendPlayerId = "";

    /// <summary>The player's own leaderboard entry, once one has been read.</summary>
    public AI_Data? myData;

    /// <summary>The players whom the bot can stand in for.</summary>
    public readonly List<AI_Data> ai_Profiles = [];

    // The player whom the bot stands in for now.
    public UserData ai_userData = new();
    public CharData ai_CD = new();
    public RuneData ai_runeData = new();
    public string ai_Name = "";
    public int ai_mp;
    public LoadTest? ai_HeroStat, ai_RangerStat, ai_MageStat, ai_SupStat;

    /// <summary>The bot's chance, in percent, to steer round a trap.</summary>
    public float avoidTrap;

    /// <summary>Four entries: the slot numbers that hold a box, in inventory order, and then zeros.</summary>
    public List<int> BoxSlot = [0, 0, 0, 0];

    // The box to open: its instance id if it is in a slot, its kind, and where it came from.
    public string curBox = "", curBoxName = "";
    public int curBoxNum;
    public bool diaFlag, isOpenDiaFlag, adFlag, missionFlag, dailyBox;

    /// <summary>A box from outside the slots whose contents are owed already, so that opening it only pays them.</summary>
    public OwedReward? owedBox;

    /// <summary>The running box timer in the local time zone, as <see cref="TimeFormats.Moment"/>, or a blank.</summary>
    public string startTime = BoxKeys.NoTimer, unlockTime = BoxKeys.NoTimer;

    /// <summary>The server's time at the last reading, with the local time zone's offset.</summary>
    public DateTimeOffset dt;

    // The last match: its outcome, the points that it moved, the online opponent's points, and the boxes won.
    public bool winFlag, loseFlag;
    public int mp_Tmp, enemy_Mp, boxResult;

    /// <summary>The settlement of the last match, which ends with its reward owed; null before the first match of the session.</summary>
    public Task<OwedReward?>? matchReward;

    /// <summary>What rewards left owed by an earlier run brought at sign-in, until the lobby has shown it.</summary>
    public readonly List<Arrival> arrived = [];

    /// <summary>The last summon: "itemId0" and "quantity0" up to "quantity9".</summary>
    public Dictionary<string, object>? gachaResult;

    /// <summary>Set by the exchange's summons, paid in gold and in dia; nothing reads them.</summary>
    public bool heroboxFlag, diaGachaFlag;

    /// <summary>The run is an operator's, who may play during a maintenance.</summary>
    public bool isAdmin;

    /// <summary>The news, newest first.</summary>
    public IReadOnlyList<NewsItem> item = [];

    public static DBmanager instance => Current;

    /// <summary>The pictures of the emotes that a hero can show in a match, by number.</summary>
    public static IReadOnlyList<string> emoteFabs { get; } = ["emotes/0", "emotes/1", "emotes/2", "emotes/3"];

    /// <summary>The reward pictures, by the numbers that the tables give them.</summary>
    public static Sprite imageDB(int position) => Art.Get(RewardPictures.Names[position]);

    /// <summary>The text key that describes a reward picture's item.</summary>
    public static string objectInfo(int position) => RewardPictures.Descriptions[position];

    /// <summary>The balance of one of <see cref="CurrencyCodes.All"/>.</summary>
    public ref int Balance(string currency)
    {
        switch (currency)
        {
            case CurrencyCodes.Gold: return ref gold;
            case CurrencyCodes.Dia: return ref dia;
            case CurrencyCodes.Exp: return ref exp;
            case CurrencyCodes.Level: return ref level;
            case CurrencyCodes.RunePoint: return ref runePoint;
            case CurrencyCodes.MatchPoint: return ref matchPoint;
            default: throw new ArgumentException($"There is no currency \"{currency}\".");
        }
    }
}
