namespace Mivora.Services;

/// <summary>A strip along the bottom of the screen. It shows from the moment it has loaded until it is hidden or destroyed.</summary>
public sealed class BannerAd
{
    private readonly HouseAds ads;
    private bool loaded;
    private bool hidden;

    internal BannerAd(HouseAds ads, string unitId) => (this.ads, UnitId) = (ads, unitId);

    public string UnitId { get; }

    public bool IsVisible => loaded && !hidden;

    public void Load() => ads.Later(() => loaded = ads.InStock);

    public void Hide() => hidden = true;

    public void Destroy()
    {
        Hide();
        ads.Forget(this);
    }
}
