/*
 * Claims missions by clicking through the mission screen, then checks the server's data, the
 * player data in memory and the item on the screen. Open arranges progress and enters the screen;
 * Claim presses, confirms and waits for rewards that need no box. Box rewards use PressClaim
 * instead, because they go on to the box screen. Two tests call ChangeMission on an item directly
 * to reach changes that are awkward to produce by playing.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;
using Mivora.Testing;
using static Mivora.Tests.Economy.ProgressSteps;

namespace Mivora.Tests.Economy;

/// <summary>Each kind of mission reward, through the real screens and against the real server.</summary>
public sealed class MissionTests : IDisposable
{
    private readonly SignedInGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ACurrencyIsPaidAndTheItemTurnsIntoTheNextMission()
    {
        var dia = game.Player.dia;
        // Two wins satisfy winCnt 1 and leave the next mission, winCnt 3, unfinished at 2 of 3.
        Open("winCnt 1", user => user.winCnt = 2);
        // Kept from before the claim, because this same item must turn into the next mission
        // rather than be replaced.
        var item = game.Item("winCnt 1");

        Claim("winCnt 1");

        Assert.Equal((dia + 6, 10), (game.StoredBalance(CurrencyCodes.Dia), game.Stored<UserData>().missionScore));
        Assert.True(game.Sees($" {dia + 6}"));
        Assert.Equal(("winCnt 3", "2<#b3bedb>/3", false), (item.Mission.Row.f_name, item.bar.Caption.Text, item.OffersClaim));
        // The score must reach the leaderboard as well as the user data, as one entry.
        Assert.Equal(10, game.Await(() => game.Backend.ReadBoard(Statistics.MissionScore)).Single().Value);
    }

    [Fact]
    public void ATabsRedDotFollowsWhetherOneOfItsMissionsCanBeClaimed()
    {
        // 2500 satisfies both goldCnt 500 and goldCnt 2000, so the dot must survive the first
        // claim and go out only after the second.
        Open("goldCnt 500", user => user.goldCnt = 2500);
        Assert.True(GoldDot());
        // The gold missions are on another tab, which must be opened before their buttons can be
        // clicked.
        game.Click("재화");

        Claim("goldCnt 500");
        Assert.True(GoldDot());

        Claim("goldCnt 2000");
        Assert.False(GoldDot());
    }

    [Fact]
    public void PiecesArePaidAloneOrTogetherWithASecondReward()
    {
        var gold = game.Player.gold;
        game.Arrange(db => db.charData.archerDmg = 30_000);
        // Open prepares only the chain of matchCnt 1, so the archer's chain has to be brought to
        // its mission separately.
        game.Arrange(db => db.userData.Reach("archerDmg 30000"));
        Open("matchCnt 1", user => user.matchCnt = 1);

        Claim("matchCnt 1");
        Claim("archerDmg 30000");

        // matchCnt 1 pays 150 gold with 2 hero pieces, and archerDmg 30000 pays 8 archer pieces
        // alone.
        Assert.Equal(gold + 150, game.StoredBalance(CurrencyCodes.Gold));
        Assert.Equal((2, 8), (game.StoredPieces(Roster.Hero), game.StoredPieces(Roster.Archer)));
        Assert.Equal((2, 8), (game.Player.pieceData.hero_Piece, game.Player.pieceData.archer_Piece));
    }

    [Fact]
    public void ABoxIsOpenedOnTheBoxScreenWhichLeadsBackToTheNextMission()
    {
        Open("winCnt 7", user => user.winCnt = 7);

        game.PressClaim("winCnt 7");
        game.Click("상자 열기");
        game.FinishTheBox();

        Assert.Equal((BoxKind.Common.Name, 30), (game.Player.curBoxName, game.Stored<UserData>().missionScore));
        // Item throws if winCnt 15 is not on the screen. As nothing visits the missions again,
        // this also proves that the box screen led back to them.
        Assert.False(game.Item("winCnt 15").OffersClaim);
    }

    [Fact]
    public void ABoxBehindAPaidSecondRewardOutlastsARestartAndOpensOnce()
    {
        // Both games use this folder in turn, as one device that is restarted. Declared before the
        // second game, it is disposed after it.
        using var device = new TemporaryFolder();
        var gold = game.Player.gold;
        using (var first = new SignedInGame(game.Server, dataFolder: device.Path))
        {
            first.Arrange(db => db.userData.matchCnt = 10);
            first.Arrange(db => db.userData.Reach("matchCnt 10"));
            first.Visit("미션");
            first.PressClaim("matchCnt 10");
            first.Settle();
            // Gold and score are already stored while the box is still unopened, so only the box
            // may be outstanding after the restart.
            Assert.Equal((gold + 300, 50), (first.StoredBalance(CurrencyCodes.Gold), first.Stored<UserData>().missionScore));
        }

        using var second = new SignedInGame(game.Server, dataFolder: device.Path);
        second.Visit("미션");
        // The second game presses no claim: the box must be offered by itself.
        second.Click("상자 열기");
        var box = second.FinishTheBox();

        // The score stays at 50 and the gold grows only by what the box held, so the restart
        // repeats neither part of the claim.
        Assert.Equal((gold + 300 + box.Gold, 50), (second.StoredBalance(CurrencyCodes.Gold), second.Stored<UserData>().missionScore));
        Assert.Equal((SceneNames.Missions, false), (second.SceneName, second.CanClick("상자 열기")));
    }

    [Fact]
    public void AFinishedChainShowsItsLastMissionAsClaimedAtTheBottom()
    {
        var last = game.Read(() => Mission.All.Last(mission => mission.Row.f_Variable1 == nameof(UserData.winRate)).Row);

        // Reach marks the earlier missions and the lambda marks the last, so the whole chain is
        // claimed. 100 matches keep its gate open.
        Open(last.f_name!, user => (user.matchCnt, user.mission[last.Index]) = (100, true));

        var item = game.Item(last.f_name!);
        Assert.Equal((true, false, item.Object), (item.isComplete, item.OffersClaim, item.Object.Parent!.Children[^1]));
    }

    [Fact]
    public void AnItemThatChangesKeepsNoSecondRewardAndOffersNoClaimThatIsTaken()
    {
        // matchCnt 1 has two rewards and winCnt 1, already claimed, has one, so the change must
        // remove a reward as well as the claim button.
        Open("matchCnt 1", user => (user.winCnt, user.mission[MissionNamed("winCnt 1").Number]) = (1, true));
        var item = game.Item("matchCnt 1");

        game.Do(() => item.ChangeMission(MissionNamed("winCnt 1")));

        Assert.Equal((1, true, false), (item.Rewards.Children.Count, item.isComplete, item.OffersClaim));
    }

    [Fact]
    public void AnItemThatChangesIntoAMissionBehindAShutGateIsHidden()
    {
        // 99 matches are one short of the gate of winRate 45, so the high win rate must not be
        // enough to show it.
        Open("matchCnt 1", user => (user.matchCnt, user.winRate) = (99, 100));
        var item = game.Item("matchCnt 1");

        game.Do(() => item.ChangeMission(MissionNamed("winRate 45")));

        Assert.Equal((false, false), (item.Object.Active, item.OffersClaim));
    }

    /// <summary>
    /// The test sets only matches and wins. 60 wins in 100 matches give 60, whereas at 99 matches
    /// the rate stays 0 instead of about 60.6.
    /// </summary>
    [Theory]
    [InlineData(99, 0f)]
    [InlineData(100, 60f)]
    public void TheWinRateIsStoredFromTheHundredthMatchOn(int matches, float rate)
    {
        Open("matchCnt 1", user => (user.matchCnt, user.winCnt) = (matches, 60));

        Assert.Equal(rate, game.Stored<UserData>().winRate, 0.001f);
        // Any is used because the closed gate leaves no such item at 99 matches, where Item would
        // throw.
        Assert.Equal(rate > 0, game.MissionItems().Any(item => item.Mission.Row.f_name == "winRate 45" && item.OffersClaim));
    }

    private void Open(string rowName, Action<UserData> progress)
    {
        // Reach comes first and the test's own progress second, both in one Arrange, so a test can
        // add marks of its own.
        game.Arrange(db =>
        {
            db.userData.Reach(rowName);
            progress(db.userData);
        });
        game.Visit("미션");
    }

    private bool GoldDot() => game.Read(() =>
        Scenes.Objects.Single(node => node.Name == "Button_Gold").Tree().Single(node => node.Name == "Badge").Active);

    /// <summary>
    /// Fits only rewards that end in a confirm button; a box shows a different one.
    /// </summary>
    private void Claim(string rowName)
    {
        game.PressClaim(rowName);
        game.Click("확인");
        game.Settle();
    }
}
