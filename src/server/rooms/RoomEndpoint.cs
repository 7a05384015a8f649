using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The WebSocket door of the room service.</summary>
public static class RoomEndpoint
{
    private const string Scheme = "Bearer ";
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);

    public static void MapRooms(this WebApplication app, TimeProvider clock, ISessionLookup sessions) =>
        app.MapRooms(new RoomHub(clock), clock, sessions);

    internal static void MapRooms(this WebApplication app, RoomHub hub, TimeProvider clock, ISessionLookup sessions)
    {
        var sweep = StartSweep(hub, clock);
        var stopping = app.Lifetime.ApplicationStopping;
        stopping.Register(sweep.Dispose);

        app.UseWebSockets();
        app.Map(RoomLimits.Path, async context =>
        {
            var header = context.Request.Headers.Authorization.ToString();
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
            }
            else if (header.StartsWith(Scheme) && await RoomIdentity.Find(sessions, header[Scheme.Length..]) is { } identity)
            {
                await Serve(context, hub, identity, stopping);
            }
            else
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            }
        });
    }

    // Set anew after each sweep, because a periodic timer would make up for every sweep when a stepped clock jumps by months.
    private static ITimer StartSweep(RoomHub hub, TimeProvider clock)
    {
        ITimer timer = null!;
        timer = clock.CreateTimer(_ => Sweep(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        Sweep();
        return timer;

        void Sweep()
        {
            hub.DropSilentPeers();
            timer.Change(SweepInterval, Timeout.InfiniteTimeSpan);
        }
    }

    private static async Task Serve(HttpContext context, RoomHub hub, RoomIdentity identity, CancellationToken stopping)
    {
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var packets = new PacketSocket();
        using var closing = stopping.Register(packets.Close);
        var peer = hub.Connect(identity, packets.Send, packets.Close);
        try
        {
            await packets.Run(socket, packet => hub.Receive(peer, packet));
        }
        finally
        {
            hub.Disconnect(peer);
        }
    }
}
