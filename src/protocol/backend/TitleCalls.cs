namespace Mivora.Protocol;

/// <summary>Reads the values that are the same for all players. <see cref="DataKeys.PassEndDate"/> is always among them.</summary>
public sealed record ReadTitleData : IRequest<IReadOnlyDictionary<string, string>>, IQuery;

/// <summary>Reads the news, newest first, in one of <see cref="ProfileLanguages.All"/> or else in the profile's language.</summary>
public sealed record ReadNews(string? Language = null) : IRequest<IReadOnlyList<NewsItem>>, IQuery;

/// <summary>One piece of news, ready to be shown.</summary>
public sealed record NewsItem(string Title, string Body);
