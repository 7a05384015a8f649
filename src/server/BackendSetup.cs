using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>The parts of the backend, and the addresses at which they answer.</summary>
internal static class BackendSetup
{
    public static IServiceCollection AddBackend(this IServiceCollection services, ServerOptions options) => services
        .AddSingleton(options)
        .AddSingleton(options.Time)
        .AddSingleton(new Slots<string>(options.Limits.ConnectionsPerAccount))
        .AddSingleton<IDatabase>(_ => options.Postgres is null
            ? new SqliteDatabase(Path.Combine(options.DataFolder, "mivora.db"))
            : new PostgresDatabase(options.Postgres))
        .AddSingleton<Quotas>()
        .AddSingleton<CallTable>().AddSingleton<CallRunner>().AddSingleton<JsonEndpoint>()
        .AddSingleton<SessionLife>().AddSingleton<SignIns>().AddSingleton<SocialLogIns>().AddSingleton<NewAccounts>().AddSingleton<PlayerEvents>()
        .AddSingleton<Catalog>().AddSingleton<DropTables>().AddSingleton<Store>()
        .AddSingleton<RewardFunctions>().AddSingleton<OwedRewards>().AddSingleton<DailyOffers>()
        .AddSingleton<OperatorFiles>().AddSingleton<PageEndpoints>().AddSingleton<PushDelivery>().AddSingleton<NameChanges>();

    public static void MapBackend(this WebApplication app)
    {
        AddCalls(app.Services);
        var json = app.Services.GetRequiredService<JsonEndpoint>();
        var runner = app.Services.GetRequiredService<CallRunner>();
        var push = app.Services.GetRequiredService<PushDelivery>();
        var calls = app.Services.GetRequiredService<CallTable>();

        app.MapPost(Wire.CallPath + "{name}", http => json.Serve(http, NeedsSignIn, Call));
        app.MapPost(Wire.PushPath, http => json.Serve(http, _ => true, Poll));
        app.Services.GetRequiredService<PageEndpoints>().Map(app);

        bool NeedsSignIn(HttpContext http) => !calls[NameOf(http)].RequestType.IsAssignableTo(typeof(IAnonymousRequest));

        Task<string> Call(HttpContext http, byte[] body, string? token) => runner.Run(
            NameOf(http),
            body,
            token,
            long.TryParse(http.Request.Headers[Wire.RequestIdHeader], out var requestId) ? requestId : null,
            http.Connection.RemoteIpAddress);

        async Task<string> Poll(HttpContext http, byte[] body, string? token)
        {
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, app.Lifetime.ApplicationStopping);
            return Wire.Write(await push.Poll((PushPoll)Wire.Read(body, typeof(PushPoll)), token, stop.Token));
        }
    }

    private static string NameOf(HttpContext http) => (string)http.Request.RouteValues["name"]!;

    private static void AddCalls(IServiceProvider services)
    {
        var calls = services.GetRequiredService<CallTable>();
        Profiles.AddCalls(calls, services.GetRequiredService<NameChanges>());
        PlayerData.AddCalls(calls);
        Leaderboards.AddCalls(calls);
        SpendingFunctions.AddCalls(calls);
        services.GetRequiredService<CallRunner>().AddCalls();
        services.GetRequiredService<SignIns>().AddCalls(calls);
        services.GetRequiredService<PlayerEvents>().AddCalls(calls);
        services.GetRequiredService<Store>().AddCalls(calls);
        services.GetRequiredService<RewardFunctions>().AddCalls(calls);
        services.GetRequiredService<OwedRewards>().AddCalls();
        services.GetRequiredService<DailyOffers>().AddCalls(calls);
        services.GetRequiredService<OperatorFiles>().AddCalls(calls);
        services.GetRequiredService<PushDelivery>().AddCalls(calls);
    }
}
