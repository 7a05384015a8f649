using Mivora.Account;

namespace Mivora.Arena.PVP_AI;

/// <summary>The result buttons of the bot match, which lead straight to the rewards.</summary>
public sealed class RandomButton_AI : ResultButtons
{
    protected override void Leave() => GoTo(SceneNames.Reward);
}
