using System.Globalization;
using Microsoft.Extensions.Logging;
using Mivora.Protocol;

namespace Mivora.Server;

/// <summary>
/// What an operator changes while the server runs: files in the data folder, read afresh for each request. A table that is missing or
/// malformed there is taken from the shipped content instead.
/// </summary>
internal sealed class OperatorFiles(ServerOptions options, ILogger<OperatorFiles> log) : ICallGroup
{
    /// <summary>The server is under maintenance for as long as maintenance.txt exists.</summary>
    public bool IsUnderMaintenance => File.Exists(InDataFolder("maintenance.txt"));

    /// <summary>The version that clients must have: the one in version.txt, or else the server's own.</summary>
    public string Version => ReadOwn("version.txt", File.ReadAllText)?.Trim() is { Length: > 0 } version
        ? version
        : typeof(OperatorFiles).Assembly.GetName().Version!.ToString(3);

    public void AddCalls(CallTable calls)
    {
        calls.Add<ReadTitleData, IReadOnlyDictionary<string, string>>((_, _) => TitleData());
        calls.Add<ReadNews, IReadOnlyList<NewsItem>>((account, call) => News(call.Language ?? account.Language));
    }

    private static List<(string Language, NewsItem Item)> ReadNews(string file) => TsvFile.Read(file, row =>
        (row["language"].ToString(), new NewsItem(row["title"].ToString(), row["body"].ToString().Replace("\\n", "\n"))));

    private static List<(string Key, string Value)> ReadTitleData(string file) => TsvFile.Read(file, row =>
    {
        var (key, value) = (row["key"].ToString(), row["value"].ToString());
        if (key == DataKeys.PassEndDate) DateOnly.ParseExact(value, TimeFormats.Date, CultureInfo.InvariantCulture);
        return (key, value);
    });

    private List<NewsItem> News(string? language)
    {
        var news = (ReadOwn("news.tsv", ReadNews) ?? ReadNews(options.Shipped("news.tsv"))).ToLookup(row => row.Language, row => row.Item);
        return [.. news[language is not null && news.Contains(language) ? language : ProfileLanguages.Default]];
    }

    private Dictionary<string, string> TitleData()
    {
        var today = options.Time.GetUtcNow();
        var quarterEnd = new DateOnly(today.Year, (today.Month + 2) / 3 * 3, 1).AddMonths(1).AddDays(-1);
        var data = new Dictionary<string, string>
        {
            [DataKeys.PassEndDate] = quarterEnd.ToString(TimeFormats.Date, CultureInfo.InvariantCulture),
        };
        foreach (var (key, value) in ReadOwn("title-data.tsv", ReadTitleData) ?? [])
            data[key] = value;
        return data;
    }

    private string InDataFolder(string name) => Path.Combine(options.DataFolder, name);

    private T? ReadOwn<T>(string name, Func<string, T> read) where T : class
    {
        try
        {
            return File.Exists(InDataFolder(name)) ? read(InDataFolder(name)) : null;
        }
        catch (Exception problem) when (problem is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            log.LogWarning("{File} is ignored: {Problem}", name, problem.Message);
            return null;
        }
    }
}
