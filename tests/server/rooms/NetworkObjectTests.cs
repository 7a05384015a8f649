/*
 * Tests how objects of a scene are shared between the players of a room: creating and removing
 * them, remote calls, streamed fields, the cost of traffic, and the refusal of forged packets.
 * RoomTestbed seats the players on a simulated network, and BuildArena gives each of them the same
 * templates and the same board. Actions wrapped in Do run as one player's, and bed.Run lets time
 * pass and messages arrive, so a test runs the bed before it looks at the other side. Unit carries
 * the calls and fields whose effects are compared.
 */
using System.Numerics;
using CsCheck;
using Mivora.Engine;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Server.Tests;

public sealed class NetworkObjectTests
{
    /// <summary>
    /// The board's id is the same for everyone. Created objects are numbered from the player's own
    /// block: the first player's begin at 100,001 and the second's at 200,001, so the master's next
    /// one is 100,002.
    /// </summary>
    private const int Board = 1;
    private const int MastersUnit = 100_001;
    private const int GuestsUnit = 200_001;

    /// <summary>
    /// Sent as bob into the room of StartWithHeroes, where each player owns one Hero. An entry is
    /// meant to break just the rule in its name: 200,002 is bob's next free id, so "over the limit"
    /// fails only because his one Hero exists already. Fields are numbered from 1 in the order of
    /// Unit's stream: Health, Mood, Position.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Attacks = new()
    {
        ["unknown template"] = Forgery.Create(200_002, "Dragon"),
        ["master's template"] = Forgery.Create(200_002, "Trap"),
        ["over the limit"] = Forgery.Create(200_002, "Hero"),
        ["another player's id"] = Forgery.Create(100_002, "Unit"),
        ["id in use"] = Forgery.Create(GuestsUnit, "Unit"),
        ["nowhere"] = Forgery.Create(200_002, "Unit", float.NaN),
        ["destroying another's"] = Forgery.Destroy(MastersUnit),
        ["destroying a permanent"] = Forgery.Destroy(GuestsUnit),
        ["streaming another's"] = Forgery.Change(Board, 1, 5f),
        ["infinite field"] = Forgery.Change(GuestsUnit, 1, float.PositiveInfinity),
        ["undefined enum"] = Forgery.Change(GuestsUnit, 2, 7),
        ["point out of reach"] = Forgery.Change(GuestsUnit, 3, 1e6f),
        ["unknown call"] = Forgery.Call(GuestsUnit, "Win"),
        ["owner's call"] = Forgery.Call(MastersUnit, "Load", "text", 1, new[] { true }),
        ["wrong type"] = Forgery.Call(GuestsUnit, "Say", 1),
        ["null"] = Forgery.Call(GuestsUnit, "Say", [null]),
        ["missing argument"] = Forgery.Call(GuestsUnit, "Say"),
        ["out of range"] = Forgery.Call(GuestsUnit, "Load", "text", -1, new[] { true }),
        ["cut short"] = Forgery.Entry(2, GuestsUnit),
    };

    private readonly RoomTestbed bed = new() { BuildArena = BuildArena };

    private enum Mood { Calm, Angry }

    /// <summary>
    /// The theory runs over the names, which show in the test's title; the packet is looked up in
    /// the test.
    /// </summary>
    public static TheoryData<string> AttackNames => [.. Attacks.Keys];

    [Fact]
    public void WhatIsSentBeforeTheGuestHasTheSceneWaitsForIt()
    {
        var (master, guest) = (bed.Seat("ann"), bed.Seat("bob"));
        guest.IsFrozen = true;
        master.Do(() => master.Rooms.LoadScene(RoomTestbed.Arena));
        bed.Run(0.1f);
        // The unit is created and called while the guest is frozen and has neither the scene nor
        // the object. After the thaw the guest must take scene, creation and call in that order,
        // or the call would find no target.
        master.Do(() => master.Scene.Create("Unit", new Vector2(3, 4))!.Object.Get<Unit>()
            .Load.Send(CallTarget.All, "row", 2, [true, false]));
        bed.Run(1);
        guest.IsFrozen = false;
        bed.Run(0.1f);

        var copy = UnitOf(guest, MastersUnit);
        Assert.Equal(("Unit(Clone)", new Vector2(3, 4), "ann"), (copy.Object.Name, copy.Position, copy.View.Owner.Nickname));
        Assert.Equal(["row 2 True,False"], copy.Heard);
    }

