/*
 * Checks how the search for an online match waits, is cancelled, fails and ends, with one or two
 * simulated games on one test server. InLobby puts a game on the shared list, Play steps the games
 * of that list together, and Meet starts two searches with a fault on the master's connection. The
 * results are read from the scene reached, the game's own player data and the data stored on the
 * server.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Online;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Online;

public sealed class MatchmakingTests : IDisposable
{
    private readonly TestServer server = new(rivals: false);
    private readonly List<SignedInGame> games = [];

    public void Dispose()
    {
        games.ForEach(game => game.Dispose());
        server.Dispose();
    }

    [Fact]
    public void Alone_the_player_meets_the_bot_after_the_drawn_wait()
    {
        var game = InLobby("Nightowl", seed: 3);
        var wait = game.Find<NetworkManager>().count;
        Assert.InRange(wait, 1, 3);
        Assert.Equal(1, game.Player.charData.mage_Id);

        game.Click("MatchBtn");
        // With a drawn wait of 2, the search must still run after 1.9 seconds and reach the bot by
        // 2.4.
        game.Wait(wait - 0.1f);
        Assert.True(game.Player.userData.isMatching && game.Sees("상대 찾는 중"));
        game.WaitForScene("GameScene_AI", seconds: 0.5f);
        Assert.False(game.Player.userData.isMatching);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void The_back_key_cancels_a_search_at_any_stage_and_nothing_else(int frames)
    {
        server.Rooms.RoundTrip = TimeSpan.FromMilliseconds(60);
        var game = InLobby("Nightowl");
        game.Click("MatchBtn");
        game.Step(frames);
        game.Press(Key.Escape);
        // Longer than the longest wait of 3 seconds, so a search that survived the key would have
        // met the bot by now.
        game.Wait(4);

        Assert.Equal("MainScene", game.SceneName);
        Assert.True(game.CanClick("MatchBtn"));
        Assert.False(game.Player.userData.isMatching);
    }

    [Fact]
    public void An_unreachable_service_gives_a_notice_and_the_button_back()
    {
        var game = InLobby("Nightowl");
        server.Rooms.IsReachable = false;
        game.Click("MatchBtn");
        game.WaitUntil(() => Toast.Showing is not null, seconds: 1);
        game.Wait(1);

        server.Rooms.IsReachable = true;
        game.Click("MatchBtn");
        game.WaitForScene("GameScene_AI");
    }

    [Fact]
    public void Two_players_reach_the_match_together_however_long_the_save_takes()
    {
        var (master, guest) = (InLobby("Nightowl"), InLobby("Sparrow"));
        Meet(master, guest, cutAfter: 1);
        // Four seconds outlast the bot's wait of at most 3, so two who have met must not fall back
        // to the bot meanwhile.
        Play(4);
        Assert.All(games, game => Assert.Equal("MainScene", game.SceneName));

        master.Cable.Restore();
        Play(6);
        Assert.All(games, game => Assert.Equal("GameScene", game.SceneName));
        Assert.False(guest.Read(() => RoomClient.Current.Room!.IsOpen));
        Assert.True(master.Stored<UserData>().isMatching);
    }

    [Fact]
    public void A_failed_save_frees_the_master_and_leaves_the_guest_to_the_bot()
    {
        var (master, guest) = (InLobby("Nightowl"), InLobby("Sparrow"));
        Meet(master, guest, cutAfter: 0);
        Play(14);

        Assert.True(master.CanClick("MatchBtn"));
        Assert.False(master.Player.userData.isMatching);
        Assert.Equal("GameScene_AI", guest.SceneName);
    }

    /// <summary>
    /// Running cancelMatching in the master's game takes it to the bot, and in the guest's leaves
    /// the master in the lobby. The stored flag must end up false either way.
    /// </summary>
    [Theory]
    [InlineData(true, "GameScene_AI")]
    [InlineData(false, "MainScene")]
    public void A_search_that_ends_after_the_save_leaves_no_match_on_record(bool masterLeaves, string masterScene)
    {
        var (master, guest) = (InLobby("Nightowl"), InLobby("Sparrow"));
        Meet(master, guest, cutAfter: 1);
        Play(1);
        var leaver = masterLeaves ? master : guest;
        leaver.Do(leaver.Find<NetworkManager>().cancelMatching);
        Play(1);
        master.Cable.Restore();
        Play(8);

        Assert.Equal(masterScene, master.SceneName);
        Assert.False(master.Stored<UserData>().isMatching);
    }

    private SignedInGame InLobby(string nickname, int seed = 1)
    {
        var game = new SignedInGame(server, nickname, seed);
        games.Add(game);
        // The match scenes are registered empty, so that reaching one shows in the scene's name
        // without a match being played.
        foreach (var match in new[] { "GameScene", "GameScene_AI" }) game.Do(() => Scenes.Register(match, _ => { }));
        game.Player.charData.mage_Id = 0;
        game.Load("MainScene");
        return game;
    }

    private void Meet(SignedInGame master, SignedInGame guest, int cutAfter)
    {
        master.Click("MatchBtn");
        Play(0.3f);
        // The count begins once the master has searched for 0.3 seconds: 0 makes its save fail, 1
        // lets the save through and holds up what follows.
        master.Cable.CutAfter(cutAfter);
        guest.Click("MatchBtn");
    }

    private void Play(float seconds)
    {
        // Stepping the games in turn keeps their clocks level. A fraction of a frame counts as a
        // whole one.
        for (var frame = 0; frame < seconds / Headless.FrameSeconds; frame++) games.ForEach(game => game.Step());
    }
}
