/*
 * Wraps request records in methods on Backend, each of which builds one record and hands it to
 * Backend.Call. They therefore share its queue, its order and its limited patience, and fail with
 * a BackendException. Work that must not be given up needs CallUntilDone, and changes that must
 * take effect together need a single Call with several records.
 */
using Mivora.Protocol;

namespace Mivora.Services;

/// <summary>
/// Short forms of <see cref="Backend.Call"/> for the calls that are not cloud functions. Each is described at its record.
/// </summary>
public static class BackendCalls
{
    extension(Backend backend)
    {
        // Opens no session: the reply only goes back to the caller, and signing in is left to
        // Backend's SignInWith methods.
        public Task<SocialAccess> SocialLogIn(string name, string password) => backend.Call(new SocialLogIn(name, password));

        public Task<PlayerProfile> ReadProfile(string? playerId = null) => backend.Call(new ReadProfile(playerId));

        public Task<PlayerProfile> SetDisplayName(string name) => backend.Call(new SetDisplayName(name));

        public Task SetLanguage(string language) => backend.Call(new SetLanguage(language));

        // The body is written out before this returns, but once more if the session had expired
        // and the call is repeated, so leave the dictionary unchanged until the task completes.
        public Task LogEvent(string name, IReadOnlyDictionary<string, object?> body) => backend.Call(new LogEvent(name, body));

        // One flag covers all the values, so public and private ones need separate records.
        public Task WritePlayerData(IReadOnlyDictionary<string, string> values, bool isPublic = false) =>
            backend.Call(new WritePlayerData(values, isPublic));

        public Task<IReadOnlyDictionary<string, string>> ReadPlayerData(string? playerId = null) =>
            backend.Call(new ReadPlayerData(playerId));

        public Task<IReadOnlyDictionary<string, string>> ReadReadOnlyData() => backend.Call(new ReadReadOnlyData());

        public Task<PlayerInventory> ReadInventory() => backend.Call(new ReadInventory());

        public Task<IReadOnlyList<CatalogEntry>> ReadCatalog() => backend.Call(new ReadCatalog());

        public Task<IReadOnlyList<InventoryItem>> Purchase(string itemId, string currency, int price) =>
            backend.Call(new Purchase(itemId, currency, price));

        public Task WriteStatistics(IReadOnlyDictionary<string, int> values) => backend.Call(new WriteStatistics(values));

        public Task<IReadOnlyList<BoardEntry>> ReadBoard(string statistic, int start = 0, int count = Statistics.LongestBoard) =>
            backend.Call(new ReadBoard(statistic, start, count));

        public Task<IReadOnlyList<BoardEntry>> ReadBoardAroundMe(string statistic, int count = Statistics.LongestBoard) =>
            backend.Call(new ReadBoardAroundMe(statistic, count));

        public Task<IReadOnlyDictionary<string, string>> ReadTitleData() => backend.Call(new ReadTitleData());

        public Task<IReadOnlyList<NewsItem>> ReadNews(string? language = null) => backend.Call(new ReadNews(language));

        public Task RegisterPush(string token, string? confirmation = null) => backend.Call(new RegisterPush(token, confirmation));
    }
}
