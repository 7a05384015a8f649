using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Prepares the next scene behind a bar. The bar follows the load to its middle, and fills the rest in one second.</summary>
public sealed class LoadingSceneController : Component
{
    public required Image progressBar { get; init; }

    private static string nextScene => GameApp.Current.Find<Destination>()?.Scene ?? SceneNames.Title;

    public static void LoadScene(string sceneName)
    {
        GameApp.Current.Set(new Destination(sceneName));
        Scenes.Load(SceneNames.Loading);
    }

    protected override void Start() => Run(Follow(Scenes.LoadAsync(nextScene)));

    private IEnumerator<Wait> Follow(SceneLoad load)
    {
        load.MayActivate = false;
        while (load.Progress < 0.5f)
        {
            progressBar.FillAmount = load.Progress;
            yield return Wait.Frame;
        }

        Tween(1, t => progressBar.FillAmount = 0.5f + 0.5f * t, () => load.MayActivate = true);
    }

    private sealed record Destination(string Scene);
}
