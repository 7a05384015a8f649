/*
 * Registers the backend's services as singletons and maps the HTTP routes that reach them.
 * AddBackend runs while the container is being put together, MapBackend on the built app, because
 * it resolves those services. Each call group puts its calls into the one CallTable, where a POST
 * under the call path then finds its name before it passes through JsonEndpoint to CallRunner.
 * Push polls use the same endpoint but end at PushDelivery.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The parts of the backend, and the addresses at which they answer.</summary>
internal static class BackendSetup
{
    /// <summary>
    /// The database comes from a factory, so the container creates it on first use and disposes of
    /// it with the app. The options, clock and slots are ready-made instances, which the container
    /// leaves alone.
    /// </summary>
    public static IServiceCollection AddBackend(this IServiceCollection services, ServerOptions options) => services
        .AddSingleton(options)
        .AddSingleton(options.Time)
        .AddSingleton(new Slots<string>(options.Limits.ConnectionsPerAccount))
        .AddSingleton<IDatabase>(_ => options.Postgres is null
            ? new SqliteDatabase(Path.Combine(options.DataFolder, "mivora.db"))
            : new PostgresDatabase(options.Postgres))
        .AddSingleton<Quotas>()
        .AddSingleton<CallTable>().AddSingleton<JsonEndpoint>().AddSingleton<SessionLife>().AddSingleton<SocialLogIns>()
        .AddSingleton<NewAccounts>().AddSingleton<Catalog>().AddSingleton<DropTables>().AddSingleton<PageEndpoints>()
        .AddSingleton<NameChanges>()
        .AddCalls<CallRunner>().AddCalls<SignIns>().AddCalls<Profiles>().AddCalls<PlayerData.Calls>().AddCalls<PlayerEvents>()
        .AddCalls<Leaderboards>().AddCalls<Store>().AddCalls<SpendingFunctions>().AddCalls<RewardFunctions>().AddCalls<OwedRewards>()
        .AddCalls<DailyOffers>().AddCalls<OperatorFiles>().AddCalls<PushDelivery>();

    public static void MapBackend(this WebApplication app)
    {
        // The table has to be full before the first request, which looks its name up there.
        AddCalls(app.Services);
        var json = app.Services.GetRequiredService<JsonEndpoint>();
        var runner = app.Services.GetRequiredService<CallRunner>();
        var push = app.Services.GetRequiredService<PushDelivery>();
        var calls = app.Services.GetRequiredService<CallTable>();

        app.MapPost(Wire.CallPath + "{name}", http => json.Serve(http, NeedsSignIn, Call));
        app.MapPost(Wire.PushPath, http => json.Serve(http, _ => true, Poll));
        app.Services.GetRequiredService<PageEndpoints>().Map(app);

        // A request type needs a sign-in unless it is marked IAnonymousRequest, so forgetting the
        // marker closes a call rather than opens it.
        bool NeedsSignIn(HttpContext http) => !calls[NameOf(http)].RequestType.IsAssignableTo(typeof(IAnonymousRequest));

        // A request id that is missing or no number becomes null, not an error: "42" gives 42,
        // "abc" gives null.
        Task<string> Call(HttpContext http, byte[] body, string? token) => runner.Run(
            NameOf(http),
            body,
            token,
            long.TryParse(http.Request.Headers[Wire.RequestIdHeader], out var requestId) ? requestId : null,
            http.Connection.RemoteIpAddress);

        async Task<string> Poll(HttpContext http, byte[] body, string? token)
        {
            // A poll ends when its client goes away or the server stops; without the second, a
            // waiting poll could hold up the shutdown.
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, app.Lifetime.ApplicationStopping);
            return Wire.Write(await push.Poll((PushPoll)Wire.Read(body, typeof(PushPoll)), token, stop.Token));
        }
    }

    /// <summary>
    /// Only for the route with {name} in its pattern; on the push route the value would be null.
    /// </summary>
    private static string NameOf(HttpContext http) => (string)http.Request.RouteValues["name"]!;

    /// <summary>Adds a part of the backend that answers calls, as one service that is also one of the <see cref="ICallGroup"/>s.</summary>
    private static IServiceCollection AddCalls<T>(this IServiceCollection services) where T : class, ICallGroup => services
        .AddSingleton<T>()
        .AddSingleton<ICallGroup>(provider => provider.GetRequiredService<T>());

    private static void AddCalls(IServiceProvider services)
    {
        var calls = services.GetRequiredService<CallTable>();
        foreach (var group in services.GetServices<ICallGroup>())
            group.AddCalls(calls);
    }
}
