using Mivora.Engine;

namespace Mivora.Account;

/// <summary>The lobby's entries to the leaderboards and to the daily reward panel.</summary>
public sealed class GOAI(ISceneNode Daily)
{
    public static void Click() => Scenes.Load(SceneNames.Boards);

    public void DailyReward() => Daily.Shown();
}
