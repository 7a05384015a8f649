using System.Text.Json;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Arena.PVP_AI;

/// <summary>A leaderboard neighbour, with the saved records that the bot plays.</summary>
public sealed record Rival(AI_Data Profile, UserData Progress, RuneData Runes, Deck Deck);

/// <summary>Draws the player whom the bot stands in for. When one's records cannot be read, another is drawn.</summary>
public static class RivalSearch
{
    private const int MostCandidates = 99;

    /// <summary>Each unanswered call takes seconds, and a silent server is no better for the next candidate.</summary>
    private const int MostUnanswered = 2;

    /// <summary>Null when nobody is left to try.</summary>
    public static async Task<Rival?> Find(Backend backend, IEnumerable<AI_Data> profiles, IReadOnlyList<LoadTest> table)
    {
        var candidates = profiles.Take(MostCandidates).ToList();
        for (var unanswered = 0; candidates.Count > 0 && unanswered < MostUnanswered;)
        {
            var ai = candidates[Dice.Range(0, candidates.Count)];
            candidates.Remove(ai);
            try
            {
                return await GetUserData(backend, ai, table);
            }
            catch (BackendException failure)
            {
                Log.Error(failure.ErrorReport);
                if (failure.IsUnreachable) unanswered++;
            }
            catch (Exception failure) when (failure is KeyNotFoundException or JsonException or InvalidDataException)
            {
                Log.Error($"The records of {ai.nickname} cannot be played: {failure.Message}");
            }
        }

        return null;
    }

    private static async Task<Rival> GetUserData(Backend backend, AI_Data ai, IReadOnlyList<LoadTest> table)
    {
        Log.Info(ai.nickname);
        var stored = await backend.ReadPlayerData(ai.id);
        var runes = RecordJson.Read<RuneData>(stored[DataKeys.RuneData]);
        var deck = Deck.From(RecordJson.Read<CharData>(stored[DataKeys.CharData]), runes, table);
        if (deck.Muster(HeroClass.Hero).hero.f_pc_max_hp <= 0) throw new InvalidDataException("The hero's grade leaves it no hit points.");
        return new Rival(ai, RecordJson.Read<UserData>(stored[DataKeys.UserData]), runes, deck);
    }
}
