/*
 * Drives the tutorial scene from its first lesson to the saved win, by pointer and by keyboard.
 * Begin clears the stored tutorial flag, loads the scene and returns a TutorialRun, through which
 * the tests wait for lessons and the win. Hero, enemy and lesson level are read straight from that
 * run, while saving is judged by the stored UserData.
 */
using System.Numerics;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Arena.tuto;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class TutorialTests(ArenaServer server) : ArenaTest(server)
{
    [Fact]
    public void A_player_with_only_a_pointer_gets_through_to_the_lobby()
    {
        var run = Begin();
        foreach (var (index, control) in ((string[])["출발!", "알겠습니다!", "Up", "Key", "Down", "전투 개시!"]).Index())
        {
            run.AwaitLesson(index + 1);
            Game.Wait(2);
            // Lessons count from 1 but the index from 0, so the finger is expected in lessons 3 to
            // 5, which are answered with Up, Key and Down.
            Assert.Equal(index is >= 2 and <= 4, Game.Read(Scenes.Find<FingerMove>) is not null);
            Game.Click(control);
        }

        Assert.Equal((4, 1f), (run.Hero.MemberCount, run.Hero.Condition.hp_r));
        run.AwaitWin();
        Game.Click("로비로 가기");
        Game.WaitForScene("MainScene");

        Assert.True(Game.Stored<UserData>().tuto);
        Assert.Equal(1, Game.Read(() => Time.Scale));
    }

    [Fact]
    public void A_lesson_holds_the_hero_until_its_own_answer_comes()
    {
        var run = Begin();
        Key[] arrows = [Key.Up, Key.Left, Key.Down, Key.Right];

        run.TakeLessons(number =>
        {
            var (place, level) = (run.Hero.Position, run.Steps.tutolevel);
            // Lessons 3, 4 and 5 are answered by Up, Left and Down, so number - 3 picks the arrow
            // to leave out. In lesson 4 the wrong keys are Enter, Up, Down and Right; lesson 6
            // gets none.
            var wrong = number is >= 3 and <= 5 ? [Key.Enter, .. arrows.Except([arrows[number - 3]])] : number < 3 ? arrows : [];
            foreach (var key in wrong) Game.Press(key);
            Game.Wait(3);
            Assert.Equal((place, level), (run.Hero.Position, run.Steps.tutolevel));
            Assert.Equal(number == 6, run.Enemy.View.Unit.Look.Active);
        });

        Assert.DoesNotContain("match-arrow", Game.Heard);
        Assert.Equal(new Vector2(2, 0), run.Hero.Walk.Head.lastPosition);
    }

    [Fact]
    public void A_trap_costs_three_tenths_but_neither_stuns_nor_defeats()
    {
        var run = Begin();
        Game.Do(() => Scenes.Current.Root.With(Enumerable.Range(-3, 4).Select(x => FieldThings.Trap(TrapKind.Bomb).At(x, 0))));

        Game.Press(Key.Enter);
        Game.WaitUntil(() => run.Steps.tutolevel == 1, seconds: 4);

        // Four bombs at x = -3 to 0 cost 0.3 each: 1 - 4 * 0.3 = -0.2. Health below zero must not
        // keep the lesson from moving on.
        Assert.Equal(-0.2f, run.Hero.Condition.hp_r, precision: 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(150)]
    public void However_the_player_steers_the_fight_is_won_on_the_field(int framesBetweenKeys)
    {
        var run = Begin().TakeLessons();
        // The interval doubles as the seed, so a failing run can be repeated. An interval of 0
        // presses nothing at all.
        var random = new Random(framesBetweenKeys);

        for (var frame = 1; !run.Hero.winflag; frame++)
        {
            if (framesBetweenKeys > 0 && frame % framesBetweenKeys == 0) Game.Press(Ways.All[random.Next(4)].ArrowKey());
            else Game.Step();
            Assert.True(TutorialField.Contains(run.Hero.Position) && TutorialField.Contains(run.Enemy.Position));
            // At 60 frames a second 3600 passes make a minute; the check also ends a loop whose
            // win never comes.
            Assert.True(frame < 60 * 60, "The fight has lasted a minute.");
        }
    }

    [Fact]
    public void The_win_is_saved_once_the_connection_is_back()
    {
        Begin().TakeLessons().AwaitWin();
        Game.Settle();
        Game.Cable.IsCut = true;

        // Neither press may leave the scene while the cable is cut, because the win is not stored
        // yet.
        Game.Press(Key.Enter);
        Game.Press(Key.Enter);
        Game.Wait(10);
        Assert.Equal(SceneNames.Tutorial, Game.SceneName);
        Game.Cable.Restore();
        Game.WaitForScene("MainScene", seconds: 90);

        Assert.True(Game.Stored<UserData>().tuto);
    }

    private TutorialRun Begin()
    {
        // Clearing the flag before the scene loads means that a true value found later was written
        // by this run.
        Game.Arrange(player => player.userData.tuto = false);
        Game.Load(SceneNames.Tutorial);
        return new TutorialRun(Game);
    }
}
