using System.Text.Json.Serialization;

namespace Mivora.Data;

/// <summary>Account-wide progress and counters. The field names are the stored format, and missions name them too.</summary>
public sealed class UserData : IJsonOnDeserialized
{
    public const int MissionFlags = 228;
    public const int PassFlags = 22;

    /// <summary>A room match is under way; found set at sign-in, it means that the player left one.</summary>
    public bool isMatching;

    /// <summary>The tutorial is done.</summary>
    public bool tuto;

    /// <summary>The current and the best win rate, in percent.</summary>
    public float nowWinRate, winRate;

    /// <summary>The current runs of won and of lost matches.</summary>
    public int winstack, losestack;

    public int winstack_Max, matchPoint_Max;

    /// <summary>Days claimed in this month's login calendar.</summary>
    public int loginCnt;

    /// <summary>Today's calendar day is claimed.</summary>
    public bool todayreward;

    public int winCnt, loseCnt, matchCnt;

    /// <summary>Rewarded ads watched today.</summary>
    public int adCnt;

    /// <summary>The best leaderboard place, from 1; 0 when never placed.</summary>
    public int rank;

    public int runeCnt;

    /// <summary>Gold and dia spent so far.</summary>
    public int goldCnt, diaCnt;

    /// <summary>Days with a sign-in: in all, in the current run, and in the longest run.</summary>
    public int totalLogin, nowLinkLogin, linkLogin;

    public int totalAdCnt;

    /// <summary>Season-pass points: one for each won match.</summary>
    public int passWin;

    /// <summary>Claimed flags, by mission number and by the id of a season-pass row.</summary>
    public bool[] mission = new bool[MissionFlags], pass = new bool[PassFlags];

    public int missionScore;

    // A record may be older than the tables. Flags beyond a table are kept, since a newer game may have set them.
    void IJsonOnDeserialized.OnDeserialized()
    {
        mission = Grown(mission, D_Sheet7.CountEntities);
        pass = Grown(pass, D_Sheet9.All.Select(row => row.f_id + 1).DefaultIfEmpty().Max());
    }

    private static bool[] Grown(bool[]? flags, int length)
    {
        Array.Resize(ref flags, Math.Max(flags?.Length ?? 0, length));
        return flags;
    }
}
