using System.Diagnostics;

namespace Mivora.Server.Tests;

/// <summary>The server as an operator starts it, with settings that it cannot work with.</summary>
public sealed class OptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mivora-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--max-connections", "-1", "--max-connections takes at least 1, not -1.")]
    [InlineData("--max-connections-per-address", "0", "--max-connections-per-address takes at least 1, not 0.")]
    [InlineData("--max-connections-per-account", "2", "--max-connections-per-account takes at least 3")]
    [InlineData("--idle-timeout", "0", "--idle-timeout takes 1 to 86400, not 0.")]
    [InlineData("--request-timeout", "1e300", "--request-timeout takes 1 to 86400, not 1E+300.")]
    [InlineData("--room-backlog", "-5", "--room-backlog takes 1 to 1048576, not -5.")]
    [InlineData("--session-days", "99999999", "--session-days takes 1 to 36500, not 99999999.")]
    [InlineData("--guesses-per-name", "-1", "--guesses-per-name takes at least 0, not -1.")]
    [InlineData("--password-checks-per-address", "0", "--password-checks-per-address takes at least 1, not 0.")]
    [InlineData("MIVORA_MAX_CONNECTIONS", "0", "--max-connections takes at least 1, not 0.")]
    [InlineData("MIVORA_IDLE_TIMEOUT", "soon", "MIVORA_IDLE_TIMEOUT takes a number, not soon.")]
    public async Task ASettingThatCannotWorkIsRefusedBeforeTheServerListens(string setting, string value, string message)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(GameServer).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data", folder, "--no-rivals" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (setting.StartsWith("--"))
        {
            start.ArgumentList.Add(setting);
            start.ArgumentList.Add(value);
        }
        else
        {
            start.Environment[setting] = value;
        }

        using var server = Process.Start(start)!;
        var (output, errors) = (server.StandardOutput.ReadToEndAsync(), server.StandardError.ReadToEndAsync());
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            await server.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }

        Assert.NotEqual(0, server.ExitCode);
        Assert.StartsWith(message, await errors + await output);
        Assert.DoesNotContain("Listening", await output);
    }
}
