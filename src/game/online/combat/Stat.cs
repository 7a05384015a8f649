using System.Text.Json;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>
/// The combat values of one unit, built alike on both clients from the row and the rune flags that its owner sends.
/// What items change after that travels in its stream.
/// </summary>
public sealed class Stat(NetworkView view, PlayerSettings owner, HeroEntry entry, UnitView unit) : Component
{
    /// <summary>No stat of a real row comes near this, and sums of such values stay finite.</summary>
    private const float Largest = 1e6f;

    private RemoteCall<string, int, int> saveStat = null!;
    private RemoteCall<bool[]> rune = null!;

    public NetworkView PV => view;

    /// <summary>The hero of the unit's side.</summary>
    public PlayerSettings player => owner;

    public HeroEntry Entry => entry;
    public UnitView View => unit;

    /// <summary>Null until <see cref="SaveStat"/> has arrived.</summary>
    public UnitStats? Stats { get; private set; }

    public LoadTest hero => Stats!.hero;

    /// <summary>The own hero for a supporter, and the enemy hero for every other class.</summary>
    public PlayerSettings Target => entry.Class == HeroClass.Supporter ? owner : owner.enemy;

    public Matchup Matchup => new(hero, Target.stat.hero);

    protected override void Awake()
    {
        saveStat = view.Define<string, int, int>(nameof(SaveStat), Callers.Owner, SaveStat,
            accepts: (json, id, grade) =>
                Stats is null && id == entry.SelectId && Grade.Of(grade) is not null && IsPlayable(RowOf(json, id)));
        rune = view.Define<bool[]>(nameof(Rune), Callers.Owner, Rune, accepts: _ => Stats is not null);
        view.Stream(nameof(Stat), isActive: () => Stats is not null)
            .Field(() => entry.SelectId, _ => { })
            .Field(() => 0, _ => { })
            .Field(() => hero.f_pc_p_atk, value => hero.f_pc_p_atk = value, IsAmount)
            .Field(() => hero.f_pc_p_def, value => hero.f_pc_p_def = value, IsAmount)
            .Field(() => hero.f_pc_atk_ran, value => hero.f_pc_atk_ran = value, IsAmount);
    }

    protected override void Start()
    {
        if (!view.IsMine) return;
        var holder = DBmanager.instance;
        saveStat.Send(CallTarget.AllThroughServer, RecordJson.Write(holder.StatList(entry.Class)),
            entry.SelectId, entry.Grade(holder.charData));
        rune.Send(CallTarget.AllThroughServer, Data.rune.Shipped.Flags(holder.runeData));
        Singleton.S.SetTag("loadStat", true);
    }

    protected override void Update()
    {
        if (view.IsMine && Stats is { loadFlag: true }) Stats.Refresh(owner.Condition, owner.itemCnt);
    }

    private static bool IsAmount(float value) => value is >= 0 and <= Largest;

    private static LoadTest? RowOf(string json, int id)
    {
        try
        {
            return RecordJson.Read<List<LoadTest?>>(json)?.ElementAtOrDefault(id - 1);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private bool IsPlayable(LoadTest? row) =>
        row is not null && Enum.GetValues<StatId>().All(id => IsAmount(row.Stats[id]))
            && (entry.Class != HeroClass.Hero || row.f_pc_max_hp >= 1);

    private void SaveStat(string json, int id, int grade)
    {
        Stats = new UnitStats(entry.Class, RowOf(json, id)!, grade);
        unit.FindGrade(grade);
    }

    private void Rune(bool[] RuneFlag) => Stats!.Rune(RuneFlag);
}
