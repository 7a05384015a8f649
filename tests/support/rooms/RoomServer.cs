/*
 * Start builds a minimal Kestrel host, maps the rooms with this object as their session lookup,
 * and returns it already listening. Open then connects clients to it by token, and the caller owns
 * the sockets it gets.
 */
using System.Net.WebSockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Mivora.Protocol;
using Mivora.Server;

namespace Mivora.Testing;

/// <summary>The room endpoint alone on a free loopback port. Every token but <see cref="BadToken"/> is an account of that name.</summary>
public sealed class RoomServer : ISessionLookup, IAsyncDisposable
{
    public const string BadToken = "stranger";

    private readonly WebApplication app;

    private RoomServer(WebApplication app) => this.app = app;

    /// <summary>
    /// Start asks for port 0, so the real port appears here only once the host has started.
    /// </summary>
    public Uri Address => new(app.Urls.First());

    public static async Task<RoomServer> Start(TimeProvider clock, Action<WebApplication>? mapMore = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        builder.Services.AddRoutingCore();
        var server = new RoomServer(builder.Build());
        server.app.MapRooms(clock, server);
        mapMore?.Invoke(server.app);
        await server.app.StartAsync();
        return server;
    }

    /// <summary>
    /// The token serves as both values of the profile, so distinct tokens give distinct players
    /// without any registration.
    /// </summary>
    public Task<PlayerProfile?> FindPlayer(string token) => Task.FromResult(token == BadToken ? null : new PlayerProfile(token, token));

    public async Task<ClientWebSocket> Open(string token, string path = RoomLimits.Path)
    {
        // Without a proxy, a machine's proxy settings cannot divert the loopback connection.
        var socket = new ClientWebSocket { Options = { Proxy = null } };
        socket.Options.SetRequestHeader("Authorization", $"Bearer {token}");
        // A refused handshake throws here, so no socket is returned.
        await socket.ConnectAsync(new Uri($"ws://{Address.Authority}{path}"), default);
        return socket;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
