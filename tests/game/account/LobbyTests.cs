/*
 * Checks how the lobby behaves over time and between scenes: its header, the walking hero, the
 * back key, the folding menu, the music and the credits. Each test signs in a fresh game, loads
 * scenes by name, and moves game time on by steps and waits, so the waits are part of what is
 * checked. Several of them sit just before and just after a change.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class LobbyTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Level 1 asks for 60 points: 20 of them are 33.3 percent, cut to 33, and 90 are 150. The text
    /// may pass 100 percent, but the gauge stops at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 20, " 33%", 0.33f)]
    [InlineData(1, 90, " 150%", 1)]
    [InlineData(9999, 50, " 0%", 0)]
    public void The_header_shows_experience_as_a_truncated_percent(int level, int exp, string percent, float gauge)
    {
        (game.Player.level, game.Player.exp) = (level, exp);
        game.Load("MainScene");

        Assert.Contains(percent, game.Texts());
        // Compared to three places, so a gauge of 0.333 would fail: it has to follow the truncated
        // percent.
        Assert.Equal(gauge, game.Find<MainSceneProfile>().Object.FindAll<Bar>().Single().Value, 3);
    }

    [Fact]
    public void A_header_follows_the_balances_and_celebrates_a_level_until_it_is_confirmed()
    {
        game.Do(() => Singleton.S.LevelUpCheck = true);
        game.Load("MainScene");
        Assert.True(game.Sees("계정 레벨 업!"));

        // The level-up notice is still unconfirmed when the screen changes. The click on the next
        // screen finds it there, so it has to follow the player until confirmed.
        game.Show(scene => scene.Add(Game.Screen("backdrops/hall", "상점")));
        game.Click("확인");
        game.Player.gold = 4321;
        game.Step();
        Assert.Contains(" 4321", game.Texts());

        game.Click("back");
        Assert.Equal("MainScene", game.SceneName);
        Assert.False(game.Sees("계정 레벨 업!"));
    }

    [Fact]
    public void The_chosen_hero_paces_the_stage_and_stands_still_for_a_jump()
    {
        game.Player.charData.hero_Id = 2;
        game.Load("MainScene");
        var figure = game.Read(() => Scenes.Objects.Single(node => node.Name == "Main_Hero").Get<MainMove>());
        Assert.Equal(Roster.Tovan, figure.Hero);
        game.WaitUntil(() => figure is { currentPosition: 3, direction: -1 });
        // Six units from edge to edge in at most 6.1 seconds, so the hero covers about one unit a
        // second.
        game.WaitUntil(() => figure is { currentPosition: -3, direction: 1 }, seconds: 6.1f);

        // Clicked at the left edge, facing right, so that walking on after the jump can only raise
        // the position. The hero still stands after 0.7 seconds and has moved on after one.
        game.Click(figure);
        var place = figure.currentPosition;
        game.Wait(0.7f);
        Assert.Equal(place, figure.currentPosition);
        game.Wait(0.3f);
        Assert.True(figure.currentPosition > place);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void The_back_key_leads_to_the_lobby_and_there_asks_before_quitting(Key key)
    {
        game.Load("Option");
        game.Click("계정 삭제");
        // With the deletion prompt open, the key must not leave the screen below it.
        game.Press(key);
        game.Step();
        Assert.Equal("Option", game.SceneName);

        game.Load("LeaderBoard");
        game.Press(key);
        game.WaitForScene("MainScene");
        // The key opens the question, closes it and opens it again, which leaves it up for the
        // confirmation.
        foreach (var asks in new[] { true, false, true })
        {
            game.Press(key);
            Assert.Equal(asks, game.Sees("게임을 종료하시겠습니까?"));
        }

        game.Click("확인");
        Assert.True(game.App.HasQuit);
    }

    [Theory]
    [InlineData("Mission")]
    [InlineData("HeroStorage")]
    [InlineData("RuneScene")]
    [InlineData("Shop")]
    public void Backspace_leaves_every_screen_for_the_lobby(string scene)
    {
        game.Load(scene);
        game.Wait(0.5f);
        game.Press(Key.Backspace);
        game.WaitForScene("MainScene", seconds: 3);
    }

    [Fact]
    public void The_menu_rests_while_it_folds_and_offers_the_support_mail()
    {
        game.Load("MainScene");
        game.Click("menu");
        game.Click("문의하기");
        var mail = Assert.Single(game.Host.OpenedUrls).OriginalString;
        // A plus sign is not read as a space in a mailto address, so spaces have to be written as
        // %20. A bare ampersand would end a field early.
        Assert.Matches(@"^mailto:[^?]+@[^?]+\?subject=%EB%B2%84%EA%B7%B8%20[^+&]+&body=[^+& ]+$", mail);
        Assert.Contains("\n\nDevice OS : ", Uri.UnescapeDataString(mail));

        game.Click("menu");
        game.Wait(0.7f);
        // While folding, neither the menu button nor its entries take clicks; the button does
        // again by 0.9 seconds.
        Assert.False(game.CanClick("menu") || game.CanClick("설정"));
        game.Wait(0.2f);
        Assert.True(game.CanClick("menu"));
    }

    [Fact]
    public void The_tune_runs_on_through_the_menus_and_gives_way_to_a_match()
    {
        // An empty scene stands in for the match, as only the change of scene matters to the
        // music.
        game.Do(() => Scenes.Register(SceneNames.OnlineMatch, _ => { }));
        foreach (var scene in new[] { "MainScene", "Option", "ThxTo", "MainScene" }) game.Load(scene);
        // Four scenes loaded but one start heard: the tune is carried over, not begun again.
        Assert.Single(game.Heard, AudioManager.LobbyMusic);

        game.Load(SceneNames.OnlineMatch);
        Assert.False(game.Read(() => AudioManager.instance.IsPlaying(AudioManager.LobbyMusic)));
        game.Load("MainScene");
        Assert.True(game.Read(() => AudioManager.instance.IsPlaying(AudioManager.LobbyMusic)));
    }

    [Fact]
    public void The_credits_stop_at_their_end()
    {
        game.Load("ThxTo");
        game.Wait(25);
        // The end is passed within a frame, so a small overshoot beyond 10 is allowed.
        Assert.InRange(game.Find<thxto>().endLIne, 10, 10.05f);
    }
}
