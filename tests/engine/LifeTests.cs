/*
 * Tests the life of objects and scenes: waking, starting, pausing and ending, and the clocks,
 * routines, awaits and preferences around them. Most tests put Probe components in a scene, which
 * write their events to a shared list, and compare that list in order. Time moves when a test asks
 * for it, with Step for frames and Wait for seconds, so what a routine has done depends on the
 * calls before the assertion.
 */
using Mivora.Testing;

namespace Mivora.Engine.Tests;

public sealed class LifeTests : IDisposable
{
    private readonly Headless game = new();
    private readonly List<string> calls = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryObjectWakesBeforeAnyStartsAndADisabledComponentStartsWhenEnabled()
    {
        // Disabled but on an active object: it wakes with the others and only its start is put
        // off. The hidden object's probe does neither.
        var late = new Probe("late", calls) { Enabled = false };
        game.Show(scene =>
        {
            scene.Add("A", new Probe("a", calls));
            scene.Add("Late", late);
            scene.Add("B", new Probe("b", calls));
            scene.Add("Hidden", new Probe("hidden", calls)).Hidden();
        });
        Assert.Equal(["a wakes", "late wakes", "b wakes", "a starts", "b starts"], calls);

        calls.Clear();
        // Enabled twice with a frame after each change, to show that a start happens once and not
        // at each enabling.
        foreach (var enabled in new[] { true, false, true })
        {
            game.Do(() => late.Enabled = enabled);
            game.Step();
        }

        Assert.Equal(["late starts"], calls);
    }

    [Fact]
    public void AHeldBackLoadPreparesItsSceneAndThenEndsAllButTheKeptObjects()
    {
        game.Show(scene =>
        {
            scene.Add("Kept", new Probe("kept", calls) { OnAwake = self => self.Object.KeepAcrossScenes() });
            // Destroyed while waking, so its end is noted before plain wakes, and it has no start.
            scene.Add("Doomed", new Probe("doomed", calls) { OnAwake = self => self.Object.Destroy() });
            scene.Add("Plain", new Probe("plain", calls));
        });
        var prepared = 0;
        game.Do(() => Scenes.Register("Next", _ => { }, Enumerable.Repeat<Action>(() => prepared++, 50)));
        var load = game.Read(() => Scenes.LoadAsync("Next"));
        // Set before the first Step, so that the load cannot change the scene by itself once its
        // 50 preparations are done.
        load.MayActivate = false;

        game.Step();
        // One frame does some of the preparations but not all, as the work is spread over frames.
        Assert.InRange(load.Progress, 0.01f, 0.5f);
        game.Wait(1);
        Assert.Equal((50, "Test"), (prepared, game.SceneName));

        load.MayActivate = true;
        game.Step();
        Assert.Equal("Next", game.SceneName);
        // Only plain ends with the change: doomed had gone already, and kept lives on in the next
        // scene.
        Assert.Equal(["kept wakes", "doomed wakes", "doomed ends", "plain wakes", "kept starts", "plain starts", "plain ends"], calls);
    }

    [Fact]
    public void GameTimeFollowsTheScaleAndStandsInTheBackground()
    {
        // Has a list of its own, so that its waking and starting stay out of calls.
        var probe = new Probe("probe", []);
        game.Show(scene => scene.Add("Probe", probe));
        game.Do(() =>
        {
            Time.Scale = 0;
            probe.After(1, () => calls.Add("scaled"));
            probe.Run(Steps.After(Wait.UnscaledSeconds(1), () => calls.Add("unscaled")));
        });
        game.Wait(2);
        Assert.Equal(0, probe.FixedSteps);

        game.Do(() => Time.Scale = 2);
        game.App.SetInBackground(true);
        game.Wait(2);
        Assert.Equal(["unscaled"], calls);
        Assert.True(probe.Paused);

        game.App.SetInBackground(false);
        game.Step(30);
        Assert.Equal(["unscaled", "scaled"], calls);
        // These 30 frames at double speed give all 50 fixed steps: the seconds at scale 0 and in
        // the background are not made up later.
        Assert.Equal(50, probe.FixedSteps);
    }

    [Fact]
    public void ARoutineEndsWithItsObjectEvenIfThatIsBackAtOnce()
    {
        var probe = new Probe("probe", []);
        game.Show(scene => scene.Add("Probe", probe));
        game.Do(() => probe.After(0.1f, () => calls.Add("stale")));
        // Hidden and shown within one call, with no frame between: hiding alone must end the stale
        // routine, while the fresh one, begun afterwards, runs.
        game.Do(() => probe.Hidden().Shown().After(0.1f, () => calls.Add("fresh")));
        game.Wait(1);
        Assert.Equal(["fresh"], calls);
    }

    [Fact]
    public void AFaultFailsTheTestButTheFrameGoesOn()
    {
        var failure = Assert.Throws<InvalidOperationException>(() => game.Show(scene =>
        {
            scene.Add("Broken", new Probe("broken", []) { OnAwake = _ => throw new FormatException("oops") });
            scene.Add("Sound", new Probe("sound", calls));
        }));
        Assert.Contains("oops", failure.Message);
        // Both lines are there although no frame was asked for after the throw, so Show tells the
        // fault only once the sound probe has started.
        Assert.Equal(["sound wakes", "sound starts"], calls);
    }

    [Fact]
    public void TwoGamesKeepTheirOwnTimeRandomnessAndAwaits()
    {
        using var other = new Headless();
        other.Do(() => Time.Scale = 0);
        Assert.Equal(1, game.Read(() => Time.Scale));
        // Each game's first draw gives the same number. The range is wide, so that two draws from
        // one shared generator would hardly agree.
        Assert.Equal(game.Read(() => Dice.Range(0, 1 << 30)), other.Read(() => Dice.Range(0, 1 << 30)));

        var gate = new TaskCompletionSource();
        var resumedIn = game.Read(async () =>
        {
            await gate.Task;
            return GameApp.Current;
        });
        // The task is completed from the other game, but what follows the await must wait until
        // its own game runs.
        other.Do(gate.SetResult);
        other.Step();
        Assert.False(resumedIn.IsCompleted);
        Assert.Same(game.App, game.Await(() => resumedIn));
    }

    [Fact]
    public void PreferencesSurviveARestartAndABrokenFile()
    {
        var path = Path.Combine(game.App.DataFolder, "preferences.json");
        game.App.Preferences.Set("LangIndex", 2);
        // A second instance reads the value straight from the file, so Set must have written it
        // without any call to save.
        Assert.Equal(2, new Preferences(path).GetInt("LangIndex", -1));
        File.WriteAllText(path, "{\"Lang");
        Assert.Equal(-1, new Preferences(path).GetInt("LangIndex", -1));
    }

    private sealed class Probe(string name, List<string> calls) : Component
    {
        public Action<Probe>? OnAwake { get; init; }
        public int FixedSteps { get; private set; }
        public bool Paused { get; private set; }

        protected override void Awake()
        {
            // Noted before OnAwake runs, so that the line is there even if the action destroys the
            // object or throws.
            calls.Add($"{name} wakes");
            OnAwake?.Invoke(this);
        }

        protected override void Start() => calls.Add($"{name} starts");

        protected override void FixedUpdate() => FixedSteps++;

        protected override void OnPause(bool paused) => Paused = paused;

        protected override void OnDestroy() => calls.Add($"{name} ends");
    }
}
