/*
 * Runs the player's side of a bot match from countdown to result. Start counts the match and
 * launches Sethp, which holds the hero still until the clock has started. Each Update ticks the
 * Fighter, acts on the verdict reached so far, and only then feeds both standings to Verdict. Once
 * the state has left Alive, End runs a single time to log, settle and show the result.
 */
using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Arena.PVP_AI;

/// <summary>
/// The player's hero in a match against the bot, however it moves: its start, its words and emotes, and the end of the match.
/// <see cref="PlayerSettings_AI"/> adds the walk on the grid.
/// </summary>
public abstract class PlayerHero : Component
{
    private bool logFlag;

    public required Fighter Fighter { get; init; }
    public Verdict Verdict { get; } = new();

    protected GameManager_AI gm => Fighter.gm;
    protected abstract IHeroBody Body { get; }
    protected virtual MatchPoints Stakes => MatchPoints.AgainstBot;

    private Speech Speech => Fighter.View.Speech;

    protected override void Start()
    {
        DBmanager.instance.userData.matchCnt++;
        Setup();
        gm.Hud.AddEmoteWheel(Fighter.View.Emotes.EmoticonBtn);
    }

    protected override void Update()
    {
        Fighter.Tick();
        if (Verdict.state == p_State.Alive) gm.HpBar();
        Status();
        // Past the opening grace, hit points at 0 in frame 1 only set a flag here; frame 2 turns
        // it into the state, and Status acts on it in frame 3.
        Verdict.SearchWin(Time.Delta, Fighter.Standing, Fighter.Enemy.Standing, gm.time.Clock.IsOver);
        Arrow();
    }

    /// <summary>Reads the controls, in every frame until the match has ended.</summary>
    protected abstract void joyMove();

    /// <summary>Shows the hero's direction on the controls.</summary>
    protected abstract void Arrow();

    protected virtual void Vibrate(int milliseconds) => Buzz.For(milliseconds);

    private void Setup()
    {
        gm.Stage.Follow(Fighter.View);
        Object.Add(new BotMatchContacts { Fighter = Fighter, Body = Body }).Bumped += Complain;
        Fighter.MemberCounted += () => Speech.OnMemberGained(Fighter.itemCnt);
        Run(Sethp());
    }

    /// <summary>
    /// The hero's hit points wait for the enemy's maximum, and hpload then lets the countdown
    /// begin. Until SetOut the hero's speed is 0.
    /// </summary>
    private IEnumerator<Wait> Sethp()
    {
        while (Fighter.Enemy.Condition.maxhp == 0) yield return Wait.Frame;
        Fighter.FillHitPoints();
        gm.time.hpload = true;

        while (!gm.time.Clock.HasStarted) yield return Wait.Frame;
        Fighter.SetOut();
        gm.Hud.Controls.Unlock();
        Speech.OnSetOut();
    }

    private void Complain(Bump bump)
    {
        Speech.Say(Contacts.LineFor(bump));
        Vibrate(Buzz.Bump);
    }

    private void Status()
    {
        if (Verdict.state == p_State.Alive)
        {
            joyMove();
            Speech.WatchHitPoints(Fighter.Condition.hp_r);
        }
        else if (!logFlag)
        {
            logFlag = true;
            End(won: Verdict.state == p_State.Win);
        }
    }

    private void End(bool won)
    {
        var player = DBmanager.instance;
        if (won) player.Logging(new() { ["NickName"] = player.nickname, ["WinReason"] = Verdict.winReason.ToString() }, "PVE_WIN");
        else player.Logging(new() { ["NickName"] = player.nickname, ["LoseReason"] = Verdict.loseReason.ToString() }, "PVE_LOSE");
        var points = MatchSettlement.Settle(won, Stakes, player.ai_mp);

        // Update stops drawing the bars once the state leaves Alive, so the final hit points are
        // drawn here.
        gm.HpBar();
        gm.Stage.Freeze(grey: !won);
        Fighter.ShowOutcome(won);
        Fighter.Enemy.ShowOutcome(!won);
        // 12 points read +12 after a win and -12 after a loss.
        gm.Hud.ShowResult(won, won ? $"+{points}" : $"{-points}", Verdict.Ending);
        Vibrate(Buzz.MatchEnd);
    }
}
