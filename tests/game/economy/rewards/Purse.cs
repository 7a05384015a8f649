using Mivora.Data;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>The three things that a box holds, as the server has them.</summary>
internal sealed record Purse(int Pieces, int Gold, int Dia)
{
    public static Purse Of(SignedInGame game)
    {
        var (items, balances, _) = game.StoredInventory();
        var pieces = items.Where(item => item.ItemClass == ItemClasses.Piece).Sum(item => item.Uses);
        return new Purse(pieces, balances[CurrencyCodes.Gold], balances[CurrencyCodes.Dia]);
    }

    /// <summary>Adds the cards of an opened box, which must lie within its kind's ranges.</summary>
    public Purse Plus(List<Card> cards, BoxKind kind, int paidDia = 0)
    {
        var row = kind.Contents;
        Assert.Equal(3, cards.Count);
        Assert.InRange(cards[0].number, row.f_HeroMin, row.f_HeroMax);
        Assert.InRange(cards[1].number, row.f_GoldMin, row.f_GoldMax);
        Assert.InRange(cards[2].number, row.f_DiaMin, row.f_DiaMax);
        return new Purse(Pieces + cards[0].number, Gold + cards[1].number, Dia + cards[2].number - paidDia);
    }
}
