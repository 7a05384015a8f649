using Mivora.Account;
using Mivora.Data;

namespace Mivora.Economy;

/// <summary>A row of the mission table, as it stands for the signed-in player.</summary>
public sealed record Mission(D_Sheet7 Row)
{
    public const string Currency = "VC";
    public const string Item = "Item";
    public const string Box = "Box";

    private const int RankChain = 14;

    public static IEnumerable<Mission> All => D_Sheet7.All.Select(row => new Mission(row));

    public int Number => Row.f_MissionNumber;

    public bool IsClaimed => DBmanager.instance.userData.mission[Number];

    public bool CanBeClaimed => !IsClaimed && IsReached;

    public bool IsGateOpen => Row.f_Class1 is null || Counter(Row.f_Class1, Row.f_Type1, Row.f_Variable2 ?? "") >= Row.f_Count2;

    /// <summary>A chain shows its first unclaimed mission, or else its last one; a lone mission goes once it is claimed.</summary>
    public bool IsListed => (Neighbour(-1) is { } previous ? previous.IsClaimed && (!IsClaimed || Next is null) : !IsClaimed) && IsGateOpen;

    /// <summary>The next mission of its chain.</summary>
    public Mission? Next => Neighbour(1);

    public Prize First => new(Row.f_compensation1, Row.f_Quantity1, Row.f_RewardNo);

    public Prize? Second => Row.f_compensation2 is { } id ? new Prize(id, int.Parse(Row.f_Quantity2 ?? ""), Row.f_RewardNo1) : null;

    public IEnumerable<Prize> Prizes => Second is { } second ? [First, second] : [First];

    /// <summary>How full its bar is, from 0 to 1. A rank counts downwards: twice the wanted place is half the way.</summary>
    public float Share => IsReached ? 1 : Progress <= 0 ? 0 : IsRank ? Row.f_Count1 / Progress : Progress / Row.f_Count1;

    public string ProgressText => $"{(IsReached ? Row.f_Count1 : IsUnranked ? "-" : (int)Math.Max(0, Progress))}<#b3bedb>/{Row.f_Count1}";

    private bool IsRank => Row.f_Class1 is null && Row.f_SubNo == RankChain;

    private bool IsUnranked => IsRank && Progress <= 0;

    private bool IsReached => IsRank ? !IsUnranked && Progress <= Row.f_Count1 : Progress >= Row.f_Count1;

    private float Progress => IsRank ? DBmanager.instance.userData.rank : Counter(Row.f_Class, Row.f_Type, Row.f_Variable1);

    public static Mission At(int number) => new(D_Sheet7.GetEntity(number));

    /// <summary>Each account level after the first brings a rune point, and each rune costs one.</summary>
    public static void CountRunes(DBmanager db) => db.userData.runeCnt = db.level - db.runePoint - 1;

    private static float Counter(string? record, string? type, string name)
    {
        var db = DBmanager.instance;
        return RecordFields.Number(RecordFields.Select(record, db.userData, db.charData, db), type, name);
    }

    private Mission? Neighbour(int step)
    {
        var index = Row.Index + step;
        return index >= 0 && index < D_Sheet7.CountEntities && At(index) is var other && other.Row.f_SubNo == Row.f_SubNo ? other : null;
    }
}
