namespace Mivora.Arena;

/// <summary>The countdown and the 180 seconds of a match, with its two speed-ups and the texts that tell of them.</summary>
public sealed class MatchClock
{
    public const float FirstSpeedUp = 120;
    public const float SecondSpeedUp = 60;

    /// <summary>A speed-up is announced this many seconds ahead.</summary>
    public const int Warning = 3;

    private static readonly string[] FirstWarnings = Warnings("Speed Up!!!");
    private static readonly string[] SecondWarnings = Warnings("More Speed Up!!!");

    /// <summary>The seconds left of the match.</summary>
    public float setTime { get; set; } = 180;

    /// <summary>The seconds left of the countdown.</summary>
    public float delay { get; private set; } = 4;

    public bool HasStarted => delay <= 0;
    public bool IsOver => setTime <= 0;

    /// <summary>How many of the two speed-ups have come. Each also brings new field items.</summary>
    public int SpeedUps => setTime > FirstSpeedUp ? 0 : setTime > SecondSpeedUp ? 1 : 2;

    /// <summary>What the heroes' speed is multiplied by: 1, then 2, then 4.</summary>
    public int Pace => 1 << SpeedUps;

    /// <summary>Runs one frame, once the match has loaded.</summary>
    public void Tick(float seconds)
    {
        delay -= seconds;
        if (HasStarted) setTime -= seconds;
    }

    /// <summary>The countdown, the warning of a speed-up, or nothing. The warnings read the same in every language.</summary>
    public string Announcement(Func<string, string> localize) => delay switch
    {
        > 1 => ((int)delay).ToString(),
        > 0 => localize("전투 시작!!!"),
        _ => WarningOf(FirstSpeedUp, FirstWarnings) ?? WarningOf(SecondSpeedUp, SecondWarnings) ?? "",
    };

    public string TimeText(Func<string, string> localize)
    {
        if (IsOver) return localize("전투 종료");
        var whole = (int)setTime;
        return whole >= 60 ? $"{localize("남은 시간")} : {whole / 60}:{whole % 60:00}" : $"{localize("남은 시간")} : {whole:00}";
    }

    private static string[] Warnings(string text) => [.. Enumerable.Range(1, Warning).Select(count => $"{text} Count {count}")];

    private string? WarningOf(float mark, string[] texts) =>
        setTime - mark is >= 0 and <= Warning and var left ? texts[Math.Max(0, (int)MathF.Ceiling(left) - 1)] : null;
}
