namespace Mivora.Services;

/// <summary>An ad while it is on the screen. Its countdown runs on the real clock, whatever the game's time scale.</summary>
public sealed class AdShowing
{
    private static readonly TimeSpan RewardedLength = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan PlainLength = TimeSpan.FromSeconds(2);

    private readonly TimeProvider clock;
    private readonly long start;

    internal AdShowing(FullScreenAd ad, int number, TimeProvider clock)
    {
        (Ad, Number, this.clock) = (ad, number, clock);
        start = clock.GetTimestamp();
    }

    public FullScreenAd Ad { get; }

    /// <summary>How many ads were shown before this one, so that the cards can take turns.</summary>
    public int Number { get; }

    public TimeSpan Length => Ad.Kind == AdKind.Rewarded ? RewardedLength : PlainLength;

    public TimeSpan Left => TimeSpan.FromTicks(Math.Max(0, (Length - clock.GetElapsedTime(start)).Ticks));

    public bool IsWatched => Left == TimeSpan.Zero;

    /// <summary>A rewarded ad can be left early, at the price of its reward; the others have to run out.</summary>
    public bool CanClose => IsWatched || Ad.Kind == AdKind.Rewarded;
}
