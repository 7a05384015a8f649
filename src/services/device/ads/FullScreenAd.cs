namespace Mivora.Services;

/// <summary>An ad that is loaded once and shown once. Its events are raised on the game thread.</summary>
public sealed class FullScreenAd
{
    private readonly HouseAds ads;

    internal FullScreenAd(HouseAds ads, AdKind kind, string unitId) => (this.ads, Kind, UnitId) = (ads, kind, unitId);

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? FailedToShow;

    /// <summary>A rewarded ad was watched to its end; raised as it is closed, just before <see cref="Closed"/>.</summary>
    public event Action? RewardEarned;

    public event Action? Closed;

    public AdKind Kind { get; }

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    /// <summary>The outcome follows in a later frame.</summary>
    public void Load() => ads.Later(() =>
    {
        IsLoaded = ads.InStock;
        (IsLoaded ? Loaded : FailedToLoad)?.Invoke();
    });

    /// <summary>Fails when the ad is not loaded, has been shown before, or another ad is on the screen.</summary>
    public void Show()
    {
        if (IsLoaded && ads.TryShow(this))
        {
            IsLoaded = false;
        }
        else
        {
            ads.Later(() => FailedToShow?.Invoke());
        }
    }

    internal void Finish(bool watched)
    {
        if (watched && Kind == AdKind.Rewarded)
        {
            RewardEarned?.Invoke();
        }

        Closed?.Invoke();
    }
}
