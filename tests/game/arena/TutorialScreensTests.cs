/*
 * Plays the tutorial through in language settings 0, 1 and 2, taking a picture at the lessons that
 * TakeLessons reports, then in the fight and after the win, with a settling time where motion
 * matters.
 */
using Mivora.Account;
using Mivora.Arena.tuto;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class TutorialScreensTests(ArenaServer server) : ArenaTest(server)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_lesson_is_drawn(int language)
    {
        Game.Speak(language);
        Game.Load(SceneNames.Tutorial);

        var run = new TutorialRun(Game).TakeLessons(number => Game.Screenshot($"tutorial-{number}", settleSeconds: 0.5f));
        Game.Screenshot("tutorial-fight", settleSeconds: 3.15f);
        run.AwaitWin();
        Game.Screenshot("tutorial-win");
    }
}
