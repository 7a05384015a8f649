using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;
using Mivora.Engine;

namespace Mivora.Testing;

/// <summary>
/// A game without a window, on a stepped clock with seeded randomness. An exception in any component fails the step.
/// Each call makes this game the current one, so static accessors then speak of it.
/// </summary>
public partial class Headless : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    public static readonly DateTimeOffset FirstMoment = new(2030, 5, 14, 12, 0, 0, TimeSpan.Zero);

    private static readonly TimeSpan LongestRealWait = TimeSpan.FromSeconds(60);

    private readonly TemporaryFolder? ownFolder;
    private readonly List<string> faults = [];

    /// <param name="dataFolder">Without one the game gets a fresh folder, which is deleted with it.</param>
    public Headless(int seed = 1, string? dataFolder = null, DateTimeOffset? now = null)
    {
        Clock = new FakeTimeProvider(now ?? FirstMoment);
        App = new GameApp(Host, dataFolder ?? (ownFolder = new TemporaryFolder()).Path, Clock, seed);
        App.Journal.Written += line => (line.Level == LogLevel.Fault ? faults : Logged).Add(line.Text);
        App.Mixer.Started += clip => Heard.Add(clip.Name);
    }

    public GameApp App { get; }
    public FakeHost Host { get; } = new();
    public FakeTimeProvider Clock { get; }
    public List<string> Logged { get; } = [];

    /// <summary>The names of the sounds played so far.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>No frame runs while this is true, so that real network time is no game time and a seed replays.</summary>
    public Func<bool> HoldsClockWhile { get; set; } = () => false;

    public string SceneName => Read(() => Scenes.Current.Name);

    /// <summary>Builds a scene on the spot and runs its first frame.</summary>
    public void Show(Action<Scene> build)
    {
        Do(() => Scenes.Register("Test", build));
        Load("Test");
    }

    public void Load(string scene)
    {
        Do(() => Scenes.Load(scene));
        Step();
    }

    /// <summary>Runs code as the game's own, between two frames.</summary>
    public void Do(Action action)
    {
        App.Run(action);
        ThrowFaults();
    }

    public T Read<T>(Func<T> read)
    {
        T value = default!;
        Do(() => value = read());
        return value;
    }

    /// <summary>Starts asynchronous code in the game and runs frames until it has ended.</summary>
    public void Await(Func<Task> start, float seconds = 30)
    {
        var task = Read(start);
        WaitUntil(() => task.IsCompleted, seconds, "the task");
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Func<Task<T>> start, float seconds = 30)
    {
        Task<T> task = null!;
        Await(() => (Task)(task = start()), seconds);
        return task.Result;
    }

    public void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (HoldsClockWhile() && !SpinWait.SpinUntil(() => !HoldsClockWhile(), LongestRealWait))
            {
                throw new TimeoutException("The network stayed busy.");
            }
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            App.Step(seconds);
            ThrowFaults();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Sets the device's time zone to so many hours ahead of universal time, or behind it when negative.</summary>
    public void MoveToZone(int hours) =>
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone($"{hours:+0;-0}", TimeSpan.FromHours(hours), $"{hours:+0;-0}", $"{hours:+0;-0}"));

    /// <summary>Runs frames until the condition holds, and fails if it does not within so many seconds.</summary>
    public void WaitUntil(Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0f; !Read(condition); waited += FrameSeconds)
        {
            if (waited > seconds) throw new TimeoutException($"Waited {seconds} s in vain for {what}.\n{Describe()}");
            Step();
        }
    }

    public void WaitForScene(string name, float seconds = 30) => WaitUntil(() => Scenes.Current.Name == name, seconds, $"the scene {name}");

    /// <summary>The only or first live <typeparamref name="T"/>.</summary>
    public T Find<T>() where T : class =>
        Read(Scenes.Find<T>) ?? throw new InvalidOperationException($"No live {typeof(T).Name}.\n{Describe()}");

    public virtual void Dispose()
    {
        App.Dispose();
        painter?.Dispose();
        surface?.Dispose();
        ownFolder?.Dispose();
        GC.SuppressFinalize(this);
    }

    private string Describe() =>
        $"Scene {SceneName} shows: {string.Join(" | ", Texts())}\nLast log lines:\n{string.Join("\n", Logged.TakeLast(8))}";

    private void ThrowFaults()
    {
        if (faults.Count == 0) return;
        var report = string.Join("\n", faults);
        faults.Clear();
        throw new InvalidOperationException($"The game faulted: {report}");
    }
}
