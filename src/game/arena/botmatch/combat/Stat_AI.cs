using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>Keeps the values of one unit of the bot match up to date, and knows whom they are weighed against.</summary>
public sealed class Stat_AI : Component
{
    /// <summary>The hero of the unit's side.</summary>
    public required Fighter Owner { get; init; }

    public required UnitStats Stats { get; init; }
    public required UnitView View { get; init; }

    public LoadTest hero => Stats.hero;

    /// <summary>The own hero for a supporter, and the enemy hero for every other class.</summary>
    public Fighter Target => Stats.Class == HeroClass.Supporter ? Owner : Owner.Enemy;

    public Stat_AI TargetStat => Target.stat;
    public Matchup Matchup => new(hero, TargetStat.hero);

    protected override void Start() => View.FindGrade(Owner.Deck.GradeOf(Stats.Class));

    protected override void Update() => Stats.Refresh(Owner.Condition, Owner.itemCnt);
}
