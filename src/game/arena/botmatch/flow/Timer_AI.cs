namespace Mivora.Arena.PVP_AI;

/// <summary>The clock of the bot match.</summary>
public sealed class Timer_AI() : MatchTimer(buzzesBefore: [MatchClock.FirstSpeedUp, MatchClock.SecondSpeedUp])
{
    /// <summary>Both heroes have their hit points, so the countdown may begin.</summary>
    public bool hpload { get; set; }

    protected override bool IsLoaded => hpload;
}
