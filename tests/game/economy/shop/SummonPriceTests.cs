/*
 * Starts a server whose catalog has one summon price changed, then follows that price through the
 * shop's label, the shortage check, the confirm popup and the charge. The changed price differs
 * from the shipped one, so a price fixed in the client would show up.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

/// <summary>The shop's summons cost what the server's catalog asks, whatever that is.</summary>
public sealed class SummonPriceTests
{
    [Theory]
    [InlineData("영웅조각소환 10회(골드)", CatalogIds.GoldSummon, CurrencyCodes.Gold, 1600, 1200)]
    [InlineData("영웅조각소환 10회(다이아)", CatalogIds.DiaSummon, CurrencyCodes.Dia, 400, 300)]
    public void ASummonShowsAndChargesTheCatalogsPrice(string summon, string itemId, string currency, int shipped, int price)
    {
        // Only the line of the tested item is rewritten. If the shipped price given above no
        // longer matches the catalog, Replace changes nothing and the label check fails.
        using var server = new TestServer(rivals: false, catalog: line =>
            line.StartsWith($"{itemId}\t") ? line.Replace($"\t{currency}\t{shipped}\t", $"\t{currency}\t{price}\t") : line);
        using var game = new SignedInGame(server);
        game.SetBalance(currency, price - 1);
        game.OpenShop();
        Assert.Contains($"{price}", game.Read(() => Scenes.Objects.Single(node => node.Name == summon).FindAll<Label>().Select(label => label.Text)));

        game.BuyWithTooLittle(summon, currency);

        game.SetBalance(currency, price);
        // Counts texts that are exactly the price. The shop shows it already, so the popup is
        // recognised by one more.
        int Shown() => game.Texts().Count(text => text == $"{price}");
        var beforeAsking = Shown();
        game.Click(summon);
        Assert.Equal(beforeAsking + 1, Shown());
        game.Click("구매");
        game.WaitForScene(SceneNames.Summon);

        var record = game.Stored<UserData>();
        Assert.Equal((0, price), (game.StoredBalance(currency), currency == CurrencyCodes.Dia ? record.diaCnt : record.goldCnt));
    }
}
