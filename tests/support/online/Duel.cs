using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Mivora.Account;
using Mivora.Arena;
using Mivora.Kit;
using Mivora.Online.mivora;
using Mivora.Services;

namespace Mivora.Testing;

/// <summary>
/// Two games, stepped in turn: by default on one server, with 150 ms of simulated round trip and jitter between them.
/// </summary>
public sealed class Duel : IDisposable
{
    private readonly TestServer[] servers;
    private readonly Stopwatch sinceStep = Stopwatch.StartNew();

    public Duel(int seed = 1) : this(seed, new TestServer(rivals: false, seed))
    {
        var rooms = servers[0].Rooms;
        (rooms.RoundTrip, rooms.Jitter) = (TimeSpan.FromMilliseconds(150), TimeSpan.FromMilliseconds(30));
    }

    /// <summary>The host plays on the first server and the guest on the last, and the duel ends them.</summary>
    public Duel(int seed, params TestServer[] servers)
    {
        this.servers = servers;

        // Names that also belong to objects of the scene.
        Both = [new(new SignedInGame(servers[0], "Canvas", 2 * seed)), new(new SignedInGame(servers[^1], "Snake", 2 * seed + 1))];
    }

    public Duelist[] Both { get; }
    public Duelist Host => Both[0];
    public Duelist Guest => Both[1];

    /// <summary>Seats both in a room, the host first, and plays until the match's scene is there.</summary>
    public Duel Meet()
    {
        foreach (var player in Both)
        {
            // Empty, since only the way there matters and a soak builds them many times.
            foreach (var scene in (string[])["MainScene", "mainmenu"]) player.Game.Do(() => Engine.Scenes.Register(scene, _ => { }));
            player.Game.Load("MainScene");
            player.Game.Arrange(holder => holder.userData.isMatching = true);
        }

        foreach (var player in Both)
        {
            player.Game.Do(() => player.Rooms.Connect());
            Until(() => player.Rooms.State == RoomState.Ready);
            player.Game.Do(() => _ = player == Host ? player.Rooms.CreateRoom(2) : player.Rooms.JoinRandomRoom());
            Until(() => player.Rooms.State == RoomState.InRoom);
        }

        Until(() => Host.Rooms.Room!.IsFull);
        Host.Game.Do(() => Host.Rooms.LoadScene(SceneNames.OnlineMatch));
        return Enter();
    }

    /// <summary>Plays until the match's scene is there on both sides.</summary>
    public Duel Enter()
    {
        Until(() => Both.All(player => player.Game.SceneName == SceneNames.OnlineMatch));
        foreach (var player in Both) player.Enter();
        if (Guest.Match.IsMaster) Array.Reverse(Both);
        return this;
    }

    /// <summary>Meets, and waits out the countdown.</summary>
    public Duel Begin()
    {
        Meet();
        Until(() => Both.All(player => player.Match is { HasBegun: true, Timer.Clock.HasStarted: true }));
        return this;
    }

    /// <summary>Stops the spawner and takes everything off the field.</summary>
    public Duel Cleared()
    {
        Host.Game.Do(() => Host.Match.Snake.Enabled = false);
        Wait(0.3f);
        foreach (var player in Both)
        {
            var field = player.Match.Field;
            player.Game.Do(() => player.Match.Network.Views.Where(view => field.IsPrize(view.Id) || field.IsTrap(view.Id)).ToList()
                .ForEach(view => field.Remove(view.Id)));
        }

        return this;
    }

    /// <summary>Puts a hero on a cell, heading one way, with its tail in line behind it.</summary>
    public static void Put(Duelist player, Vector2 cell, Way way) => player.Game.Do(() =>
    {
        player.Hero.Steering.Accept(way, Vector2.Zero);
        foreach (var (place, segment) in player.Hero.Walk.segments.Index()) segment.gridPosition = cell - place * way.Step();
        player.Hero.Walk.BeginStep(player.Hero.Steering.lastInputDirection);
        player.Hero.Walk.MoveSegments();
    });

