using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The WebSocket door of the room service.</summary>
public static class RoomEndpoint
{
    private const string Scheme = "Bearer ";
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>How often a socket's sign-in is looked up again, for its end and for the account's current name.</summary>
    private static readonly TimeSpan SessionInterval = TimeSpan.FromSeconds(2);

    public static void MapRooms(this WebApplication app, TimeProvider clock, ISessionLookup sessions) =>
        app.MapRooms(new RoomHub(clock), clock, sessions);

    /// <param name="accountSlots">Each socket takes one of its account's slots while it is open.</param>
    /// <param name="backlog">Bounds what all sockets together hold for clients that read too slowly.</param>
    internal static void MapRooms(
        this WebApplication app, RoomHub hub, TimeProvider clock, ISessionLookup sessions, Slots<string>? accountSlots = null,
        SendBudget? backlog = null)
    {
        accountSlots ??= new(int.MaxValue);
        var lookups = new RareWarning(app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(RoomEndpoint)));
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
                    var signIn = new SignInWatch(sessions, header[Scheme.Length..], clock, lookups);
                    await Serve(context, hub, identity, signIn, backlog, stopping);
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

    private static async Task Serve(
        HttpContext context, RoomHub hub, RoomIdentity identity, SignInWatch signIn, SendBudget? backlog, CancellationToken stopping)
    {
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        using var packets = new PacketSocket(backlog);
        using var closing = stopping.Register(packets.Close);
        var peer = hub.Connect(identity, packets.Send, packets.Close);
        using var served = new CancellationTokenSource();
        var watching = Watch(hub, peer, signIn, served.Token);
        try
        {
            await packets.Run(socket, packet => hub.Receive(peer, packet));
        }
        finally
        {
            hub.Disconnect(peer);
            await served.CancelAsync();
            await watching;
        }
    }

    // The sign-in can end on another server process too, so it is looked up, not announced.
    private static async Task Watch(RoomHub hub, RoomPeer peer, SignInWatch signIn, CancellationToken served)
    {
        while (!served.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(SessionInterval, signIn.Clock, served);
                hub.Recheck(peer, await RoomIdentity.Find(signIn.Sessions, signIn.Token));
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception failure) when (failure is System.Data.Common.DbException or TimeoutException)
            {
                // A database that does not answer ends nobody's sign-in.
                signIn.Failures.Warn("The sign-ins of room sockets could not be looked up again", failure);
            }
        }
    }

    private sealed record SignInWatch(ISessionLookup Sessions, string Token, TimeProvider Clock, RareWarning Failures);
}
