using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Account;

public sealed partial class Singleton
{
    /// <summary>Fills the board of match points, and the player's own line.</summary>
    /// <returns>The entries shown; null when the board could not be read.</returns>
    public async Task<IReadOnlyList<BoardEntry>?> GetLeaderBoard(Func<ListManager> fab, SceneObject parent, ListManager mine)
    {
        var player = DBmanager.instance;
        ShowMyData();
        var board = await FillBoard(Statistics.HighScore, fab, parent);
        if (board?.FirstOrDefault(entry => entry.DisplayName == player.nickname) is { } own)
        {
            player.myData = RecordOf(own, own.Position + 1);
            player.userData.rank = Math.Max(player.userData.rank, player.myData.rank);
        }
        else if (board is not null)
        {
            // What was read at sign-in knows nothing of the matches since.
            await GetMyRank();
        }

        ShowMyData();
        return board;

        void ShowMyData() => mine.Show(player.myData?.rank, player.nickname, player.myData?.mp ?? player.matchPoint);
    }

    /// <summary>Fills the board of mission scores. A player who is not on it has a score but no rank.</summary>
    /// <returns>The entries shown; null when the board could not be read.</returns>
    public async Task<IReadOnlyList<BoardEntry>?> GetLeaderBoard2(Func<ListManager> fab, SceneObject parent, ListManager mine)
    {
        var player = DBmanager.instance;
        mine.Show(null, player.nickname, player.userData.missionScore);
        var board = await FillBoard(Statistics.MissionScore, fab, parent);
        if (board?.FirstOrDefault(entry => entry.DisplayName == player.nickname) is { } own)
        {
            mine.Show(own.Position + 1, player.nickname, own.Value);
        }
        return board;
    }

    private static async Task<IReadOnlyList<BoardEntry>?> FillBoard(string statistic, Func<ListManager> fab, SceneObject parent)
    {
        var board = await ReadBoard(new ReadBoard(statistic));
        foreach (var entry in board ?? [])
        {
            var line = parent.Adopt(fab());
            line.Show(entry.Position + 1, entry.DisplayName, entry.Value);
            if (entry.DisplayName == DBmanager.instance.nickname) line.Highlighted();
        }

        return board;
    }
}
