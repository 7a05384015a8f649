using System.Numerics;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Online.mivora;

/// <summary>
/// A hero of the online match. Its owner's copy is steered and simulated; the other client's copy follows its stream.
/// <see cref="OnlineContacts"/> holds what it runs into, and the second half of this class how its match ends.
/// </summary>
public sealed partial class PlayerSettings : Component
{
    private const float MostHitPoints = 1e7f;

    private readonly OnlineMatchScene match;
    private readonly HeroEntry entry;
    private RemoteCall<bool> pause = null!;
    private RemoteCall<int> emoteClick = null!;
    private Vector2 curPos;
    private float speed1;
    private float CW;

    public PlayerSettings(OnlineMatchScene match, NetworkView view, HeroEntry entry, HeadView head)
    {
        (this.match, PV, this.entry, View) = (match, view, entry, head);
        stat = new Stat(view, this, entry, head.Unit) { Enabled = false };
        Contacts = new OnlineContacts(match, this);
    }

    /// <summary>A defeat is <see cref="Dead"/>, whatever its reason.</summary>
    public enum State { Alive, Dead, Win, Lose }

    public NetworkView PV { get; }
    public HeadView View { get; }
    public Stat stat { get; }
    public OnlineContacts Contacts { get; }
    public Condition Condition { get; } = new(paysOncePerStun: true);
    public Steering Steering { get; } = new();

    /// <summary>Only the owner's copy walks.</summary>
    public GridWalk Walk => field ??= new GridWalk(Object.Get<Body>());

    /// <summary>The tail, in the order in which it was gained.</summary>
    public List<Stat> Members { get; } = [];

    /// <summary>The pickups that it has been granted; the same on both clients.</summary>
    public int itemCnt { get; private set; }

    /// <summary>Cells a second, as of this frame.</summary>
    public float speed { get; private set; }

    /// <summary>It has started, and its stats are there.</summary>
    public bool HasHitPoints { get; private set; }

    /// <summary>There once the match has begun.</summary>
    public PlayerSettings enemy => match.HeroOf(!PV.IsMine)!;

    /// <summary>The stats that all its members of a class share; null until one of them has its row.</summary>
    public Stat? ClassStat(HeroClass heroClass)
    {
        foreach (var member in Members)
        {
            if (member.Stats?.Class == heroClass) return member;
        }

        return null;
    }

    /// <summary>Shows the hero on the top bar, and to the cameras if it is the own, while the countdown runs.</summary>
    public void Appear()
    {
        (PV.IsMine ? match.Hud.Mine : match.Hud.Other).Introduce(PV.Owner.Nickname, entry);
        if (!PV.IsMine) return;
        match.Stage.Follow(View);
        match.Stage.CameraManager.Enabled = true;
    }

    /// <summary>Counts a pickup on both clients; the owner's creates the member.</summary>
    /// <param name="a">0 a ranger, 1 a mage, 2 a supporter.</param>
    public void AddSegment(int a)
    {
        itemCnt++;
        if (!PV.IsMine) return;
        var name = $"{PV.Owner.Nickname}tail_{Members.Count}";
        var template = UnitTemplates.NameOf(Tags.MemberClasses[a].Chosen(DBmanager.instance.charData));
        if (PV.Network.Create(template, Walk.NextTailCell) is not { } member) return;
        Walk.Append(member.Named(name).Object.Get<Body>());
        View.Speech.OnMemberGained(itemCnt);
    }

    /// <param name="x">The name of an emote button, which is the emote's number.</param>
    public void EmoticonBtn(string x)
    {
        if (int.TryParse(x, out var number)) emoteClick.Send(CallTarget.AllThroughServer, number);
    }

    public void SendPause(bool x) => pause.Send(CallTarget.All, x);

