/*
 * Follows a rewarded ad from the click to its payout or refusal, and the app-open ad to its
 * expiry. The constructor puts the ad button on a bare screen before each test, which then sets
 * the count, the stock or the clock so that one rule decides the outcome.
 */
using Mivora.Account;
using Mivora.Kit;
using Mivora.Services;
using Mivora.Testing;

namespace Mivora.Tests.Account;

public sealed class AdTests : IDisposable
{
    private readonly SignedInGame game = new();

    public AdTests() => ShowButton();

    private HouseAds Ads => game.Read(() => DeviceServices.Current.Ads);

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheDaysLastAdPaysABoxAndTheNextShowsTheNotice()
    {
        game.Arrange(player => player.userData.adCnt = adsButton.DailyLimit - 1);
        game.Click("ad");
        game.Wait(5.1f);
        game.Click("FinishAd");
        game.WaitForScene("RandomBox");
        Assert.Equal((20, 1, "하급 상자"), (game.Player.userData.adCnt, game.Player.userData.totalAdCnt, game.Player.curBoxName));

        game.Settle();
        // The payout led to the RandomBox scene, so the button has to be put up again.
        ShowButton();
        game.Click("ad");
        Assert.True(Ads.Showing is null && game.Sees("오늘 볼 수 있는 광고를 모두 보았습니다."));
        game.Wait(1.1f);
        Assert.False(game.Sees("오늘 볼 수 있는 광고를 모두 보았습니다."));
    }

    [Fact]
    public void AnAdThatIsClosedEarlyOrMissingPaysNothing()
    {
        game.Click("ad");
        game.Wait(1);
        // Emptied while the first ad is still up: closing that one tests the early end, and the
        // next click finds no stock.
        Ads.InStock = false;
        game.Click("CloseAd");
        game.Wait(2);
        game.Click("ad");

        Assert.True(game.Sees("지금은 볼 수 있는 광고가 없습니다."));
        Assert.Equal(("Test", 0), (game.SceneName, game.Player.userData.adCnt));
    }

    [Theory]
    [InlineData(239, true)]
    [InlineData(240, false)]
    public void TheAppOpenAdKeepsForFourHours(int minutes, bool isShown)
    {
        // The limit itself is already too late: 239 minutes still show the ad, 240 do not.
        game.Clock.Advance(TimeSpan.FromMinutes(minutes));
        game.Do(adsButton.ShowAppOpenAD);
        Assert.Equal(isShown, Ads.Showing is not null);
    }

    private void ShowButton() =>
        game.Show(scene => scene.Add(
            Ui.Screen("backdrops/market", adsButton.Rewarded(Ui.IconButton("icons/ad", ButtonStyle.Primary, null)))));
}
