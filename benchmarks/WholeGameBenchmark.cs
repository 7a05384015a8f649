using System.Diagnostics;
using System.Globalization;
using Mivora.Account;
using Mivora.Desktop;
using Mivora.Testing;

namespace Mivora.Benchmarks;

/// <summary>What a player feels of the whole: the start, the scene changes, and the memory after a long sitting.</summary>
public sealed class WholeGameBenchmark : IBenchmark
{
    /// <summary>Asks this program for one player's first visits, in a process of its own, since a first visit happens once.</summary>
    public const string FirstVisitsFlag = "--first-visits";

    private const int Matches = 20;
    private const int FirstVisitRuns = 5;
    private const double Megabyte = 1 << 20;

    private static readonly string[] Visited =
        ["MainScene", "HeroStorage", "RuneScene", "Shop", "ShopGacha", "Mission", "SeasonPass", "LeaderBoard", "Option", "GameScene_AI"];

    public IEnumerable<Reading> Run()
    {
        yield return new Reading("Game: first frame after the start",
            Enumerable.Range(0, 5).Select(_ => FirstFrame()).Order().ElementAt(2), "ms", 1000);

        // A quiet machine has room to spare beside the 100 ms that a screen may take on a busy one.
        var (firstScene, firstMilliseconds) = SlowestFirstVisit();
        yield return new Reading($"Game: slowest scene change, first visit ({firstScene})", firstMilliseconds, "ms", 80);
        using (new BusyNeighbour())
        {
            (firstScene, firstMilliseconds) = SlowestFirstVisit();
        }

        yield return new Reading($"Game: first visit beside a busy neighbour ({firstScene})", firstMilliseconds, "ms", 100);

        using var window = Bench.OpenWindow();
        using var game = new SignedInGame(rivals: true);
        Visit(game, window);
        var (scene, milliseconds) = Visit(game, window);
        yield return new Reading($"Game: slowest scene change, later visit ({scene})", milliseconds, "ms", 100);

        var heaps = new List<long>();
        for (var match = 0; match < Matches + 2; match++)
        {
            PlayRound(game, window);
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
        }

        // The most that the process has held at any moment, within a frame too: between rounds it holds some 30 MB less.
        using (var process = Process.GetCurrentProcess())
        {
            yield return new Reading("Game: most memory, with the embedded server", process.PeakWorkingSet64 / Megabyte, "MB", 300);
        }

        yield return new Reading($"Game: growth of the heap over {Matches} matches", (heaps[^1] - heaps[1]) / Megabyte, "MB", 5);
    }

    /// <summary>Prints the slowest of one player's first visits, as a scene's name and milliseconds.</summary>
    public static void PrintFirstVisits()
    {
        using var window = Bench.OpenWindow();
        using var game = new SignedInGame(rivals: true);
        var (scene, milliseconds) = Visit(game, window);
        Console.WriteLine($"{scene} {milliseconds.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>The slowest first visit of each of a few runs, of which the middle one counts.</summary>
    private static (string Scene, double Milliseconds) SlowestFirstVisit() =>
        Enumerable.Range(0, FirstVisitRuns).Select(_ => FirstVisitsApart()).OrderBy(slowest => slowest.Milliseconds).ElementAt(FirstVisitRuns / 2);

    private static (string Scene, double Milliseconds) FirstVisitsApart()
    {
        using var run = Process.Start(new ProcessStartInfo("dotnet", [typeof(WholeGameBenchmark).Assembly.Location, FirstVisitsFlag])
        {
            RedirectStandardOutput = true,
        })!;
        var answer = run.StandardOutput.ReadToEnd().Trim().Split('\n')[^1].Split(' ');
        run.WaitForExit();
        return (answer[0], double.Parse(answer[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Goes through the scenes once, as a player would after the title screen, and tells the slowest change.</summary>
    private static (string Scene, double Milliseconds) Visit(SignedInGame game, GameWindow window)
    {
        // A player's game has done this by the time that the title screen is left: the player reads it and taps, and the sign-in
        // takes a few calls to the server. A second in all is short.
        WarmUp.Start().Wait();
        Change(game, window, SceneNames.Title);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        return Visited.Select(name => (name, Change(game, window, name))).MaxBy(change => change.Item2);
    }

    /// <summary>From starting the program on an empty data folder until its window shows a picture.</summary>
    private static double FirstFrame()
    {
        using var folder = new TemporaryFolder();
        using var display = new VirtualDisplay();
        var clock = Stopwatch.StartNew();
        using var game = GameProcess.Start(display, ["--data", folder.Path]);
        while (IsBlank(display) && !game.HasExited) Thread.Sleep(5);
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        game.Terminate();
        game.WaitForExit();
        return milliseconds;
    }

    private static bool IsBlank(VirtualDisplay display)
    {
        using var picture = display.Capture();
        return picture.GetPixel(VirtualDisplay.Width / 2, VirtualDisplay.Height / 2) is { Red: 0, Green: 0, Blue: 0 };
    }

    /// <summary>The frame that builds a scene and first draws it.</summary>
    private static double Change(SignedInGame game, GameWindow window, string scene)
    {
        var clock = Stopwatch.StartNew();
        game.Load(scene);
        window.Show(game.App.Draw);
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        game.Settle();
        Watch(game, window, frames: 30);
        return milliseconds;
    }

    private static void PlayRound(SignedInGame game, GameWindow window)
    {
        var match = new BotMatch(game);
        for (var frame = 0; !match.IsOver; frame++)
        {
            match.PlayFrame();
            if (frame % 20 == 0) window.Show(game.App.Draw);
        }

        game.Click("보상 받으러 가기");
        Watch(game, window, frames: 120);
        game.Load("MainScene");
        Watch(game, window, frames: 60);
    }

    private static void Watch(SignedInGame game, GameWindow window, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
            window.Show(game.App.Draw);
        }
    }
}
