using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Arena.tuto;

/// <summary>What the tutorial's two heroes have in common: hit points, the walk on the grid, and a tail of archers and witches.</summary>
public abstract class TutorialHero : Component
{
    public required Side Side { get; init; }
    public required HeadView View { get; init; }
    public required SidePanel Panel { get; init; }
    public required ArenaStage Stage { get; init; }

    /// <summary>Cells a second.</summary>
    public required float speed { get; init; }

    public required float maxhp { get; init; }
    public Condition Condition { get; } = new();
    public GridWalk Walk => field ??= new GridWalk(Object.Get<Body>());
    public int MemberCount => Walk.segments.Count - 1;

    /// <summary>Whom the tail shoots at.</summary>
    public abstract TutorialHero Rival { get; }

    /// <summary>Makes the hero and its tail cheer or fall, and ends their shooting.</summary>
    public void ShowOutcome(bool won)
    {
        Enabled = false;
        View.ShowOutcome(won);
        foreach (var member in Walk.segments.Skip(1)) member.RB.Object.Get<UnitView>().ShowOutcome(won);
    }

    protected override void Start()
    {
        Condition.Fill(maxhp);
        View.Healthimage.Active = true;
    }

    protected void AddSegment() => AddMember(Roster.Archer, "_0");

    protected void AddSegment2() => AddMember(Roster.Witch, "_1");

    /// <summary>Runs the timed effects and shows how the hero stands, once a frame.</summary>
    protected void CheckDamage()
    {
        Condition.CheckDamage(Time.Delta);
        View.Show(Condition);
        View.Unit.Face(Walk.moveDirection);
        Panel.Show(Condition, MemberCount);
    }

    private void AddMember(HeroEntry hero, string suffix)
    {
        var cell = Walk.NextTailCell;
        var member = Stage.Assets.Member(hero, Side).Named(Object.Name + suffix).At(cell.X, cell.Y);
        var facing = new tailAnimation_AI { View = member, target = Walk.segments[^1].RB.Object };
        Scenes.Current.Add(member.Carrying(facing, new Tuto_TailCont(hero, member, Rival)));
        Walk.Append(member.Object.Get<Body>());
    }
}
