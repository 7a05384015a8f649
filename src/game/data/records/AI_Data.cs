namespace Mivora.Data;

/// <summary>One leaderboard entry: the player's own place, or a player whom the bot can stand in for.</summary>
public sealed class AI_Data
{
    public string id = "";
    public string nickname = "";
    public int mp;

    /// <summary>Counted from 0 in a bot profile, and from 1 in the player's own entry.</summary>
    public int rank;
}
