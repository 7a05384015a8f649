/*
 * Stores a new critical roll from the matchup in Snake.ran1 each time TryShoot reports a shot.
 */
using Mivora.Arena;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>A mage: shoots fireballs.</summary>
public sealed class WitchController(OnlineMatchScene match, Stat stat) : MemberController(match, stat)
{
    protected override void Act()
    {
        if (TryShoot()) Match.Snake.ran1 = Matchup.Roll(Dice.Source);
    }
}
