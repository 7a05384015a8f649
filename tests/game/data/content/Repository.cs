namespace Mivora.Tests.Data;

/// <summary>The working tree that the tests were built from.</summary>
static class Repository
{
    static readonly string Root = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>The matching files below a folder, as paths from the root with forward slashes.</summary>
    public static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);

    static string FindRoot(DirectoryInfo? folder) => folder switch
    {
        null => throw new DirectoryNotFoundException("The content tests run from a build inside the repository."),
        _ when File.Exists(Path.Combine(folder.FullName, "Mivora.slnx")) => folder.FullName,
        _ => FindRoot(folder.Parent),
    };
}
