/*
 * Sends stamped packets between 500 pairs of players and takes the 99th percentile of their delay,
 * once through the game's rooms and once through the plain relay of MapBareRelay. Measure opens
 * the sockets, starts a Listen for each, and lets SendEvenly feed them all from one thread. Sender
 * and receivers are in one process, so they read the same clock and a delay is a plain difference.
 * Cutting the sockets is what ends the listeners.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Benchmarks;

/// <summary>How long a packet takes from one player to the other on a busy server, beside a relay that only forwards bytes.</summary>
public sealed class RoomRelayBenchmark : IBenchmark
{
    private const int Rooms = 500;
    private const int PacketsPerSecond = 30;
    private const int PayloadBytes = 400;
    private const int Rounds = 7;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(3);

    public IEnumerable<Reading> Run()
    {
        // The two take turns and the middle round counts, so that one hiccup of the machine decides nothing.
        var before = Megabytes();
        var rounds = Enumerable.Range(0, Rounds)
            .Select(_ => (Ours: Measure(bare: false).Result, Bare: Measure(bare: true).Result)).ToList();
        var (ours, bare) = (Middle(rounds.Select(round => round.Ours.P99)), Middle(rounds.Select(round => round.Bare.P99)));
        yield return new Reading($"Room relay p99, {Rooms} rooms", ours, "ms", Budget: 2 * bare, Bare: bare);
        // The first round of rooms is used, because later rounds would add what earlier ones left
        // in the process.
        yield return new Reading("Room relay memory, server and clients together", rounds[0].Ours.Megabytes - before, "MB", Budget: 300);
    }

    /// <summary>
    /// Index 3 of the seven sorted values, so three lie on either side.
    /// </summary>
    private static double Middle(IEnumerable<double> values) => values.Order().ElementAt(Rounds / 2);

    private static double Megabytes() => Environment.WorkingSet / 1e6;

    private static async Task<(double P99, double Megabytes)> Measure(bool bare)
    {
        await using var server = await RoomServer.Start(TimeProvider.System, MapBareRelay);
        List<ClientWebSocket> players = [];
        for (var i = 0; i < 2 * Rooms; i++)
        {
            players.Add(await server.Open($"player{i}", bare ? $"/bare/{i}" : RoomLimits.Path));
            // Seating is awaited player by player: an even one opens a room, and the odd one after
            // it then finds that room waiting. Bare players are paired by the number in their
            // path.
            if (!bare) await Seat(players[i], i % 2 == 0 ? new RoomRequest.Create(2) : new RoomRequest.JoinRandom());
        }

        // A time in Stopwatch ticks; packets stamped before it belong to the warm-up and are left
        // out.
        var measureFrom = Stopwatch.GetTimestamp() + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
        var listening = players.ConvertAll(player => Listen(player, measureFrom));
        // Sending sleeps and blocks for five seconds, so it gets a thread of its own rather than
        // one from the pool that serves the sockets.
        await Task.Factory.StartNew(() => SendEvenly(players), TaskCreationOptions.LongRunning);
        var megabytes = Megabytes();
        // Leaves the last packets time to arrive before the connections are cut.
        await Task.Delay(200);
        // Must come before the wait below, since a listener returns only when its socket closes or
        // breaks.
        players.ForEach(player => player.Dispose());

        var delays = (await Task.WhenAll(listening)).SelectMany(delay => delay).Order().ToList();
        var expected = players.Count * PacketsPerSecond * Length.TotalSeconds;
        // 1000 players at 30 packets for 3 seconds make 90,000. Below 81,000 the result is NaN,
        // which meets no budget, so lost packets cannot pass for short delays.
        return (delays.Count < 0.9 * expected ? double.NaN : delays[delays.Count * 99 / 100], megabytes);
    }

    private static async Task Seat(WebSocket player, RoomRequest request)
    {
        await player.Say(request);
        await player.Hear<RoomNotice.Joined>();
    }

    private static void SendEvenly(List<ClientWebSocket> players)
    {
        var packet = RoomCodec.Encode(new RoomRequest.Relay(0, Echo: false, new byte[PayloadBytes]));
        var watch = Stopwatch.StartNew();
        for (var sent = 0; watch.Elapsed < WarmUp + Length; Thread.Sleep(1))
        {
            // Counts what should have gone out by now, 30 packets for each millisecond, so a sleep
            // that lasts too long is made up for. The players take turns as senders.
            for (var due = watch.Elapsed.TotalSeconds * PacketsPerSecond * players.Count; sent < due; sent++)
            {
                BitConverter.TryWriteBytes(packet.AsSpan(^sizeof(long)), Stopwatch.GetTimestamp());
                // All sends share one array, so each must finish before the next stamp overwrites
                // it.
                players[sent % players.Count].SendAsync(packet, WebSocketMessageType.Binary, true, default).Wait();
            }
        }
    }

    private static async Task<List<double>> Listen(WebSocket player, long measureFrom)
    {
        List<double> delays = [];
        await ForEachPacket(player, packet =>
        {
            // Shorter messages are not relayed packets and are passed over. The last eight bytes
            // hold the stamp that SendEvenly wrote.
            if (packet.Length > PayloadBytes && BitConverter.ToInt64(packet.Span[^sizeof(long)..]) is var sentAt && sentAt >= measureFrom)
            {
                delays.Add(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
            }

            return default;
        });
        return delays;
    }

    private static void MapBareRelay(WebApplication app)
    {
        var sockets = new ConcurrentDictionary<int, WebSocket>();
        app.Map("/bare/{seat}", async (int seat, HttpContext context) =>
        {
            using var socket = sockets[seat] = await context.WebSockets.AcceptWebSocketAsync();
            // Flipping the lowest bit pairs the seats: 6 sends to 7 and 7 to 6.
            await ForEachPacket(socket, packet => sockets[seat ^ 1].SendAsync(packet, WebSocketMessageType.Binary, true, default));
        });
    }

    /// <summary>
    /// Calls the handler for each binary message until a close or a broken connection. The buffer
    /// is used again, so a handler must be done with the packet when its task completes. A packet
    /// has to fit in 2048 bytes to arrive whole.
    /// </summary>
    private static async Task ForEachPacket(WebSocket socket, Func<ReadOnlyMemory<byte>, ValueTask> handle)
    {
        var buffer = new byte[2048].AsMemory();
        try
        {
            while (await socket.ReceiveAsync(buffer, default) is { MessageType: WebSocketMessageType.Binary } part)
            {
                await handle(buffer[..part.Count]);
            }
        }
        catch (Exception error) when (PacketSocket.IsBroken(error))
        {
            // The run ends by cutting the connections.
        }
    }
}
