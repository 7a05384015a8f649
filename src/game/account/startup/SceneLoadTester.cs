using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Leaves the splash for the title screen after a moment.</summary>
public sealed class SceneLoadTester : Component
{
    private const float SplashSeconds = 2;

    protected override void Start() => After(SplashSeconds, () => LoadingSceneController.LoadScene(SceneNames.Title));
}
