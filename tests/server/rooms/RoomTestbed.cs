/*
 * Hosts several games in one process and steps them frame by frame against a simulated network,
 * all on one fake clock. Search sets up a game and starts its connection, but nothing happens
 * until Run moves the clock, delivers packets and steps the players. Seat and StartMatch build on
 * both, and each lets a second pass per step so that the next one finds it settled. Every Run ends
 * by failing the test if a game has logged a fault.
 */
using Microsoft.Extensions.Time.Testing;
using Mivora.Engine;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

/// <summary>Bare games, with nothing but a room client and one synced scene, stepped in turn on a simulated network.</summary>
internal sealed class RoomTestbed
{
    public const string Arena = "Arena";

    private const float Frame = 1 / 60f;

    private readonly FakeTimeProvider clock = new();
    private readonly List<Player> players = [];

    public RoomTestbed() => Network.Follow(clock);

    public SimulatedNetwork Network { get; } = new() { RoundTrip = TimeSpan.FromMilliseconds(150), Jitter = TimeSpan.FromMilliseconds(20) };

    /// <summary>
    /// Looked up when the arena is built, not when it is registered, so a test may set it after its
    /// players have been seated.
    /// </summary>
    public Action<Scene, NetworkScene> BuildArena { get; set; } = (_, _) => { };

    /// <summary>A player who searches for a room, and creates one if none is open.</summary>
    public Player Search(string name, int capacity = 2)
    {
        var app = new GameApp(new FakeHost(), Path.Combine(Path.GetTempPath(), "mivora-never-written"), clock);
        var player = new Player(app, RoomClient.Install(app, Network, () => name));
        var rooms = player.Rooms;
        // The assignment is evaluated as an argument, so player.Scene is already set when
        // BuildArena runs. Each load of the arena replaces it.
        Scenes.Register(Arena, scene => BuildArena(scene, player.Scene = scene.Add("Network", new NetworkScene(rooms))));
        rooms.Settings.SyncedScenes.Add(Arena);
        // The handlers are attached before Connect, so the first connection already leads to a
        // search, and a failed search to a new room.
        rooms.Connected += () => rooms.JoinRandomRoom();
        rooms.JoinRandomFailed += () => rooms.CreateRoom(capacity);
        rooms.Connect();
        players.Add(player);
        return player;
    }

    public Player Seat(string name, int capacity = 2)
    {
        var player = Search(name, capacity);
        Run(1);
        return player;
    }

    public (Player Master, Player Guest) StartMatch()
    {
        // Ann is seated first and so creates the room and leads it; bob then finds it open.
        var (master, guest) = (Seat("ann"), Seat("bob"));
        master.Do(() => master.Rooms.LoadScene(Arena));
        Run(1);
        return (master, guest);
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        // Rounds to whole frames: 8.5 seconds are 510 frames, and 0.1 seconds are 6 despite the
        // inexact float division.
        for (var frame = 0; frame < MathF.Round(seconds / Frame); frame++)
        {
            clock.Advance(TimeSpan.FromSeconds(Frame));
            eachFrame?.Invoke();

            // The first poll would do it anyway; done here, the server's work is charged to no player's frame.
            Network.Deliver();
            // A frozen player misses its steps while the clock and the network go on without it.
            foreach (var player in players.Where(player => !player.IsFrozen)) player.Step(Frame);
        }

        Assert.Empty(players.SelectMany(player => player.App.Journal.Recent).Where(line => line.Level == LogLevel.Fault).ToList());
    }

    internal sealed class Player
    {
        public Player(GameApp app, RoomClient rooms)
        {
            (App, Rooms) = (app, rooms);
            rooms.PlayerEntered += player => Events.Add($"{player.Nickname} entered");
            rooms.PlayerLeft += player => Events.Add($"{player.Nickname} left");
            rooms.MasterChanged += player => Events.Add($"{player.Nickname} leads");
            rooms.Disconnected += cause => Events.Add(cause.ToString());
        }

        public GameApp App { get; }

        public RoomClient Rooms { get; }

        public NetworkScene Scene { get; set; } = null!;

        public List<string> Events { get; } = [];

        public bool IsFrozen { get; set; }

        /// <summary>What its frames have allocated on the heap, in bytes.</summary>
        public long BytesAllocated { get; private set; }

        public void Do(Action action) => App.Run(action);

        public void Step(float seconds)
        {
            // The counter covers the current thread alone, so work that a game does on other
            // threads is not included.
            var before = GC.GetAllocatedBytesForCurrentThread();
            App.Step(seconds);
            BytesAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }
}
