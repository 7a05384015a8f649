/*
 * Tests boxes that come from an ad, a mission or the calendar and are opened without using a box
 * slot. LooseBox.Open leads to the box screen, a tap pays the contents, and Purse compares the
 * holdings before and after with the cards shown. The other tests cover a box that was left
 * unopened until the next sign-in and one whose connection breaks on the way.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Testing;

namespace Mivora.Tests.Economy;

public sealed class LooseBoxTests
{
    [Theory]
    [InlineData(BoxSource.Ad, 4, "Shop")]
    [InlineData(BoxSource.Mission, 1, "Mission")]
    [InlineData(BoxSource.Calendar, 3, "MainScene")]
    public void ABoxFromOutsideTheSlotsLeavesThemAloneAndReturnsToItsSource(BoxSource source, int kindNumber, string sceneAfter)
    {
        using var game = new SignedInGame();
        var kind = BoxKind.ByNumber(kindNumber)!;
        // Puts a box of the same kind into the slots, so that Single below can show it was not
        // used up.
        game.GiveBoxes(kind);
        // Taken after the slot box is given and before the loose one opens, so only the loose
        // box's contents make the difference.
        var before = Purse.Of(game);
        game.Do(() => LooseBox.Open(kind, source));
        game.TapTheBox();

        Assert.Equal(before.Plus(game.AwaitCards(), kind), Purse.Of(game));
        Assert.Single(game.StoredBoxes());
        Assert.Single(game.EventBodies("ResultAds"));
        var hero = Roster.ByPieceItemId(game.CardViews()[0].ItemId)!;
        Assert.Equal(game.AwaitCards()[0].number, hero.Pieces(game.Player.pieceData));

        // Registers an empty scene under the expected name, so the return can be seen without
        // building the real screen.
        game.Do(() => Scenes.Register(sceneAfter, _ => { }));
        game.Click("확인");
        game.WaitForScene(sceneAfter);
        // A flag left standing would mark a later box as coming from this source.
        Assert.False(game.Player.adFlag || game.Player.missionFlag || game.Player.dailyBox);
    }

    [Fact]
    public void AnAdsBoxLeftUnopenedIsPaidAtTheNextSignInWithWhatItHeld()
    {
        using var game = new SignedInGame();
        var owed = LooseBox.Owed(BoxKind.Rare, Owing.Ad);
        // The contents are fixed when the box is owed and read here before sign-in, so the payment
        // can be compared with them exactly.
        var contents = BoxContents.Parse(owed.Grant<AdReward>().Data);
        game.Grant(new Owe(owed));

        game.LoadAsAtSignIn();

        // Single also proves that the pieces of just one hero arrived.
        var pieces = game.StoredInventory().Items.Single(item => Roster.ByPieceItemId(item.ItemId) is not null);
        Assert.Equal((2000 + contents.Gold, contents.Piece), (game.StoredMoney().Gold, pieces.Uses));
        Assert.True(game.Sees("지난번에 받지 못한 보상이 도착했습니다."));
        var tiles = game.Find<Game>().Object.FindAll<Label>().Where(label => label.Object.Parent?.Name == "RewardTile");
        Assert.Equal([$"{contents.Gold}", $"{contents.Dia}", $"{contents.Piece}"], tiles.Select(label => label.Text).Where(text => text != "0"));
    }

    [Fact]
    public void TheClaimAndItsBoxAreStoredTogetherAndOnceWhereverTheConnectionBreaks()
    {
        Purse before = null!;
        Cuts.AtEachStep(
            game =>
            {
                before = Purse.Of(game);
                // Marked in memory only. The server must not have the mark until the box is
                // opened, which the last line of this step checks.
                game.Player.userData.todayreward = true;
                game.Do(() => LooseBox.Open(BoxKind.Fine, BoxSource.Calendar));
                game.WaitForScene(SceneNames.Box);
                Assert.False(game.Stored<UserData>().todayreward);
            },
            game => game.TapTheBox(),
            game =>
            {
                // No second tap is made, so the opening has to complete after the break and pay
                // exactly once.
                Assert.Equal(before.Plus(game.AwaitCards(), BoxKind.Fine), Purse.Of(game));
                Assert.True(game.Stored<UserData>().todayreward);
            });
    }
}