    [Fact]
    public void CallsThroughTheServerRunInOneOrderAndOthersAtOnce()
    {
        var (master, guest) = bed.StartMatch();
        var (mine, theirs) = (UnitOf(master, Board), UnitOf(guest, Board));
        var round = 0;
        // The action runs once a frame, so 60 frames with two calls each give the 120 lines below.
        // The sender too hears its own call only by way of the server, which is what makes both
        // orders equal.
        bed.Run(1, () =>
        {
            mine.Say.Send(CallTarget.AllThroughServer, $"{++round}");
            theirs.Say.Send(CallTarget.AllThroughServer, $"{round}");
        });
        bed.Run(1);
        Assert.Equal(120, mine.Heard.Count);
        Assert.Equal(mine.Heard, theirs.Heard);

        // With CallTarget.All the sender runs the call at once, before the bed moves on; the other
        // side hears it after the next run.
        theirs.Say.Send(CallTarget.All, "now");
        Assert.Equal("bob: now", theirs.Heard[^1]);
        bed.Run(1);
        Assert.Equal(mine.Heard, theirs.Heard);
    }

    [Fact]
    public void AStreamReachesALateReaderWhilePausedAndFollowsTheMaster()
    {
        var (master, guest) = (bed.Seat("ann", capacity: 3), bed.Seat("bob"));
        master.Do(() => master.Rooms.LoadScene(RoomTestbed.Arena));
        bed.Run(1);
        var (source, copy) = (UnitOf(master, Board), UnitOf(guest, Board));
        // The guest's time is stopped for the rest of the test, and its copy is disabled. The
        // stream's condition is IsRunning, so the copy takes no values until it is enabled again.
        guest.Do(() => (Time.Scale, copy.Enabled) = (0, false));
        (source.Health, source.Mood) = (70, Mood.Angry);
        bed.Run(1);
        Assert.Equal(0, copy.Health);

        guest.Do(() => copy.Enabled = true);
        // Joins after the last change of the source, so it can only learn the values if the
        // current state is sent to late readers.
        var third = bed.Seat("cy");
        bed.Run(0.5f);
        Assert.All([copy, UnitOf(third, Board)], unit => Assert.Equal((70, Mood.Angry), (unit.Health, unit.Mood)));

        // With the master gone the guest takes over the board, so its copy turns from reader into
        // source and the third player must follow it.
        master.Rooms.Disconnect();
        bed.Run(1);
        copy.Health = 40;
        bed.Run(1);
        Assert.Equal(40, UnitOf(third, Board).Health);
    }

    [Fact]
    public void ACopyCanBeRemovedHereOrEverywhere()
    {
        var (master, guest) = bed.StartMatch();
        master.Do(() => _ = (master.Scene.Create("Unit", default), master.Scene.Create("Unit", default)));
        bed.Run(1);
        // Destroy removes the guest's copy alone, while DestroyEverywhere removes the second unit
        // on both sides.
        guest.Do(() => guest.Scene.Find(MastersUnit)!.Object.Destroy());
        master.Do(() => master.Scene.Find(MastersUnit + 1)!.DestroyEverywhere());
        // Keeps changing the unit that the guest no longer has. Such updates must be ignored
        // without being counted as rejections.
        bed.Run(1, () => UnitOf(master, MastersUnit).Health++);

        Assert.Equal([Board, MastersUnit], master.Scene.Views.Select(view => view.Id));
        Assert.Equal([Board], guest.Scene.Views.Select(view => view.Id));
        Assert.Equal(0, guest.Scene.Rejections);
    }

