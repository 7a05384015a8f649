using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

public sealed partial class Singleton
{
    /// <summary>Puts the player's match points and mission score on the two leaderboards, trying for as long as it takes.</summary>
    public async void SetMatchPoint()
    {
        var request = Standing();
        Log.Info(await Chain.InBackground(chain => chain.Call(request)) ? "값 저장됨" : "값 저장실패");
    }

    /// <summary>The two statistics as the holder has them now.</summary>
    /// <param name="matchPoints">The match points when they have changed on the server but not yet been read back.</param>
    public static WriteStatistics Standing(int? matchPoints = null)
    {
        var player = DBmanager.instance;
        return new(new Dictionary<string, int>
        {
            [Statistics.HighScore] = matchPoints ?? player.matchPoint,
            [Statistics.MissionScore] = player.userData.missionScore,
        });
    }

    /// <summary>Reads the player's own rank and, before the lobby is reached, the neighbours whom the bot can stand in for.</summary>
    public async Task GetMyRank()
    {
        var player = DBmanager.instance;
        var collects = Scenes.Current.Name is SceneNames.Title or SceneNames.Tutorial || player.ai_Profiles.Count == 0;
        foreach (var entry in await ReadBoard(new ReadBoardAroundMe(Statistics.HighScore)) ?? [])
        {
            if (entry.DisplayName == player.nickname)
            {
                player.myData = RecordOf(entry, entry.Position + 1);
                if (player.userData.rank == 0 || player.myData.rank < player.userData.rank) player.userData.rank = player.myData.rank;
            }
            else if (collects)
            {
                AddProfile(player, entry);
            }
        }
    }

    /// <summary>Adds the players above this one, of the first hundred, to those whom the bot can stand in for.</summary>
    public async Task GetLeaderBoard1()
    {
        var player = DBmanager.instance;
        var board = await ReadBoard(new ReadBoard(Statistics.HighScore)) ?? [];
        foreach (var entry in board.TakeWhile(entry => entry.DisplayName != player.nickname)) AddProfile(player, entry);
    }

    /// <returns>Null when the board could not be read.</returns>
    public static async Task<IReadOnlyList<BoardEntry>?> ReadBoard(IRequest<IReadOnlyList<BoardEntry>> request)
    {
        try
        {
            return await Backend.Call(request);
        }
        catch (BackendException)
        {
            Log.Info("리더보드 불러오기 실패");
            return null;
        }
    }

    public static AI_Data RecordOf(BoardEntry entry, int rank) =>
        new() { id = entry.PlayerId, nickname = entry.DisplayName, mp = entry.Value, rank = rank };

    private static void AddProfile(DBmanager player, BoardEntry entry)
    {
        player.ai_Profiles.RemoveAll(profile => profile.id == entry.PlayerId);
        player.ai_Profiles.Add(RecordOf(entry, entry.Position));
    }
}
