using System.Numerics;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>All that the player's hero and the bot have in common: hit points, effects, speed, and the members of the tail.</summary>
public sealed class Fighter : Component
{
    private readonly List<UnitView> members = [];

    /// <summary>Raised when <see cref="itemCnt"/> has grown.</summary>
    public event Action? MemberCounted;

    public required GameManager_AI gm { get; init; }
    public required Side Side { get; init; }
    public required Deck Deck { get; init; }
    public required Condition Condition { get; init; }
    public required HeadView View { get; init; }
    public required string myName { get; init; }

    public Fighter Enemy => Side.IsPlayer ? gm.Bot : gm.Player;
    public Stat_AI stat { get; private set; } = null!;
    public IReadOnlyList<UnitView> Members => members;

    /// <summary>The number of tail members gained.</summary>
    public int itemCnt { get; private set; }

    /// <summary>Cells a second, as of this frame.</summary>
    public float speed { get; private set; }

    /// <summary>The speed of the hero's row; 0 until the countdown is over.</summary>
    public float speed1 { get; private set; }

    public Standing Standing => new(itemCnt, Condition.hp_r, Condition.hp);

    public void FillHitPoints() => Condition.Fill(stat.hero.f_pc_max_hp);

    /// <summary>Ends the wait for the countdown.</summary>
    public void SetOut()
    {
        speed = speed1 = stat.hero.f_pc_m_spd;
        View.Healthimage.Active = true;
    }

    /// <summary>Runs the timed effects and sets the speed, once a frame.</summary>
    public void Tick()
    {
        Condition.CheckDamage(Time.Delta);
        View.Show(Condition);
        TimeRate();
    }

    /// <summary>Puts a new member, ready to fight, on the field. Moving it is up to the caller.</summary>
    /// <param name="a">0 a ranger, 1 a mage, 2 a supporter.</param>
    public UnitView CreateMember(int a, Vector2 position)
    {
        var heroClass = Tags.MemberClasses[a];
        var member = GameAssets.i.Member(Deck.Chosen(heroClass), Side).Named($"{myName}tail_{members.Count}").At(position.X, position.Y);
        var stats = new Stat_AI { Owner = this, Stats = Deck.Muster(heroClass), View = member };
        var facing = new tailAnimation_AI { View = member, target = members.Count == 0 ? Object : members[^1].Object };
        members.Add(member);
        return Scenes.Current.Add(member.Carrying(stats, new TailController_AI { stat = stats }, facing).With(MarksForTheBot()));
    }

    public void CountMember()
    {
        itemCnt++;
        MemberCounted?.Invoke();
    }

    /// <summary>Makes the hero and its tail cheer or fall.</summary>
    public void ShowOutcome(bool won)
    {
        View.ShowOutcome(won);
        foreach (var member in members) member.ShowOutcome(won);
    }

    protected override void Awake()
    {
        stat = Object.Add(new Stat_AI { Owner = this, Stats = Deck.Muster(HeroClass.Hero), View = View.Unit });
        Object.With(MarksForTheBot());
    }

    // The bot steers round the player's units as it does round traps.
    private IEnumerable<SceneObject> MarksForTheBot() =>
        Side.IsPlayer ? [PathMarks.Stacked(Side.Layer, "", UnitView.MemberRadius)] : [];

    private void TimeRate()
    {
        speed = Condition.Speed(speed1, gm.time.Clock);
        if (gm.time.Clock.IsOver) Time.Scale = 0;
    }
}
