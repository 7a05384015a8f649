using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The WebSocket door of the room service.</summary>
public static class RoomEndpoint
{
    private const string Scheme = "Bearer ";
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);

    /// <param name="accountSlots">Each socket takes one of its account's slots while it is open.</param>
    /// <param name="backlog">Bounds what all sockets together hold for clients that read too slowly.</param>
    public static void MapRooms(
        this WebApplication app, TimeProvider clock, ISessionLookup sessions, Slots<string>? accountSlots = null, SendBudget? backlog = null)
    {
        accountSlots ??= new(int.MaxValue);
        var hub = new RoomHub(clock);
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
            else if (!header.StartsWith(Scheme) || await RoomIdentity.Find(sessions, header[Scheme.Length..]) is not { } identity)
            {
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            }
            else if (accountSlots.TryTake(identity.AccountId) is not { } slot)
            {
                context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            }
            else
            {
                using (slot)
                {
                    await Serve(context, hub, identity, backlog, stopping);
                }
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

    private static async Task Serve(HttpContext context, RoomHub hub, RoomIdentity identity, SendBudget? backlog, CancellationToken stopping)
    {
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var packets = new PacketSocket(backlog);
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
