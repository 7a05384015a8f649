using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Server.Tests;

public sealed class PageTests : BackendTest
{
    private static readonly string[] Policies = [PagePaths.OperationPolicy, PagePaths.PrivacyPolicy, PagePaths.Terms, PagePaths.SummonOdds];

    [Fact]
    public async Task EveryPageCarriesTheServersOwnTime()
    {
        await Start();
        var client = NewClient();
        foreach (var path in Policies.Concat([PagePaths.Maintenance, PagePaths.Version, PagePaths.Time, PagePaths.Texts, "/missing"]))
        {
            ServerClock.Advance(TimeSpan.FromDays(3));
            var page = await client.Pages.Read(path);
            Assert.Equal((path, path != "/missing", ServerClock.GetUtcNow()), (path, page.IsSuccess, page.Date));
        }

        await Refused(ErrorCode.Unreachable, NewClient(new FaultyNetwork { Usually = Fate.RequestLost }).Pages.Read(PagePaths.Time));
    }

    [Fact]
    public async Task TheOperatorsFilesTakeEffectWithoutARestartAndABadOneIsIgnored()
    {
        await Start();
        var player = await SignIn();
        await player.SetLanguage("ja");
        var version = typeof(Backend).Assembly.GetName().Version!.ToString(3);
        async Task<(bool Maintenance, bool Current, string News, string PassEnd)> Seen() => (
            (await player.Pages.Read(PagePaths.Maintenance)).Body.Contains("점검중"),
            (await player.Pages.Read(PagePaths.Version)).Body.Contains($"<title>{version}</title>"),
            (await player.ReadNews())[0].Title,
            (await player.ReadTitleData())[DataKeys.PassEndDate]);
        var shipped = (false, true, "ミボラへようこそ！", "06-30-2030");
        Assert.Equal(shipped, await Seen());

        File.WriteAllText($"{Folder}/maintenance.txt", "");
        File.WriteAllText($"{Folder}/version.txt", "9.0.0\n");
        File.WriteAllText($"{Folder}/news.tsv", "language\ttitle\tbody\nen\tOnly in \"English\tText\n\n");
        File.WriteAllText($"{Folder}/title-data.tsv", "key\tvalue\nPassEndDate\t08-01-2030\n");
        Assert.Equal((true, false, "Only in \"English", "08-01-2030"), await Seen());

        File.Delete($"{Folder}/maintenance.txt");
        File.WriteAllText($"{Folder}/version.txt", "");
        File.WriteAllText($"{Folder}/news.tsv", "language\ttitle\tbody\nja\tno body");
        File.WriteAllText($"{Folder}/title-data.tsv", "key\tvalue\nPassEndDate\tAugust\n");
        Assert.Equal(shipped, await Seen());
    }

    [Fact]
    public async Task PoliciesAndNewsExistInEveryLanguageAndTheTextTableCoversTheCatalog()
    {
        await Start();
        var player = await SignIn();
        var titles = new HashSet<string>();
        foreach (var language in ProfileLanguages.All)
        {
            Assert.True(titles.Add((await player.ReadNews(language))[0].Title));
            foreach (var policy in Policies)
            {
                var blocks = PageBlock.FromHtml((await player.Pages.Read(PagePaths.InLanguage(policy, language))).Body);
                Assert.True(titles.Add(blocks[0].Text));
                Assert.DoesNotContain(blocks, block => block.Text.Contains('{'));
            }
        }

        var table = (await player.Pages.Read(PagePaths.Texts)).Body.Split('\n').Select(row => row.Split('\t')).ToList();
        Assert.Equal(["Korean", "English", "Japanese"], table[0]);
        var keys = (await player.ReadCatalog()).SelectMany(item => new[] { item.DisplayName, item.Description }).Where(key => key != "");
        Assert.Empty(keys.Except(table.Select(row => row[0])));
    }

    [Fact]
    public async Task BoxesAreDrawnWithThePublishedOdds()
    {
        await Start();
        var player = await SignIn();
        var draws = new List<string>();
        while (draws.Count < 4000)
        {
            var batch = await player.Call(Batch.Of(Enumerable.Repeat(new BoxInfo(), Batch.MostCalls)));
            draws.AddRange(batch.Replies.Select(reply => reply.Body.GetString()!));
        }

        var rows = PageBlock.FromHtml((await player.Pages.Read(PagePaths.InLanguage(PagePaths.SummonOdds, "ko"))).Body);
        foreach (var box in (await player.ReadCatalog()).Where(item => item.ItemClass == ItemClasses.Box))
        {
            var published = double.Parse(rows.Single(row => row.Cells[0] == box.DisplayName).Cells[1].TrimEnd('%'));
            Assert.Equal(published, 100.0 * draws.Count(drawn => drawn == box.ItemId) / draws.Count, tolerance: 2.5);
        }
    }
}