    [Fact]
    public void FortyWalkingUnitsTakeHalfOfThirtyKilobytesASecond()
    {
        var (master, guest) = bed.StartMatch();
        var units = FortyUnits(master);
        var line = bed.Network.LineOf("ann");
        var (bytes, packets) = (line.BytesSent, line.PacketsSent);
        bed.Run(10, () => units.ForEach(unit => unit.Position += new Vector2(0.03f, 0)));

        // At 30 packets a second, 15,000 bytes leave 500 for each packet, or about 12 for each of
        // the 40 moving units.
        Assert.InRange((line.BytesSent - bytes) / 10, 0, 15_000);
        // One packet for every second frame, so all the units have to share it.
        Assert.InRange((line.PacketsSent - packets) / 10, 30, 31);
        bed.Run(1);
        // Compared exactly: once the movement ends, the last position must have arrived without
        // loss.
        Assert.Equal(units[^1].Position, UnitOf(guest, units[^1].View.Id).Position);
    }

    [Fact]
    public void AnOwnersFramesLeaveNothingBehindButThePacketsTheySend()
    {
        var (master, guest) = bed.StartMatch();
        var units = FortyUnits(master);
        guest.IsFrozen = true;
        var line = bed.Network.LineOf("ann");
        var (bytes, packets, allocated) = (line.BytesSent, line.PacketsSent, master.BytesAllocated);
        // Two seconds at 30 packets a second give the 60 expected below; the few above that leave
        // room for pings.
        bed.Run(2, () => units.ForEach(unit => unit.Position += new Vector2(0.03f, 0)));

        // Each packet is an array, whose header and padding take up to 31 bytes; the pings' requests fit in what is left.
        var packetsSent = line.PacketsSent - packets;
        // What was allocated beyond the bytes sent may come to 40 for each packet. With 64 packets
        // that is 2,560 bytes for 120 frames, so even one object of 24 bytes in each frame, 2,880
        // in all, would break the limit.
        Assert.InRange(master.BytesAllocated - allocated - (line.BytesSent - bytes), 0, 40 * packetsSent);
        Assert.InRange(packetsSent, 60, 64);
    }

    [Theory]
    [MemberData(nameof(AttackNames))]
    public void ABadMessageIsDroppedAndLogged(string attack)
    {
        var victim = StartWithHeroes();
        // Taken as text before the packet is sent, because the units themselves change and could
        // not be compared with their former state.
        var before = Describe(victim);
        bed.Network.LineOf("bob").Send(Attacks[attack]);
        bed.Run(0.5f);

        Assert.Equal(before, Describe(victim));
        Assert.Contains(victim.App.Journal.Recent, line => line.Text.StartsWith("Dropped"));
    }

    [Fact]
    public void JunkPayloadsHarmNothingOfTheReceivers()
    {
        var victim = StartWithHeroes();
        // Ids, call names and template names that exist in the room, so that some of the junk gets
        // past the first checks and reaches the deeper ones.
        object?[] plausible = [Board, MastersUnit, GuestsUnit, "Say", "Load", "Unit", "unit", null, true, -1, long.MaxValue, new[] { 1 }];
        var field = Gen.OneOf(
            Gen.Int[0, 12].Select(number => (object?)number),
            Gen.Int[0, plausible.Length - 1].Select(index => plausible[index]),
            Gen.Float.Select(number => (object?)number));
        // Mixes well-formed entries of up to 8 odd fields with raw payloads of up to 40 bytes. The
        // packets go one after another into the same room, which is not reset between them; hence
        // the single thread.
        Gen.OneOf(field.Array[0, 8].Select(Forgery.Entry), Gen.Byte.Array[0, 40].Select(Forgery.Payload)).Sample(
            packet =>
            {
                bed.Network.LineOf("bob").Send(packet);
                bed.Run(1 / 60f);
            },
            iter: 3000, threads: 1);
        bed.Run(1);

        // Bob must still be in the room, and the master's unit must keep its health, since bob
        // does not own it.
        Assert.Equal(["bob entered"], victim.Events);
        Assert.Equal(0, UnitOf(victim, MastersUnit).Health);
        // Something must be logged, yet 3,000 packets may not fill the journal with a line each.
        Assert.InRange(victim.App.Journal.Recent.Count, 1, 70);
    }

