using System.Diagnostics;

namespace Mivora.Testing;

/// <summary>Starts and ends the real program: the published one if MIVORA_GAME names it, else the one built beside the tests.</summary>
public static class GameProcess
{
    private static string Program =>
        Environment.GetEnvironmentVariable("MIVORA_GAME") ?? Path.Combine(AppContext.BaseDirectory, "Mivora.dll");

    /// <param name="variables">Further environment variables.</param>
    public static Process Start(VirtualDisplay? display, string[] arguments, params (string Name, string Value)[] variables)
    {
        var start = new ProcessStartInfo("dotnet", [Program, .. arguments])
        {
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.Environment["DISPLAY"] = display?.Name;
        start.Environment["WAYLAND_DISPLAY"] = "none";
        start.Environment["LANG"] = "en_US.UTF-8";
        foreach (var (name, value) in variables) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    /// <summary>Asks a process to end, which for the game is the same as closing its window.</summary>
    public static void Terminate(this Process process)
    {
        using var kill = Process.Start("sh", ["-c", $"kill {process.Id} 2>/dev/null"]);
        kill.WaitForExit();
    }
}
