using Mivora.Arena.tuto;
using Mivora.Engine;

namespace Mivora.Testing;

/// <summary>Plays the tutorial, which must be the current scene, as a player at the keyboard would.</summary>
public sealed class TutorialRun(Headless game)
{
    private static readonly Key[] Answers = [Key.Enter, Key.Space, Key.Up, Key.Left, Key.Down, Key.Enter];

    public tutorial_btn Steps { get; } = game.Find<tutorial_btn>();
    public TopDownCharacterController Hero => Steps.Hero;
    public Tuto_Enemy Enemy => Steps.Enemy;

    /// <param name="number">From 1 to 6.</param>
    public void AwaitLesson(int number) => game.WaitUntil(() => Steps.Lessons.All[number - 1].Active, what: $"lesson {number}");

    /// <summary>Answers all the lessons, which starts the fight.</summary>
    /// <param name="reading">Called with the number of each lesson while it is shown.</param>
    public TutorialRun TakeLessons(Action<int>? reading = null)
    {
        foreach (var (index, key) in Answers.Index())
        {
            AwaitLesson(index + 1);
            game.Step();
            reading?.Invoke(index + 1);
            game.Press(key);
        }

        return this;
    }

    public void AwaitWin() => game.WaitUntil(() => Steps.winPopup.IsOpen, seconds: 90);
}
