/*
 * Starts the game as a separate process and judges it from outside, by the pixels of a virtual
 * display, its standard error, its exit code and its log. The places to click come from a second,
 * simulated game that opens the same title screen inside the test. Each test has its own temporary
 * data folder, and processes that are meant to stay up are killed in a finally block, so that a
 * failed check leaves none running.
 */
using System.Diagnostics;
using Mivora.Desktop;
using Mivora.Engine;
using Mivora.Testing;
using SkiaSharp;

namespace Mivora.Tests.Whole;

/// <summary>The real program, in a real window.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Naming a library that does not exist makes OpenGL fail to load, and the game must then draw
    /// on the CPU.
    /// </summary>
    [Theory]
    [InlineData("", "OpenGL")]
    [InlineData("no-such-library", "the CPU")]
    public void AClickChangesThePictureAndClosingEndsCleanly(string openGlLibrary, string renderer)
    {
        var (korean, english) = FindLanguageButtons();
        using var display = new VirtualDisplay();
        (string, string)[] variables = openGlLibrary == "" ? [] : [("SDL_OPENGL_LIBRARY", openGlLibrary)];
        using var game = GameProcess.Start(display, ["--data", folder.Path], variables);
        try
        {
            // English is lit at the start, so the click on the Korean button has a change to show.
            WaitUntil(() => IsLit(display, english) && !IsLit(display, korean));
            display.Click(korean.X, korean.Y);
            WaitUntil(() => IsLit(display, korean) && !IsLit(display, english));

            game.Terminate();
            Assert.True(game.WaitForExit(Patience));
        }
        finally
        {
            game.Kill();
        }

        var log = File.ReadAllText(Path.Combine(folder.Path, "game.log"));
        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"Drawing with {renderer}", log);
        Assert.DoesNotContain("Fault", log);
    }

    /// <summary>
    /// The third case asks for a folder below a regular file, which cannot be created. The last has
    /// valid arguments and fails for want of a display.
    /// </summary>
    [Theory]
    [InlineData("--data {0} --fullscreen", "--fullscreen")]
    [InlineData("--data {0} --server nowhere", "--server needs an address")]
    [InlineData("--data {0}/file/below", "cannot write")]
    [InlineData("--data {0}", "no display")]
    public void ABadStartSaysWhyInOneLine(string arguments, string reason)
    {
        File.WriteAllText(Path.Combine(folder.Path, "file"), "");
        // The line is split before the folder is filled in, so a path with spaces stays one
        // argument.
        using var game = GameProcess.Start(display: null, [.. arguments.Split(' ').Select(word => string.Format(word, folder.Path))]);
        // Reading to the end comes before waiting for the exit, since a process that fills the
        // pipe would otherwise never end.
        var said = game.StandardError.ReadToEnd().Trim().Split('\n');
        game.WaitForExit();
        Assert.NotEqual(0, game.ExitCode);
        Assert.Contains(reason, Assert.Single(said));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderSaysWhyInAWindow()
    {
        using var display = new VirtualDisplay();
        using var first = GameProcess.Start(display, ["--data", folder.Path]);
        Process? second = null;
        try
        {
            // The log is opened once the folder is claimed.
            WaitUntil(() => File.Exists(Path.Combine(folder.Path, "game.log")));
            second = GameProcess.Start(display, ["--data", folder.Path]);
            // Reads one line, not to the end, because the second game stays up with its window and
            // keeps the stream open.
            Assert.Contains("already running", second.StandardError.ReadLine());
            WaitUntil(() => display.HasWindow(GameWindow.RefusalTitle));
        }
        finally
        {
            second?.Kill();
            second?.Dispose();
            first.Kill();
        }
    }

    /// <summary>A point on each, in the window's pixels and beside its caption.</summary>
    private static (SKPointI Korean, SKPointI English) FindLanguageButtons()
    {
        using var server = new TestServer(rivals: false);
        using var game = new ConnectedGame(server);
        game.OpenTitle();
        return (PointOn("한국어"), PointOn("English"));

        SKPointI PointOn(string caption)
        {
            var rect = game.ReachableControls()
                .Single(control => control.Object.FindAll<Label>().Any(label => label.Text == caption)).Object.Rect;
            // For a button 200 wide, the point lies at x = 100 - 14 = 86 in the button's own
            // coordinates. It is then flipped and scaled from the game's screen units to the
            // pixels of the display.
            var point = Screen.Flip(rect.ToScreen(new(rect.Actual.X / 2 - 14, 0))) * VirtualDisplay.Width / Screen.Width;
            return new SKPointI((int)point.X, (int)point.Y);
        }
    }

    private static bool IsLit(VirtualDisplay display, SKPointI point)
    {
        using var picture = display.Capture();
        // A lit button is yellowish. White fails on its blue of 255, and dark colours fail on red.
        return picture.GetPixel(point.X, point.Y) is { Red: > 240, Green: > 190, Blue: < 190 };
    }

    private static void WaitUntil(Func<bool> condition)
    {
        // The condition is tried at once and then about every 100 milliseconds, and the time is
        // checked only after it has failed.
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(100))
            Assert.True(clock.Elapsed < Patience, "The picture never came.");
    }
}