    /// <summary>
    /// Run for each player's scene, so templates and board match on all sides without being sent.
    /// Hero and Trap differ from Unit only in their rules, which the forged packets try to break.
    /// </summary>
    private static void BuildArena(Scene scene, NetworkScene network)
    {
        static SceneObject Build(NetworkView view) => new SceneObject("").Carrying(new Unit { View = view });

        network.Add(new NetworkTemplate("Unit", Build));
        network.Add(new NetworkTemplate("Hero", Build) { Limit = 1, IsPermanent = true });
        network.Add(new NetworkTemplate("Trap", Build) { MasterOnly = true });
        var board = network.SceneView();
        scene.Add(Build(board).Carrying(board));
    }

    /// <summary>Forty units of the master's, made and seen on both sides.</summary>
    private List<Unit> FortyUnits(RoomTestbed.Player master)
    {
        List<Unit> units = [];
        // The position is left at the default, so the units start together and differ only by id.
        master.Do(() => units.AddRange(Enumerable.Range(0, 40).Select(_ => master.Scene.Create("Unit", default)!.Object.Get<Unit>())));
        bed.Run(1);
        return units;
    }

    /// <summary>
    /// Throws when the player has no such view; tests that expect one to be gone look at Views
    /// instead.
    /// </summary>
    private static Unit UnitOf(RoomTestbed.Player player, int viewId) => player.Scene.Find(viewId)!.Object.Get<Unit>();

    private static List<string> Describe(RoomTestbed.Player player) =>
    [
        .. player.Scene.Views.Select(view => view.Object.Get<Unit>())
            .Select(unit => $"{unit.View.Id} {unit.Health} {unit.Mood} {unit.Position} {unit.Heard.Count}"),
    ];

    /// <summary>
    /// The heroes are the first objects of their players and so get the ids MastersUnit and
    /// GuestsUnit. The run afterwards lets both sides see both, and the master is returned as the
    /// one to be harmed.
    /// </summary>
    private RoomTestbed.Player StartWithHeroes()
    {
        var (master, guest) = bed.StartMatch();
        master.Do(() => master.Scene.Create("Hero", default));
        guest.Do(() => guest.Scene.Create("Hero", default));
        bed.Run(1);
        return master;
    }

    private sealed class Unit : Component
    {
        public required NetworkView View { get; init; }

        public RemoteCall<string> Say { get; private set; } = null!;

        public RemoteCall<string, int, bool[]> Load { get; private set; } = null!;

        public List<string> Heard { get; } = [];

        public float Health { get; set; }

        public Mood Mood { get; set; }

        public int[] Marks { get; set; } = [1, 2, 3];

        protected override void Awake()
        {
            // Caller is read while the call runs, so the text names the player who sent it.
            Say = View.Define<string>("Say", Callers.Anyone, text => Heard.Add($"{View.Caller!.Nickname}: {text}"));
            // Only the owner may send this, and accepts turns down a negative grade before the
            // body runs: 0 is taken, -1 is not.
            Load = View.Define<string, int, bool[]>(
                "Load", Callers.Owner, (row, grade, runes) => Heard.Add($"{row} {grade} {string.Join(',', runes)}"),
                accepts: (_, grade, _) => grade >= 0);
            // The order of these lines gives the fields their numbers, on which the forged changes
            // rely. The condition stops the stream while the unit is disabled.
            View.Stream("unit", () => IsRunning)
                .Field(() => Health, value => Health = value)
                .Field(() => Mood, value => Mood = value)
                .Point(() => Position, value => Position = value, reach: 32)
                .Field(() => Marks, value => Marks = value);
        }
    }
}
