/*
 * Checks the arithmetic of combat without a game or server: hits and heals, unit stats, the hero's
 * condition, speed and cooldown. Stat rows and conditions are built by hand, and time passes only
 * through the seconds given to CheckDamage and Tick. Rolls are passed in as numbers, so nothing
 * depends on chance.
 */
using Mivora.Arena;
using Mivora.Data;

namespace Mivora.Tests.Arena;

public sealed class CombatRuleTests
{
    /// <summary>
    /// The numbers fit a cut of defence / (defence + 100) times the factor: 25 gives 0.2, times 2.5
    /// is half. A factor of 0 leaves the cut as it is, 100.9 loses its fraction, and a cut above
    /// the whole stops at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 50)]
    [InlineData(100.9f, 0, 0, 100)]
    [InlineData(100, 25, 2.5f, 50)]
    [InlineData(100, 100, 3, 0)]
    public void Defence_lowers_a_hit_but_not_below_zero(float attack, float defence, float factor, float expected)
    {
        var matchup = new Matchup(new LoadTest { f_pc_p_atk = attack, f_pc_d_down_r = factor }, new LoadTest { f_pc_p_def = defence });

        Assert.Equal(new Hit(expected, IsCritical: false), matchup.Strike(roll: 1));
    }

    /// <summary>
    /// The roll is compared with the chance less the resistance, in percent, and the bound counts
    /// as critical. So 0 hits a chance of 0 but misses one of -5, and 26 misses 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(0.05f, 0.1f, 0, false)]
    [InlineData(0.25f, 0, 26, false)]
    [InlineData(1.5f, 0, 100, true)]
    public void A_roll_up_to_the_chance_is_critical(float chance, float resistance, int roll, bool critical)
    {
        var attacker = new LoadTest { f_pc_p_atk = 100, f_pc_p_atk_cri_r = chance, f_pc_p_atk_cri_d_r = 0.5f, f_pc_p_atk_cri_d = 20 };
        var defender = new LoadTest { f_pc_p_def = 100, f_pc_p_def_cri_r = resistance };

        // An ordinary hit is 100 halved by defence. A critical one fits 100 * 1.5 + 20 = 170,
        // halved to 85.
        Assert.Equal(new Hit(critical ? 85 : 50, critical), new Matchup(attacker, defender).Strike(roll));
    }

    [Fact]
    public void Only_a_critical_heal_uses_the_heal_ratios()
    {
        var healer = new LoadTest { f_pc_p_atk = 100, f_pc_p_atk_cri_r = 0.25f, f_pc_p_atk_cri_d_r = 0.5f };
        var matchup = new Matchup(healer, new LoadTest { f_pc_h_up_r = 1 });

        // A roll of 25 just meets the chance of 0.25. At 26 the heal is the plain attack of 100,
        // while NormalHeal doubles it by the ratio of 1.
        Assert.Equal((300.5f, 100, 200), (matchup.HealAmount(roll: 25), matchup.HealAmount(roll: 26), matchup.NormalHeal()));
    }

    /// <summary>
    /// Below level three, or with a single member, the attack stays at 100. Five members give 200,
    /// which fits 20 percent a member, and 210 fits two members' 140 raised by half through the
    /// item.
    /// </summary>
    [Theory]
    [InlineData(2, 5, false, 100)]
    [InlineData(3, 1, false, 100)]
    [InlineData(3, 5, false, 200)]
    [InlineData(3, 2, true, 210)]
    public void Hwarang_grows_with_the_tail_from_level_three(int level, int members, bool attackItem, float expected)
    {
        var stats = new UnitStats(HeroClass.Ranger, new LoadTest { f_UniqueID = "Hwarang", f_level = level, f_pc_p_atk = 100 }, grade: 0);
        var own = new Condition();
        if (attackItem) own.FieldItemEffect(FieldItemKind.Attack);

        stats.Refresh(own, members);

        Assert.Equal(expected, stats.hero.f_pc_p_atk, tolerance: 0.01f);
    }

