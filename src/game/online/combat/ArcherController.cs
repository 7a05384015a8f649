/*
 * Creates arrows on the owner's copy only, when the base class's Update calls RunPassive or Act.
 */
using Mivora.Account;
using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>A ranger: shoots arrows, and as Skadi also her slowing arrow.</summary>
public sealed class ArcherController(OnlineMatchScene match, Stat stat) : MemberController(match, stat)
{
    /// <summary>
    /// Null on the peer's copy, for other rangers and below FromLevel, which leaves RunPassive
    /// without effect.
    /// </summary>
    private readonly SkadiPassive? skadi =
        stat.PV.IsMine && stat.Entry == Roster.Skadi && Roster.Skadi.Level(DBmanager.instance.charData) >= SkadiPassive.FromLevel
            ? new()
            : null;

    protected override void RunPassive()
    {
        if (skadi?.Tick(Time.Delta, DistanceToTarget) == true) Match.Network.Create(UnitTemplates.SkadiArrow, Position);
    }

    protected override void Act()
    {
        // Arrows already in flight on the owner's client read ran live, so this roll applies to
        // them too.
        if (TryShoot()) Match.Snake.ran = Matchup.Roll(Dice.Source);
    }
}
