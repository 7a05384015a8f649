namespace Mivora.Protocol;

/// <summary>Stores values under keys of <see cref="DataKeys.Writable"/>. Other players can read only what is stored as public.</summary>
public sealed record WritePlayerData(IReadOnlyDictionary<string, string> Values, bool IsPublic = false) : IRequest<Done>;

/// <summary>Reads all that the caller has stored, or with an id the public keys of that player.</summary>
public sealed record ReadPlayerData(string? PlayerId = null) : IRequest<IReadOnlyDictionary<string, string>>, IQuery;

/// <summary>Reads the caller's keys that only the server writes: the counted date and the two daily offers.</summary>
public sealed record ReadReadOnlyData : IRequest<IReadOnlyDictionary<string, string>>, IQuery;

/// <summary>The keys of player data and title data.</summary>
public static class DataKeys
{
    public const string UserData = "UserData";
    public const string CharData = "CharData";
    public const string RuneData = "RuneData";

    /// <summary>Names the device that signed in last.</summary>
    public const string SessionId = "ID";

    /// <summary>Read-only: the last day that was counted for the player.</summary>
    public const string Date = "Date";

    /// <summary>Read-only: a daily offer, as a catalog item id or <see cref="CatalogIds.SoldOut"/>.</summary>
    public const string FirstOffer = "first_item";
    public const string SecondOffer = "second_item";

    /// <summary>Title data: the last day of the season.</summary>
    public const string PassEndDate = "PassEndDate";

    public static IReadOnlyList<string> Writable { get; } = [UserData, CharData, RuneData, SessionId];

    public static IReadOnlyList<string> Offers { get; } = [FirstOffer, SecondOffer];
}