    /// <summary>Has the master lay a thing on a cell.</summary>
    public NetworkView Lay(string template, Vector2 cell) => Host.Game.Read(() => Host.Match.Network.Create(template, cell))!;

    /// <summary>Gives a hero members, by laying pickups under it one after another: 0 a ranger, 1 a mage, 2 a supporter.</summary>
    public void Grow(Duelist player, params int[] kinds)
    {
        foreach (var kind in kinds)
        {
            var (count, pickup) = (player.Hero.itemCnt, Lay($"Item{kind + 1}_fab", new Vector2(ArenaGrid.Edge)).Id);
            Until(() => player.Match.Network.Find(pickup) is not null);
            player.Game.Do(() => player.Match.Network.Find(pickup)!.Position = player.Hero.Position);
            Until(() => player.Hero.itemCnt > count);
        }
    }

    /// <summary>Has both press the lobby's battle button, one after the other or in one frame, and plays until the match begins.</summary>
    public void PressBattle(bool together)
    {
        Until(() => Both.All(player => player.Game.CanClick("MatchBtn")));
        foreach (var player in Both)
        {
            player.Game.Click("MatchBtn");
            if (!together) Until(() => player.Rooms.Room is not null);
        }

        Enter().Until(() => Both.All(player => player.Match is { HasBegun: true, Timer.Clock.HasStarted: true }));
    }

    /// <summary>Has both press a button when both can, and plays until both are in the scene that it leads to.</summary>
    public void BothClick(string button, string leadsTo)
    {
        Until(() => Both.All(player => player.Game.CanClick(button)));
        foreach (var player in Both) player.Game.Click(button);
        Until(() => Both.All(player => player.Game.SceneName == leadsTo));
    }

    /// <summary>Plays the loser, at one hit point, into the winner's tail, until both know the result.</summary>
    public void KnockOut(Duelist winner, Duelist loser)
    {
        Cleared();
        Grow(winner, 0, 1);
        Put(winner, new Vector2(-20, 22), Way.Right);
        Put(loser, new Vector2(-20, 19), Way.Right);
        loser.Hero.Condition.hp = 1;
        Finish();
    }

    /// <summary>Gives the host a tail, and lets the time run out with the host's hit points changed at the very end.</summary>
    public void RunOut(int hostMembers, float hostShare)
    {
        Cleared();
        Grow(Host, new int[hostMembers]);
        Put(Host, new Vector2(-22, 22), Way.Right);
        Put(Guest, new Vector2(-22, -22), Way.Right);
        Wait(4);
        Host.Match.Timer.Clock.setTime = 0.5f;

        // So late that the other's copy cannot know of it yet.
        Until(() => Host.Match.Timer.Clock.setTime < 0.04f);
        Host.Hero.Condition.hp *= hostShare;
        Finish();
    }

    public void Step()
    {
        // Over real sockets the games keep real time, as players' games do: on a busy machine the network takes long, and games
        // that ran ahead would give up on it, or the bot would step in before the opponent was found.
        if (servers.Any(server => server.OverSockets))
        {
            var rest = TimeSpan.FromSeconds(Headless.FrameSeconds) - sinceStep.Elapsed;
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
            sinceStep.Restart();
        }

        foreach (var player in Both) player.Step();
    }

    public void Wait(float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += Headless.FrameSeconds) Step();
    }

    public void Until(Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0f; !condition(); waited += Headless.FrameSeconds)
        {
            if (waited > seconds) throw new TimeoutException($"Waited {seconds} s in vain for {what}.\n{LastLogged()}");
            Step();
        }

        string LastLogged() => string.Join('\n', Both.SelectMany(player => player.Game.Logged.TakeLast(6)));
    }

    /// <summary>Plays until both know the result, and a little longer for what is still on its way.</summary>
    public void Finish(float seconds = 30)
    {
        Until(() => Both.All(player => player.Referee.HasDecided), seconds);
        Wait(0.6f);
    }

    public void Dispose()
    {
        foreach (var player in Both) player.Game.Dispose();
        foreach (var server in servers.Distinct()) server.Dispose();
    }
}
