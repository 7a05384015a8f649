using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Mivora.Server.Tests;

/// <summary>The server as an operator starts it: what it says it takes, and settings that it cannot work with.</summary>
public sealed partial class OptionTests : IDisposable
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
    [InlineData("--session-days", "soon", "Cannot parse argument 'soon' for option '--session-days'")]
    [InlineData("--new-accounts-per-hour", "99999999999", "Cannot parse argument '99999999999' for option '--new-accounts-per-hour'")]
    [InlineData("--guesses-per-name", "-1", "--guesses-per-name takes at least 0, not -1.")]
    [InlineData("--password-checks-per-address", "0", "--password-checks-per-address takes at least 1, not 0.")]
    [InlineData("MIVORA_MAX_CONNECTIONS", "0", "--max-connections takes at least 1, not 0.")]
    [InlineData("MIVORA_IDLE_TIMEOUT", "soon", "MIVORA_IDLE_TIMEOUT takes a number, not soon.")]
    public async Task ASettingThatCannotWorkIsRefusedBeforeTheServerListens(string setting, string value, string message)
    {
        var start = Server("--urls", "http://127.0.0.1:0", "--data", folder, "--no-rivals");
        if (setting.StartsWith("--"))
        {
            start.ArgumentList.Add(setting);
            start.ArgumentList.Add(value);
        }
        else
        {
            start.Environment[setting] = value;
        }

        var (exitCode, output, errors) = await Run(start);

        Assert.Equal(1, exitCode);
        Assert.StartsWith(message, errors + output);
        Assert.DoesNotContain("Listening", output);
    }

    /// <summary>Operators read the settings in docs/protocol.md: every option of <c>--help</c>, with its variable, has its row there.</summary>
    [Fact]
    public async Task TheDocsListEveryOptionThatHelpLists()
    {
        var (exitCode, help, _) = await Run(Server("--help"));
        var rows = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "protocol.md")).Where(line => line.StartsWith('|')).ToList();

        var options = OptionInHelp().Matches(help).Select(option => (Name: option.Groups["name"].Value, Text: option.Value))
            .Where(option => option.Name is not ("--help" or "--version"))
            .ToList();
        var missing = options
            .Where(option => !rows.Any(row =>
                (row.Contains($"`{option.Name}`") || row.Contains($"`{option.Name} "))
                && Variable().Matches(option.Text).All(variable => row.Contains($"`{variable.Value}`"))))
            .Select(option => option.Name);

        Assert.Equal(0, exitCode);
        Assert.Contains(options, option => option.Name == "--max-connections" && option.Text.Contains("MIVORA_MAX_CONNECTIONS"));
        Assert.Empty(missing);
    }

    private ProcessStartInfo Server(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(GameServer).Assembly.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    private static async Task<(int ExitCode, string Output, string Errors)> Run(ProcessStartInfo start)
    {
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

        return (server.ExitCode, await output, await errors);
    }

    /// <summary>One option of the help with its description, which may go on over several lines, up to the next option.</summary>
    [GeneratedRegex(@"^ {2}(?:-\S+, )*(?<name>--[a-z-]+)(?:.|\n(?! {2}-))*", RegexOptions.Multiline)]
    private static partial Regex OptionInHelp();

    [GeneratedRegex("MIVORA_[A-Z_]+")]
    private static partial Regex Variable();
}
