using System.Numerics;
using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena.tuto;

/// <summary>
/// Leads a new player through the tutorial's nine steps. It holds the hero while a lesson waits, opens one turn after another,
/// brings in the enemy, and after the win loads the player's state and goes to the lobby.
/// </summary>
public sealed class tutorial_btn : Component
{
    /// <summary>The last step.</summary>
    public const int Fight = 8;

    // Where the hero sets off the next lesson.
    private const float CompanionsAtX = 3;
    private const float UpAtX = 6;
    private const float LeftAtY = 5;
    private const float DownAtX = 3;
    private const float FightAtY = 0;

    /// <summary>Time to see the enemy fall before the popup covers it.</summary>
    private const float CheerSeconds = 1.2f;

    private SceneObject? lesson;
    private SceneObject? finger;
    private bool isTurnAsked;
    private bool endFlag;

    public tutorial_btn()
    {
        Lessons = new Lessons(NextLevel, way => Hero.RequestTurn(way));
        winPopup = TutorialWinPopup.Create(WinBtn);
    }

    public Lessons Lessons { get; }
    public Popup winPopup { get; }
    public TopDownCharacterController Hero { get; set; } = null!;
    public Tuto_Enemy Enemy { get; set; } = null!;

    /// <summary>The current step, from 0 to <see cref="Fight"/>.</summary>
    public int tutolevel { get; private set; }

    /// <summary>A popup waits for the player, and the hero stands still.</summary>
    public bool tutoStun { get; private set; } = true;

    /// <summary>The turn that the current step teaches, if any.</summary>
    private Way? TaughtTurn => tutolevel switch { 2 => Way.Up, 4 => Way.Left, 6 => Way.Down, _ => null };

    public bool Allows(Way way) => tutolevel >= Fight || way == TaughtTurn;

    /// <summary>The player has asked for an allowed turn.</summary>
    public void NoteTurn() => isTurnAsked = true;

    protected override void Start()
    {
        Enemy.Reveal(false);
        Hold(Lessons.Tuto1);
    }

    protected override void Update() => EventCheker();

    private void EventCheker()
    {
        if (tutoStun)
        {
            if (TaughtTurn is not null && isTurnAsked) EndTurnLesson();
        }
        else if (tutolevel == Fight)
        {
            if (Hero.winflag) Win();
        }
        else if (LessonAt(Hero.Position) is { } next)
        {
            TutorialLevel(next);
        }
    }

    private SceneObject? LessonAt(Vector2 position) => tutolevel switch
    {
        0 when position.X >= CompanionsAtX => Lessons.Tuto2,
        1 when position.X >= UpAtX => Lessons.Tuto3,
        3 when position.Y >= LeftAtY => Lessons.Tuto4,
        5 when position.X <= DownAtX => Lessons.Tuto5,
        7 when position.Y <= FightAtY => Lessons.Tuto6,
        _ => null,
    };

    private void TutorialLevel(SceneObject next)
    {
        tutolevel++;
        Hold(next);
        if (TaughtTurn is { } way) finger = FingerMove.Show(Hero.Controls.arrow.Pad, way);
        if (tutolevel != Fight) return;
        Enemy.Reveal(true);
        Enemy.View.Unit.Look.Adopt(Puffs.Poof());
    }

    private void EndTurnLesson()
    {
        if (TaughtTurn == Way.Left) TutorialField.Fog(Hero.Object, Enemy.Object).CreateAt(default);
        tutolevel++;
        isTurnAsked = false;
        finger?.Destroy();
        Sounds.Play("coin");
        Release();
    }

    private void NextLevel()
    {
        Release();
        if (tutolevel != Fight) return;
        Enemy.Enabled = true;
        Sounds.Play("go");
    }

    private void Hold(SceneObject shown)
    {
        (lesson, tutoStun) = (shown.Shown(), true);
        Sounds.Play("popup");
    }

    private void Release()
    {
        lesson?.Hidden();
        tutoStun = false;
    }

    private void Win()
    {
        tutoStun = true;
        DBmanager.instance.userData.tuto = true;
        Hero.ShowOutcome(won: true);
        Enemy.ShowOutcome(won: false);
        Sounds.Play("success");
        Run(Steps.After(Wait.UnscaledSeconds(CheerSeconds), winPopup.Show));
        Singleton.S.GetMyRank().Forget();
        Log.Info("랭킹 가져옴");
    }

    private async void WinBtn()
    {
        if (endFlag) return;
        endFlag = true;
        Time.Scale = 1;
        if (!await LoadChain.AfterTutorial()) endFlag = false;
    }
}
