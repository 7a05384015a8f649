using Mivora.Account;
using Mivora.Data;
using Mivora.Protocol;

namespace Mivora.Heroes;

/// <summary>The backend steps that a level-up, a grade-up and a recruiting share.</summary>
internal static class Growth
{
    /// <summary>Pays from the hero's own pieces and stores its new level and grade in one transaction, then reads all back.</summary>
    public static async Task Grow(this Chain chain, HeroEntry hero, Price price, int level, int grade)
    {
        var player = DBmanager.instance;
        hero.Level(player.charData) = level;
        hero.Grade(player.charData) = grade;
        player.BuildStatLists();
        var payment = new ConsumePiece(player.PieceStack(hero)?.InstanceId ?? "", price.n_p, price.n_g);
        await chain.Pay(payment, player.SaveRequest(charDataOnly: true));
        await chain.Reload();
    }
}
