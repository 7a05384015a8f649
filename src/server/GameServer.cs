using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Mivora.Server;

/// <summary>The whole server, running in this process: backend calls, plain pages, push messages and rooms.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private GameServer(WebApplication app)
    {
        this.app = app;
        Address = new Uri(app.Urls.First());
    }

    /// <summary>Where the server listens, with the port that it really got.</summary>
    public Uri Address { get; }

    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls);
        builder.Logging.AddSimpleConsole().SetMinimumLevel(options.LogLevel);
        builder.Services.AddRoutingCore().AddSingleton(options.Time);

        var app = builder.Build();
        await app.StartAsync().ConfigureAwait(false);
        return new GameServer(app);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
