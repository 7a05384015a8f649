namespace Mivora.Tests.Data;

/// <summary>Fails with every finding spelled out, where a collection assertion would shorten the list.</summary>
static class Problems
{
    public static void None(IEnumerable<string> findings)
    {
        var all = findings.Distinct().ToList();
        Assert.True(all.Count == 0, $"{all.Count} to mend:\n{string.Join('\n', all)}");
    }
}
