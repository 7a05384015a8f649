namespace Mivora.Services;

/// <summary>The ads service. Every ad is a card of our own about the game, so nothing is fetched and nobody is tracked.</summary>
public sealed class HouseAds(TimeProvider clock)
{
    private readonly Queue<Action> pending = new();
    private readonly List<BannerAd> banners = [];
    private int shown;

    /// <summary>While false, every load fails.</summary>
    public bool InStock { get; set; } = true;

    public AdShowing? Showing { get; private set; }

    public bool IsBannerVisible => banners.Exists(banner => banner.IsVisible);

    /// <summary>Reports, in a later frame, each source of ads by name and whether it is ready.</summary>
    public void Initialize(Action<IReadOnlyDictionary<string, bool>> done) =>
        Later(() => done(new Dictionary<string, bool> { [nameof(HouseAds)] = InStock }));

    /// <summary>Makes an ad that has yet to be loaded, so that its events can be subscribed first.</summary>
    public FullScreenAd Create(AdKind kind, string unitId) => new(this, kind, unitId);

    public BannerAd CreateBanner(string unitId)
    {
        var banner = new BannerAd(this, unitId);
        banners.Add(banner);
        return banner;
    }

    /// <summary>The close button of the ad on the screen.</summary>
    public void Close()
    {
        if (Showing is { CanClose: true } showing)
        {
            Showing = null;
            showing.Ad.Finish(showing.IsWatched);
        }
    }

    internal void Update()
    {
        // What these handlers ask for waits for the next frame.
        for (var due = pending.Count; due > 0; due--)
        {
            pending.Dequeue()();
        }
    }

    internal void Later(Action action) => pending.Enqueue(action);

    internal void Forget(BannerAd banner) => banners.Remove(banner);

    internal bool TryShow(FullScreenAd ad)
    {
        if (Showing is not null)
        {
            return false;
        }

        Showing = new AdShowing(ad, shown++, clock);
        return true;
    }
}
