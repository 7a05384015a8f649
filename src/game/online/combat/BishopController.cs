using Mivora.Arena;
using Mivora.Data;
using Mivora.Engine;

namespace Mivora.Online.mivora;

/// <summary>A supporter: heals its own hero, however far back in the tail it walks.</summary>
public sealed class BishopController(OnlineMatchScene match, Stat stat) : MemberController(match, stat)
{
    protected override void Act()
    {
        Match.Stage.Handler.SfxPlay(GameHandler_AI.Sfx.HealP);
        if (!Stat.PV.IsMine) return;
        Match.Network.Create(UnitTemplates.Heal, Position);
        DamageTotals.Add(HeroClass.Supporter, Stat.player.Condition.Heal(Stat.Matchup.HealAmount(Matchup.Roll(Dice.Source))));
    }
}
