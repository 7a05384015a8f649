using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The whole server, running in this process: backend calls, plain pages, push messages and rooms.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly IDatabase database;
    private readonly Task sharing;
    private Task? stopping;

    private GameServer(WebApplication app, IDatabase database, Task sharing)
    {
        (this.app, this.database, this.sharing) = (app, database, sharing);
        Address = new Uri(app.Urls.First());
    }

    /// <summary>Where the server listens, with the port that it really got.</summary>
    public Uri Address { get; }

    /// <summary>Tells whose session a token is.</summary>
    public ISessionLookup Sessions => app.Services.GetRequiredService<SignIns>();

    /// <remarks>Starting and stopping need nothing of the caller's thread, so the game thread may block on them.</remarks>
    public static Task<GameServer> StartAsync(ServerOptions options) => Task.Run(() => Start(options));

    /// <summary>A player's event log, oldest first.</summary>
    public Task<IReadOnlyList<PlayerEvent>> ReadEvents(string playerId) =>
        Task.Run(() => database.Read(sql => PlayerEvents.Read(sql, long.Parse(playerId))));

    /// <summary>Lets the calls under way finish, then closes the database.</summary>
    public ValueTask DisposeAsync() => new(stopping ??= Task.Run(Stop));

    private static async Task<GameServer> Start(ServerOptions options)
    {
        var app = Build(options);
        try
        {
            var database = app.Services.GetRequiredService<IDatabase>();
            await database.Write(sql => Prepare(sql, options));
            var sharing = MapEndpoints(app, options);
            await app.StartAsync();
            return new GameServer(app, database, sharing);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    private static WebApplication Build(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true).SetMinimumLevel(options.LogLevel);
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Wire.LargestBody;
            kestrel.Limits.KeepAliveTimeout = options.Limits.IdleTimeout;
            kestrel.Limits.RequestHeadersTimeout = options.Limits.RequestTimeout;
            var log = kestrel.ApplicationServices.GetRequiredService<ILoggerFactory>().CreateLogger<ConnectionGate>();
            var gate = new ConnectionGate(Descriptors.Cap(options.Limits.Connections), options.Limits.ConnectionsPerAddress, log);
            kestrel.ConfigureEndpointDefaults(listen => listen.Use(gate.Serve));
        });
        builder.Services
            .AddRoutingCore()
            .Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5))
            .AddSingleton<IHostLifetime, OwnedLifetime>()
            .AddBackend(options);
        return builder.Build();
    }

    private static async Task<bool> Prepare(Sql sql, ServerOptions options)
    {
        var isNew = await Schema.Upgrade(sql);
        await new SessionLife(options).Adopt(sql);
        if (isNew && options.Rivals) await HouseRivals.Create(sql, options);
        return isNew;
    }

    /// <returns>The upkeep of this process's entries among the waiting rooms of all, which ends after the server has stopped.</returns>
    private static Task MapEndpoints(WebApplication app, ServerOptions options)
    {
        // The game takes its time from this header, so it has to come from the server's own clock.
        app.Use((http, next) =>
        {
            http.Response.Headers.Date = options.Time.GetUtcNow().ToString("R");
            return next(http);
        });
        if (options.Proxies.Count > 0)
        {
            // Only the proxies named, not the loopback addresses that would be trusted by default.
            var forwarded = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor };
            forwarded.KnownIPNetworks.Clear();
            forwarded.KnownProxies.Clear();
            foreach (var proxy in options.Proxies)
                forwarded.KnownProxies.Add(proxy);
            app.UseForwardedHeaders(forwarded);
        }

        app.MapBackend();
        var directory = RoomDirectoryOf(app, options);
        var hub = directory is null ? new RoomHub(options.Time) : new RoomHub(options.Time, directory);
        app.Services.GetRequiredService<NameChanges>().Renamed += hub.Rename;
        app.MapRooms(
            hub,
            options.Time,
            app.Services.GetRequiredService<SignIns>(),
            app.Services.GetRequiredService<Slots<string>>(),
            new SendBudget(options.Limits.RoomBacklogBytes));
        return directory?.Run(hub.WaitingRooms, app.Lifetime.ApplicationStopping) ?? Task.CompletedTask;
    }

    /// <summary>Only a PostgreSQL database is shared, and only a process that the others' players can reach takes part.</summary>
    private static RoomDirectory? RoomDirectoryOf(WebApplication app, ServerOptions options)
    {
        if (options.Postgres is null) return null;
        var database = app.Services.GetRequiredService<IDatabase>();
        var log = app.Services.GetRequiredService<ILogger<RoomDirectory>>();
        if (options.Announce is { } announced)
        {
            return announced.IsAbsoluteUri && (announced.Scheme == Uri.UriSchemeHttp || announced.Scheme == Uri.UriSchemeHttps)
                ? new RoomDirectory(database, () => announced, log)
                : throw new ArgumentException($"The announced address {announced} is not an http or https address.");
        }

        if (BindingAddress.Parse(options.Urls.Split(';')[0]).Host is "0.0.0.0" or "[::]" or "*" or "+")
        {
            app.Logger.LogWarning("This server listens on every interface and announces no address, so only its own players meet.");
            return null;
        }

        return new RoomDirectory(database, () => new Uri(app.Urls.First()), log);
    }

    private async Task Stop()
    {
        await app.StopAsync();
        await sharing;
        await app.DisposeAsync();
    }

    /// <summary>The default lifetime would take over the signals of the process, which may be the game's.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
