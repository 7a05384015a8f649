/*
 * Creates a new interstitial for each request, under an ad unit setting separate from the one
 * AdsManager uses, then polls it in a routine until it can be shown. Closing it is only logged.
 */
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Requests an interstitial of its own, and shows it as soon as it has loaded.</summary>
public sealed class InterstitialAds : Component
{
    private const float PollSeconds = 0.2f;

    public void showInterstitialAd() => Run(ShowWhenLoaded(RequestInterstitial()));

    private static FullScreenAd RequestInterstitial()
    {
        var interstitial = DeviceServices.Current.Ads.Create(AdKind.Interstitial, GameSettings.Current.RequestedInterstitialAdUnit);
        interstitial.Closed += HandleOnAdClosed;
        interstitial.Load();
        return interstitial;
    }

    private static void HandleOnAdClosed()
    {
        Log.Info("HandleAdClosed event received");
        Log.Info("광고 끔");
    }

    private static IEnumerator<Wait> ShowWhenLoaded(FullScreenAd interstitial)
    {
        // Tested before the first wait, so an ad that is loaded already shows without delay;
        // otherwise it is asked again every 0.2 seconds.
        while (!interstitial.IsLoaded)
        {
            Log.Info("tttt");
            yield return Wait.Seconds(PollSeconds);
        }

        interstitial.Show();
    }
}
