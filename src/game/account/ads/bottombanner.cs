/*
 * Sets up the ad service in Start, requests one banner and keeps it in a field, so that a scene
 * load can hide it.
 */
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>The banner ad along the bottom of the screen. Every scene load hides it.</summary>
public sealed class bottombanner : Component
{
    private BannerAd? bannerView;

    public void RequestBanner()
    {
        // Replaces the banner of an earlier request, so that this component holds one at a time.
        bannerView?.Destroy();
        bannerView = DeviceServices.Current.Ads.CreateBanner(GameSettings.Current.BannerAdUnit);
        bannerView.Load();
    }

    public void HideBanner() => bannerView?.Hide();

    /// <summary>
    /// Paired with OnDisable, so that the Loaded event does not keep calling a disabled component.
    /// </summary>
    protected override void OnEnable() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.Loaded -= OnSceneLoaded;

    protected override void Start()
    {
        DeviceServices.Current.Ads.Initialize(adapters =>
        {
            foreach (var (name, isReady) in adapters) Log.Info($"Adapter: {name}{(isReady ? " is initialized." : " not ready.")}");
        });
        RequestBanner();
    }

    private void OnSceneLoaded(Scene scene) => HideBanner();
}
