using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Mivora.Testing;

/// <summary>An X display of its own, the size of the game's first window, with a mouse and a keyboard.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly TemporaryFolder folder = new();
    private readonly Process server;

    public VirtualDisplay()
    {
        // Xvfb picks a free number and prints it once it is ready.
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Name = ":" + server.StandardOutput.ReadLine();
    }

    public string Name { get; }

    /// <summary>Makes it the display of this process's native libraries, which do not see .NET's copy of the environment.</summary>
    public void MakeDefault() => _ = setenv("DISPLAY", Name, 1);

    /// <summary>Runs xdotool commands, such as "key Escape".</summary>
    public void Send(string commands)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", commands) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
    }

    /// <summary>Whether a window with this title is open.</summary>
    public bool HasWindow(string title)
    {
        var search = new ProcessStartInfo("xdotool", ["search", "--name", $"^{title}$"])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        };
        using var tool = Process.Start(search)!;
        var found = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return found.Trim() != "";
    }

    public void Click(int x, int y) => Send($"mousemove {x} {y} sleep 0.05 click 1");

    public SKBitmap Capture()
    {
        // The frame buffer's file ends with the pixels, four bytes each.
        using var file = File.Open(Path.Combine(folder.Path, "Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var picture = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var pixels = picture.GetPixelSpan();
        file.Seek(-pixels.Length, SeekOrigin.End);
        file.ReadExactly(pixels);
        for (var alpha = 3; alpha < pixels.Length; alpha += 4) pixels[alpha] = 255;
        return picture;
    }

    public void Dispose()
    {
        server.Terminate();
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
