/*
 * Checks that a purchase cut off midway is either completed or undone as a whole, and that reading
 * a save back spares newer changes. Buy, the purchase under test, runs as one Chain, and the cable
 * fails after a given number of its calls.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class ChainTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void ACutConnectionLeavesTheGoodsOrTheMoney(int callsBeforeCut, bool arrives, bool bought)
    {
        game.SetBalance(CurrencyCodes.Gold, 500);
        game.Cable.CutAfter(callsBeforeCut, arrives);
        // Kept unawaited, as it may stay pending until the cable is restored. The second purchase
        // must fail meanwhile and cost nothing: the gold ends at 400, not 300.
        var first = game.Read(Buy);
        Assert.False(game.Await(Buy));
        game.Wait(6);
        Assert.Equal((bought, !bought), (game.Read(() => WaitingLayer.IsUp), game.Read(() => Toast.Showing) is not null));

        game.Cable.Restore();
        Assert.Equal(bought, game.Await(() => first));
        Assert.Equal((bought, bought ? 400 : 500), (game.Player.runeData.Rune_1, game.Player.gold));
        Assert.Equal((bought, bought ? 400 : 500), (game.Stored<RuneData>().Rune_1, game.StoredBalance(CurrencyCodes.Gold)));
    }

    [Fact]
    public void AReadBackKeepsWhatChangedAfterItsSave()
    {
        game.Await(() => Chain.Run(async chain =>
        {
            // Each call is started, a field changed, and only then the call awaited, so both
            // changes are newer than the save.
            var saving = chain.CallSaveData();
            DBmanager.instance.userData.winCnt = 7;
            await saving;
            var reading = chain.GetUserData();
            DBmanager.instance.charData.hero_Lv = 3;
            await reading;
        }));
        Assert.Equal((7, 3), (game.Player.userData.winCnt, game.Player.charData.hero_Lv));
    }

    private static Task<bool> Buy() => Chain.Run(async chain =>
    {
        // Goods and gold change in memory before the server is asked, so a failed chain has to put
        // both back.
        DBmanager.instance.runeData.Rune_1 = true;
        DBmanager.instance.gold -= 100;
        await chain.PayAndSave(new ConsumeVC(CurrencyCodes.Gold, 100));
        await chain.Reload();
    });
}
