using Mivora.Engine;

namespace Mivora.Account;

/// <summary>Starts a bot match without matchmaking.</summary>
public static class Test
{
    public static void OnClickBTN() => Scenes.Load(SceneNames.BotMatch);
}
