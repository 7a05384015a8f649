using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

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

    // The box screen saves the counters together with its grant.
    private static void HandOverBox()
    {
        var player = DBmanager.instance;
        player.Logging(new() { ["NickName"] = player.nickname }, "EndAds");
        player.userData.totalAdCnt++;
        player.userData.adCnt++;
        LooseBox.Open(BoxKind.Low, BoxSource.Ad);
    }

    private void OnRewardedAdEnded(bool isEarned)
    {
        if (IsDestroyed) return;
        if (isEarned) HandOverBox();
        else Wait("지금은 볼 수 있는 광고가 없습니다.");
    }

    private void Wait(string reasonKey)
    {
        (reason.Key, NotLoadADS.Active) = (reasonKey, true);
        StopRoutines();
        After(NoticeSeconds, () => NotLoadADS.Active = false);
    }
}
