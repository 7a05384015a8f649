/*
 * Plays whole matches against the bot and checks the countdown, the field, the endings and what
 * the server has stored afterwards. Staged brings a match into play with both heroes placed, and a
 * test then forces a situation by setting hit points, tails or the clock. Bring does this for the
 * endings. The tests share one server but each has its own player, so balances and stored data are
 * checked for that player alone.
 */
using Mivora.Account;
using Mivora.Arena;
using Mivora.Arena.PVP_AI;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Arena;

public sealed class BotMatchTests(ArenaServer server) : ArenaTest(server)
{
    [Fact]
    public void The_heroes_stand_through_the_countdown_on_a_field_that_is_laid_out()
    {
        var match = new BotMatch(Game);
        // The positions are taken before the first frame, to compare with those after the
        // countdown.
        var (countdown, start) = (new List<string>(), (match.Player.Position, match.Bot.Position));
        Game.Step(2);
        var items = match.Manager.om.items;
        // Ten different cells, none of them a spawn point: a doubled cell or one under a hero
        // would lower the count.
        Assert.Equal(10, items.Select(item => item.Position).Except(ArenaGrid.SpawnPoints).Count());
        Assert.Equal(Enum.GetValues<FieldItemKind>(), items.TakeLast(5).Select(item => Tags.FieldItemKindOf(item.Name)));

        // Notes the text in each frame until the match starts. Distinct then folds the repeats and
        // keeps the order.
        for (; !match.Clock.HasStarted; Game.Step()) countdown.Add(match.Manager.Hud.Clock.CntTest.Text);

        Assert.Equal(["3", "2", "1", "Fight!!!"], countdown.Distinct());
        // The loop ends on the frame in which the clock starts, so a hero has made one step of 0.1
        // and none during the countdown.
        Assert.Equal(start.Item1.X + 0.1f, match.Player.Position.X, tolerance: 0.001f);
        Assert.Equal(start.Item2.X + 0.1f, match.Bot.Position.X, tolerance: 0.001f);
        Assert.True(Game.Sees(Game.Player.ai_Name));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void Each_speed_up_buzzes_once_and_brings_five_field_items(bool vibrationIsOff, int patterns)
    {
        Game.Player.isVibrate = vibrationIsOff;
        var match = Staged(hero: new(-23, 22));
        foreach (var mark in (float[])[MatchClock.FirstSpeedUp, MatchClock.SecondSpeedUp])
        {
            // The clock starts 3.2 seconds above the mark and runs for 3.3, so it passes the mark
            // by a tenth of a second.
            match.Clock.setTime = mark + 3.2f;
            Game.Wait(3.3f);
        }

        Assert.Equal(patterns, Game.Logged.Count(line => line == "진동 시작"));
        // Both speed-ups fill the same cells in the same order, and nothing else lies on the
        // staged field.
        Assert.Equal([.. ArenaGrid.FieldCells, .. ArenaGrid.FieldCells], match.Manager.om.items.Select(item => item.Position));
    }

    /// <summary>
    /// The reasons are compared with their case, and the log spells the hit point reason "HPRate"
    /// for a win but "HpRate" for a loss.
    /// </summary>
    [Theory]
    [InlineData("bot falls", "PVE_WIN", "EnemyDead")]
    [InlineData("longer tail", "PVE_WIN", "TailCnt")]
    [InlineData("healthier", "PVE_WIN", "HPRate")]
    [InlineData("hero falls", "PVE_LOSE", "PlayerDead")]
    [InlineData("shorter tail", "PVE_LOSE", "TailCnt")]
    [InlineData("weaker", "PVE_LOSE", "HpRate")]
    [InlineData("surrender", "PVE_LOSE", "PlayerDead")]
    public async Task Every_ending_is_settled_once_on_the_server(string ending, string logged, string reason)
    {
        var won = logged == "PVE_WIN";
        // Fixed points on both sides make the outcome predictable: 1000 against 1150 pays 15 for a
        // win and costs 5 for a loss.
        Game.SetBalance(CurrencyCodes.MatchPoint, 1000);
        Game.Player.ai_Profiles.ForEach(profile => profile.mp = 1150);
        // Set beforehand, so that the stored false at the end shows that settling the match
        // cleared it.
        Game.Player.userData.isMatching = true;
        // An empty scene stands in for the reward screen, so whatever is stored must come from the
        // match itself.
        Game.Do(() => Scenes.Register("Reward", _ => { }));
        var match = Staged();
        Game.Wait(1.5f);

        Bring(ending, match);
        Game.WaitUntil(() => Game.Sees(won ? "+15" : "-5"), seconds: 1);
        // Time stands still on either result, and the camera's grey value goes to 1 only on a
        // loss.
        Assert.Equal((0, won ? 0 : 1), (Time.Scale, match.Manager.Stage.CameraController.grascaleLerpVal));
        Game.Click("보상 받으러 가기");
        Game.WaitForScene("Reward");
        Game.Settle();

        var stored = Game.Stored<UserData>();
        Assert.Equal((1, won, !won), (Time.Scale, Game.Player.winFlag, Game.Player.loseFlag));
        Assert.Equal(won ? 1015 : 995, Game.StoredBalance(CurrencyCodes.MatchPoint));

        // The reward screen is never confirmed here, and the board has the new points all the same.
        var board = await Game.Backend.ReadBoardAroundMe(Statistics.HighScore);
        Assert.Equal(won ? 1015 : 995, board.Single(entry => entry.DisplayName == Game.Player.nickname).Value);
        // The highest points are still 1000 after a win that brought the balance to 1015: settling
        // the match does not raise them.
        Assert.Equal((1, won ? 1 : 0, won ? 0 : 1, false, 1000),
            (stored.matchCnt, stored.winstack_Max, stored.loseCnt, stored.isMatching, stored.matchPoint_Max));
        var log = await Game.Server.Server.ReadEvents(Game.Backend.PlayerId!);
        // Case is ignored because the start is logged as "PveStart" and the endings as "PVE_WIN"
        // or "PVE_LOSE".
        var events = log.Where(entry => entry.Name.StartsWith("Pve", StringComparison.OrdinalIgnoreCase)).ToList();
        // The exact list shows that one start and one ending were logged, with no second
        // settlement.
        Assert.Equal(["PveStart", logged], events.Select(entry => entry.Name));
        Assert.Contains($"\"{reason}\"", events[1].Body);
    }

    [Fact]
    public void A_win_during_an_outage_is_paid_once_when_the_server_is_back()
    {
        var match = Staged();
        Game.Wait(1.5f);
        // The first call still arrives but the line is dead afterwards, so the game cannot know
        // that the server has it and has to send again.
        Game.Cable.CutAfter(1, afterItArrives: true);
        Bring("bot falls", match);
        Game.Wait(20);

        Game.Cable.Restore();
        Game.Settle();

        // A win paid twice would lift the balance above the points the game worked out, or the win
        // count above 1.
        Assert.Equal((Game.Player.mp_Tmp, 1), (Game.StoredBalance(CurrencyCodes.MatchPoint), Game.Stored<UserData>().winCnt));
    }

    [Fact]
    public void The_back_key_toggles_the_question_and_the_game_can_be_quit_from_there()
    {
        Staged();
        Game.Press(Key.Escape);
        Assert.True(Game.CanClick("항복"));
        Game.Press(Key.Escape);
        Assert.False(Game.CanClick("항복"));

        foreach (var button in (string[])["Cancle", "게임 나가기"]) Game.Click(button);
        // One press has to close the quit question and the surrender question below it together.
        Game.Press(Key.Escape);
        Assert.False(Game.CanClick("확인") || Game.CanClick("항복"));

        foreach (var button in (string[])["Cancle", "게임 나가기", "확인"]) Game.Click(button);
        Assert.True(Game.App.HasQuit);
    }

    [Fact]
    public void Backspace_asks_to_surrender_only_while_the_flag_is_shown()
    {
        _ = new BotMatch(Game);
        // During the countdown the flag cannot be clicked, and the key must not offer a way round
        // that.
        Assert.False(Game.CanClick("Cancle"));
        Game.Press(Key.Backspace);
        Assert.False(Game.CanClick("항복"));

        Game.WaitUntil(() => Game.CanClick("Cancle"));
        Game.Press(Key.Backspace);
        Assert.True(Game.CanClick("항복"));
    }

    [Fact]
    public void A_beginners_rivals_differ_in_caution_and_none_is_at_its_full()
    {
        // A server of its own: the players of the other tests are on the board of the shared one, with the points of their matches.
        using var server = new TestServer();
        using var beginner = new SignedInGame(server, "Beginner");
        // Sorted, so that the ends of the list are the least and the most cautious of the 99
        // rivals.
        var cautions = beginner.Player.ai_Profiles.Take(99).Select(rival => GameManager_AI.Caution(rival.mp)).Order().ToList();

        // The pattern checks the first and last values: the lowest from 5 to below 15, the highest
        // above 40 but below 100.
        Assert.True(cautions is [>= 5 and < 15, .., > 40 and < 100], string.Join(' ', cautions));
        Assert.InRange(cautions[cautions.Count / 2], 20, 40);
    }

    [Fact]
    public void The_bot_gives_way_to_the_players_units_far_more_often_than_its_caution_alone()
    {
        var match = Staged(hero: new(0, 0));
        match.Grow(match.Player, 0);
        Game.Player.avoidTrap = 10;
        var finder = match.Mind.gm;
        (finder.startPos, finder.targetPos) = (new(-1, -1), new(-1, 1));

        // The straight way from (-1, -1) to (-1, 1) has three nodes, so a longer path is a detour
        // round the unit. The range asks for 80 to 96 percent: the bot mostly gives way but not
        // without fail.
        var detours = Game.Read(() => Enumerable.Range(0, 500).Count(_ => finder.PathFinding() && finder.FinalNodeList.Count > 3));
        Assert.InRange(detours, 400, 480);
    }

    [Fact]
    public void A_rival_whose_records_cannot_be_read_is_passed_over()
    {
        // Only the first profile stays real. The eight added ones have identifiers without
        // records, so the match must end up with the first.
        var profiles = Game.Player.ai_Profiles;
        profiles.RemoveRange(1, profiles.Count - 1);
        profiles.AddRange(Enumerable.Range(0, 8).Select(i => new AI_Data { id = $"99999{i}", nickname = "Gone" }));

        Assert.Equal(profiles[0].nickname, new BotMatch(Game).Bot.myName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_rival_the_player_returns_to_the_lobby_with_a_notice(bool serverIsGone)
    {
        // An empty lobby scene is enough to see the return.
        Game.Do(() => Scenes.Register("MainScene", _ => { }));
        if (serverIsGone) Game.Cable.IsCut = true;
        else Game.Player.ai_Profiles.Clear();

        Game.Load(SceneNames.BotMatch);
        // The long limit leaves room for the calls to fail when the cable is cut.
        Game.WaitForScene("MainScene", seconds: 20);

        Assert.NotNull(Game.Read(() => Toast.Showing));
        // A match that never found a rival must not count as played.
        Assert.Equal(0, Game.Player.userData.matchCnt);
    }

    /// <summary>
    /// The falls and the surrender end the match by themselves and return at once. The other
    /// endings make one small difference between the sides and let the clock run out, so that this
    /// difference alone decides.
    /// </summary>
    private void Bring(string ending, BotMatch match)
    {
        switch (ending)
        {
            case "bot falls": match.Bot.Condition.hp = 0; return;
            case "hero falls": match.Player.Condition.hp = 0; return;
            case "surrender": Array.ForEach(["Cancle", "항복"], Game.Click); return;
            case "longer tail": match.Grow(match.Player, Ranger); break;
            case "shorter tail": match.Grow(match.Bot, Ranger); break;
            case "healthier": match.Bot.Condition.hp -= 1; break;
            case "weaker": match.Player.Condition.hp -= 1; break;
        }

        match.Clock.setTime = 0.1f;
    }
}
