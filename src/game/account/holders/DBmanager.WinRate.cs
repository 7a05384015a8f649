namespace Mivora.Account;

public sealed partial class DBmanager
{
    public const int MatchesForWinRate = 100;

    /// <summary>The win rate only counts from the hundredth match on.</summary>
    public void RefreshWinRates()
    {
        if (userData.matchCnt < MatchesForWinRate) return;
        userData.nowWinRate = (float)userData.winCnt / userData.matchCnt * 100;
        userData.winRate = MathF.Max(userData.winRate, userData.nowWinRate);
    }
}
