using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>Shows ads at the press of a button. A rewarded one pays a low box, a limited number of times a day.</summary>
public sealed class adsButton : Component
{
    public const int DailyLimit = 20;

    private const float NoticeSeconds = 1;

    private readonly Label reason = Ui.Text("", 40);
    private readonly SceneObject NotLoadADS;

    public adsButton() => NotLoadADS =
        Ui.Layer("NotLoadADS", Layers.Toast, Ui.Panel(Ui.Row(24, Ui.Icon("icons/ad", 96), reason)).Padded(48, 32).PoppingIn()).Hidden();

    public static int LeftToday => Math.Max(0, DailyLimit - DBmanager.instance.userData.adCnt);

    /// <summary>Makes any button the one that shows a rewarded ad.</summary>
    public static Button Rewarded(Button button)
    {
        button.Clicked = button.Object.Add(new adsButton()).ShowRewardedAD;
        return button;
    }

    public static void ShowAppOpenAD() => AdsManager.Instance.ShowAppOpenAD();

    public static void ShowIntersititialAD() => AdsManager.Instance.ShowIntersititialAD(null);

    public void ShowRewardedAD()
    {
        if (LeftToday == 0) Wait("오늘 볼 수 있는 광고를 모두 보았습니다.");
        else AdsManager.Instance.ShowRewardedAD(OnRewardedAdEnded);
    }

    protected override void Awake() => Object.Adopt(NotLoadADS);

    protected override void OnDisable() => NotLoadADS.Active = false;

    // Once the ad has paid, the box is owed on the server, stored together with the counters; the box screen then only pays it.
    // The event follows, so that an ad which the server has on record has always left its box owed.
    private static async Task HandOverBox()
    {
        var player = DBmanager.instance;
        var owed = LooseBox.Owed(BoxKind.Low, Owing.Ad);
        var isOwed = await Chain.Finish(chain =>
        {
            player.userData.totalAdCnt++;
            player.userData.adCnt++;
            return chain.PayAndSave(new Owe(owed));
        });
        player.Logging(new() { ["NickName"] = player.nickname }, "EndAds");

        // Refused, it is still the box screen that saves the counters with the box.
        LooseBox.Open(BoxKind.Low, BoxSource.Ad, isOwed ? owed : null);
    }

    private void OnRewardedAdEnded(bool isEarned)
    {
        if (IsDestroyed) return;
        if (isEarned) HandOverBox().Forget();
        else Wait("지금은 볼 수 있는 광고가 없습니다.");
    }

    private void Wait(string reasonKey)
    {
        (reason.Key, NotLoadADS.Active) = (reasonKey, true);
        StopRoutines();
        After(NoticeSeconds, () => NotLoadADS.Active = false);
    }
}