    [Fact]
    public void A_deck_musters_its_chosen_hero_with_grade_and_runes_and_items_leave_no_trace()
    {
        var heroes = CharData.ForNewAccount();
        (heroes.sup_Id, heroes.pirel_Lv, heroes.pirelGrade) = (2, 4, 5);
        // All runes are switched on, numbered from 1, so that a rune left out of the muster would
        // show in the stats.
        var runes = new RuneData();
        for (var number = 1; number <= RuneData.Count; number++) runes[number] = true;
        var deck = Deck.From(heroes, runes, LoadTest.ReadTable());
        var expected = StatModel.Build(Roster.Pirel.RowAt(4, LoadTest.ReadTable())!, 5, runes);
        var (pirel, hero, own) = (deck.Muster(HeroClass.Supporter), deck.Muster(HeroClass.Hero), new Condition());
        // Read before the first Refresh, since that changes the same stat block.
        var defence = hero.hero.f_pc_p_def;

        foreach (var kind in Enum.GetValues<FieldItemKind>()) own.FieldItemEffect(kind);
        pirel.Refresh(own, 1);
        hero.Refresh(own, 1);
        Assert.Equal(expected.f_pc_atk_ran * 2, pirel.hero.f_pc_atk_ran, tolerance: 0.001f);
        Assert.Equal(defence * 2, hero.hero.f_pc_p_def);

        // Lets the full time of the items pass, so they have all run out by the next Refresh.
        own.CheckDamage(Condition.ItemSeconds);
        pirel.Refresh(own, 1);
        // Stats must be worked out afresh in each Refresh. If the items were multiplied into the
        // last result, some stat would differ from the expected one here.
        Assert.All(StatBlock.Ids, stat => Assert.Equal(expected.Stats[stat], pirel.hero.Stats[stat], tolerance: 0.001f));
    }

    /// <summary>
    /// A bump costs 30 of the 100 points. Two paid bumps leave 40, and with one payment per stun 70
    /// are left.
    /// </summary>
    [Theory]
    [InlineData(false, 40)]
    [InlineData(true, 70)]
    public void A_second_bump_never_lengthens_the_stun(bool paysOncePerStun, float left)
    {
        var hero = new Condition(paysOncePerStun: paysOncePerStun);
        hero.Fill(100);
        hero.Bump();
        hero.CheckDamage(2);
        hero.Bump();
        hero.CheckDamage(1);

        // Three seconds after the first bump the stun is over, although the second came only one
        // second ago.
        Assert.False(hero.stunFlag);
        Assert.Equal(left, hero.hp, tolerance: 0.001f);
    }

    [Fact]
    public void Poison_bites_once_a_touch_and_the_heal_item_stops_at_the_maximum()
    {
        var hero = new Condition { maxhp = 100, hp = 95, CloudFlag = true };
        float AfterASecond()
        {
            hero.CheckDamage(0.5f);
            hero.CheckDamage(0.5f);
            return hero.hp;
        }

        // The calls run from left to right, one second each. The cloud takes 10 once, from 95 to
        // 85, and nothing more while the hero stays in it.
        Assert.Equal([85, 85], [AfterASecond(), AfterASecond()]);
        hero.FieldItemEffect(FieldItemKind.Heal);
        // The item gives 10 a second: 85 becomes 95, then 100 and not 105.
        Assert.Equal([95, 100], [AfterASecond(), AfterASecond()]);
    }

    /// <summary>
    /// The base speed is 3. The slow halves what clock and item give: 9 with the item becomes 4.5
    /// when slowed as well.
    /// </summary>
    [Theory]
    [InlineData(180, false, false, 3)]
    [InlineData(120, true, false, 9)]
    [InlineData(60, false, true, 6)]
    [InlineData(100, true, true, 4.5f)]
    public void Speed_follows_the_clock_the_item_and_the_slow(float secondsLeft, bool item, bool slowed, float expected)
    {
        var hero = new Condition { isSkadiAtk = slowed };
        if (item) hero.FieldItemEffect(FieldItemKind.Speed);

        Assert.Equal(expected, hero.Speed(3, new MatchClock { setTime = secondsLeft }));
    }

    /// <summary>
    /// A distance of exactly 7 is within reach and 7.01 is not.
    /// </summary>
    [Theory]
    [InlineData(7, 15)]
    [InlineData(7.01f, 28)]
    public void Skadi_cools_down_twice_as_fast_within_reach(float distance, int quarterSeconds)
    {
        var skadi = new SkadiPassive();
        Assert.True(skadi.Tick(0.25f, 1));

        // The numbers fit a cooldown that must pass 7 seconds. At double rate 14 ticks make just 7
        // and the 15th passes it, while out of reach 27 ticks make 6.75 and the last one, near
        // again, passes it.
        for (var tick = 1; tick < quarterSeconds; tick++) Assert.False(skadi.Tick(0.25f, distance));
        Assert.True(skadi.Tick(0.25f, 1));
    }
}
