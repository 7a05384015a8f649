using Mivora.Data;

namespace Mivora.Arena;

/// <summary>The combat values of one hero or tail member: its own copy of its row, with grade, runes and running bonuses applied.</summary>
public sealed class UnitStats
{
    private const int HwarangPassiveLevel = 3;
    private const float HwarangBonusPerMember = 0.2f;

    private readonly LoadTest row;
    private readonly int grade;
    private readonly bool isHwarang;

    // Attack, defence and range after grade and runes. Bonuses are always worked out from these, so they end without a trace.
    private float hwarang_tmp, atk_tmp, def_tmp, range_tmp;

    /// <param name="row">Copied, and never changed.</param>
    public UnitStats(HeroClass heroClass, LoadTest row, int grade)
    {
        (Class, this.row, this.grade) = (heroClass, row, grade);
        hero = StatModel.Build(row, grade, runes: null, heroClass.Tag);
        isHwarang = row.f_UniqueID == Roster.Hwarang.TableId;
        CaptureBases();
    }

    public HeroClass Class { get; }
    public LoadTest hero { get; }

    /// <summary>The runes have been added.</summary>
    public bool loadFlag { get; private set; }

    /// <summary>Adds the learned runes that serve this class, once. Flags that do not fit the rune table add nothing.</summary>
    public void Rune(IReadOnlyList<bool> RuneFlag)
    {
        if (loadFlag || RuneFlag.Count != rune.Shipped.RuneDB.Count) return;
        hero.Stats.CopyFrom(StatModel.Build(row, grade, RuneFlag, Class.Tag).Stats);
        loadFlag = true;
        CaptureBases();
    }

    /// <summary>Applies what changes during a match: the field items of the own hero, and the length of its tail.</summary>
    public void Refresh(Condition own, int itemCnt)
    {
        if (Class == HeroClass.Hero)
        {
            hero.f_pc_p_def = own.Has(FieldItemKind.Defence) ? def_tmp * FieldItemStrength.Defence : def_tmp;
            return;
        }

        if (isHwarang) HwarangPassive(itemCnt);
        hero.f_pc_p_atk = own.Has(FieldItemKind.Attack) ? atk_tmp * FieldItemStrength.Attack : atk_tmp;
        hero.f_pc_atk_ran = own.Has(FieldItemKind.Range) ? range_tmp * FieldItemStrength.Range : range_tmp;
    }

    private void CaptureBases() =>
        (hwarang_tmp, atk_tmp, def_tmp, range_tmp) = (hero.f_pc_p_atk, hero.f_pc_p_atk, hero.f_pc_p_def, hero.f_pc_atk_ran);

    private void HwarangPassive(int members)
    {
        if (hero.f_level >= HwarangPassiveLevel && members >= 2) atk_tmp = hwarang_tmp + members * HwarangBonusPerMember * hwarang_tmp;
    }
}