    /// <summary>One fixed step of a unit of this side on the other client, towards where its owner last had it.</summary>
    public Vector2 Follow(Vector2 position, Vector2 received)
    {
        // Positions come in bursts. Closing only a share of the gap keeps a little of it in hand, so the copy never stops between two.
        // It may outpace its owner, or it would never make up ground that it has lost.
        const float share = 0.3f, leastPace = 0.25f, mostPace = 1.25f, farBehind = 3;
        if (Condition.stunFlag) return received;
        var (gap, stride) = (Vector2.Distance(position, received), speed * Time.FixedDelta);
        return position.Towards(received, gap > farBehind ? gap * share : Math.Clamp(gap * share, stride * leastPace, stride * mostPace));
    }

    protected override void Awake()
    {
        curPos = Position;
        pause = PV.Define<bool>("Pause", Callers.Owner, x => match.Pauses.Set(PV.IsMine, x));
        emoteClick =
            PV.Define<int>("EmoteClick", Callers.Owner, View.Emotes.EmoteClick, accepts: x => x >= 0 && x < View.Emotes.objs.Count);
        DefineTimeUp();

        // The reason comes before the state, so that it is known when the state says that the match is lost.
        var referee = match.Referee;
        PV.Stream(nameof(PlayerSettings), isActive: () => HasHitPoints)
            .Field(() => referee.loseReason, value => o_loseReason = value)
            .Field(() => CW, value => CW = value, value => value >= 0)
            .Field(() => referee.state == State.Dead, _ => { })
            .Field(() => referee.state, OnOtherState)
            .Field(() => Condition.hp, value => Condition.hp = value, value => MathF.Abs(value) <= MostHitPoints)
            .Field(() => Condition.stunFlag, value => Condition.stunFlag = value)
            .Point(() => Position, value => curPos = value, reach: ArenaGrid.Edge + 2)
            .Field(() => Condition.maxhp, value => Condition.maxhp = value, value => value is >= 1 and <= MostHitPoints)
            .Field(() => Condition.isSkadiAtk, value => Condition.isSkadiAtk = value)
            .Field(() => Condition.skadiTime, value => Condition.skadiTime = value, value => value is >= 0 and <= Condition.SlowSeconds);
    }

    protected override void Start()
    {
        Contacts.Enabled = true;
        if (PV.IsMine) match.Hud.AddEmoteWheel(EmoticonBtn);
        Run(Sethp());
    }

    protected override void FixedUpdate()
    {
        if (PV.IsMine)
        {
            if (!Condition.stunFlag && Walk.Advance(speed)) Walk.BeginStep(Steering.lastInputDirection);
            return;
        }

        var next = Follow(Position, curPos);
        if (next != Position && !Condition.stunFlag) View.Unit.Face(next - Position);
        Position = next;
    }

    protected override void Update()
    {
        CW += Time.Delta;
        CheckDamage();
        speed = Condition.Speed(speed1, match.Timer.Clock);
        if (!PV.IsMine) return;
        SearchWin();
        Status();
    }

    private IEnumerator<Wait> Sethp()
    {
        while (stat.Stats is null || !Singleton.S.AllhasTag("loadStat")) yield return Wait.Frame;
        Condition.Fill(stat.hero.f_pc_max_hp);
        HasHitPoints = true;
        while (!match.HasBegun) yield return Wait.Frame;

        // Only now, since a match that is called off before this does not count.
        if (PV.IsMine) DBmanager.instance.userData.matchCnt++;
        while (!match.Timer.Clock.HasStarted) yield return Wait.Frame;

        speed1 = stat.hero.f_pc_m_spd;
        View.Healthimage.Active = true;
        if (!PV.IsMine) yield break;
        match.Hud.Controls.arrow.Pressed += Steering.Request;
        match.Hud.Controls.Unlock();
        View.Speech.OnSetOut();
    }

    // The other copy times its icons itself, but its hit points are only ever its owner's.
    private void CheckDamage()
    {
        var received = Condition.hp;
        Condition.CheckDamage(Time.Delta);
        if (!PV.IsMine) Condition.hp = received;
        View.Show(Condition);
    }

    private void joyMove()
    {
        match.Hud.Controls.Steer(Steering, Walk.moveDirection);
        match.Hud.Controls.Show(Steering.lastInputDirection, Steering.lastInputDirection);
        View.Unit.Face(Walk.moveDirection);
    }
}
