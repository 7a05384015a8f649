/*
 * Holds one app-open, one interstitial and one rewarded ad, and starts loading all three in Start.
 * Callers ask through the Show methods; the outcome comes back later through the ad's events,
 * which call the callback stored with the last request. Closing an interstitial or rewarded ad
 * requests its successor.
 */
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Keeps one ad of each full-screen kind loaded, shows it on request and reports how that went.</summary>
public sealed class AdsManager : Holder<AdsManager>
{
    private static readonly TimeSpan AppOpenLifetime = TimeSpan.FromHours(4);

    private readonly HouseAds ads = DeviceServices.Current.Ads;
    private readonly TimeProvider clock = GameApp.Current.Clock;
    private FullScreenAd? appOpenAd, interstitialAD, rewardedAD;
    private DateTimeOffset appOpenADLoadTime;

    // Each stays until the next request replaces it.
    private Action<bool>? interstitialAD_callback, rewardedAD_callback;

    public static AdsManager Instance => Current;

    /// <summary>
    /// An app-open ad counts for less than four hours from loading: one loaded at 10:00 is
    /// available at 13:59 and no longer at 14:00.
    /// </summary>
    public bool IsAppOpenADAvailable => appOpenAd is not null && clock.GetUtcNow() - appOpenADLoadTime < AppOpenLifetime;

    public void LoadAppOpenAD()
    {
        if (IsAppOpenADAvailable) return;
        var ad = ads.Create(AdKind.AppOpen, GameSettings.Current.AppOpenAdUnit);
        // The field is set only once the ad has loaded, together with the time, so a non-null
        // appOpenAd has a load time that belongs to it.
        ad.Loaded += () => (appOpenAd, appOpenADLoadTime) = (ad, clock.GetUtcNow());
        ad.FailedToLoad += () => appOpenAd = null;
        ad.Load();
    }

    public void ShowAppOpenAD()
    {
        if (IsAppOpenADAvailable) appOpenAd!.Show();
    }

    public void LoadInterstitialAD()
    {
        // Stored before it has loaded, unlike the app-open ad, which is why Show has to test
        // IsLoaded.
        interstitialAD = ads.Create(AdKind.Interstitial, GameSettings.Current.InterstitialAdUnit);
        interstitialAD.FailedToLoad += () => interstitialAD_callback?.Invoke(false);
        interstitialAD.Closed += () => interstitialAD_callback?.Invoke(true);
        // Added after the callback's handler, so the caller hears of the closing before the next
        // ad replaces this one.
        interstitialAD.Closed += LoadInterstitialAD;
        interstitialAD.Load();
    }

    /// <summary>
    /// Arguments are evaluated before the call, so the callback is stored before the ad can raise
    /// an event.
    /// </summary>
    public void ShowIntersititialAD(Action<bool>? callback) => Show(interstitialAD, interstitialAD_callback = callback);

    public void LoadRewardedAD()
    {
        rewardedAD = ads.Create(AdKind.Rewarded, GameSettings.Current.RewardedAdUnit);
        rewardedAD.FailedToLoad += () => ExcuteRewardMethod(false);
        rewardedAD.FailedToShow += () => ExcuteRewardMethod(false);
        rewardedAD.RewardEarned += () => ExcuteRewardMethod(true);
        rewardedAD.Closed += LoadRewardedAD;
        rewardedAD.Load();
    }

    /// <param name="callback">Gets true for an earned reward and false for a failure. An ad that is closed early reports nothing.</param>
    public void ShowRewardedAD(Action<bool>? callback) => Show(rewardedAD, rewardedAD_callback = callback);

    protected override void Start()
    {
        LoadAppOpenAD();
        LoadInterstitialAD();
        LoadRewardedAD();
    }

    /// <summary>
    /// Without a loaded ad the callback gets false at once, within the caller's own call.
    /// </summary>
    private static void Show(FullScreenAd? ad, Action<bool>? callback)
    {
        if (ad is { IsLoaded: true }) ad.Show();
        else callback?.Invoke(false);
    }

    /// <summary>
    /// Reports a frame after the ad's event, and reads the callback only then, so it calls
    /// whichever one is stored at that moment.
    /// </summary>
    private void ExcuteRewardMethod(bool outcome) => Run(Steps.After(Wait.Frame, () => rewardedAD_callback?.Invoke(outcome)));
}
