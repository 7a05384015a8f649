/*
 * Compares the picture and sound names in use with the files on disk, without loading any media.
 * Two static sets hold what exists; one test draws its names from the data tables, the others from
 * string literals that SourceLiteral parses out of the game's source. Each test gathers its
 * findings as messages and hands them to Problems.None, which reports them together.
 */
using System.Text.RegularExpressions;
using Mivora.Data;

namespace Mivora.Tests.Data;

/// <summary>Every picture and sound that the code or a table names is in content.</summary>
public sealed partial class MediaContentTests
{
    static readonly HashSet<string> Pictures = Names("content/art", ".svg");
    static readonly HashSet<string> Sounds = Names("content/sound", ".wav");

    [Fact]
    public void EveryPictureOfTheTablesAndTheRosterIsDrawn()
    {
        string[] views = ["front", "back", "side", "face"];
        IEnumerable<string> names =
        [
            .. RewardPictures.Names,
            .. BoxKind.All.SelectMany(kind => new[] { kind.Picture, kind.OpenPicture }),
            .. Roster.All.SelectMany(hero => views.Select(view => $"{hero.PictureFolder}/{view}").Append(hero.SkillPicture)),
        ];
        Problems.None(from name in names where !Pictures.Contains(name) select $"content/art/{name}.svg is missing");
    }

    [Fact]
    public void EveryPictureNamedInTheCodeIsDrawn()
    {
        // A literal shaped like a path counts as a picture only if its first segment is a real art
        // folder or it is passed to Art.Get, so other text with slashes is left alone.
        var folders = Pictures.Select(name => name.Split('/')[0]).ToHashSet();
        Problems.None(
            from literal in SourceLiteral.All
            where PictureName().IsMatch(literal.Text) && (folders.Contains(literal.Text.Split('/')[0]) || literal.Callee == "Art.Get")
            where !Pictures.Contains(literal.Text) && !Directory.Exists(Repository.PathOf($"content/art/{literal.Text}"))
            select $"{literal.Place}: draw content/art/{literal.Text}.svg, or name a picture that is there");
    }

    [Fact]
    public void EverySoundNamedInTheCodeIsThere() => Problems.None(
        from literal in SourceLiteral.All
        where literal.Callee is "Sounds.Get" or "Sounds.Play" || literal.Text.StartsWith("music-")
        where !literal.Text.EndsWith('-') && !Sounds.Contains(literal.Text)
        select $"{literal.Place}: add content/sound/{literal.Text}.wav, or name one of {string.Join(", ", Sounds)}");

    /// <summary>
    /// The slice drops the folder with its slash, and the extension: "content/art/ui/box.svg"
    /// becomes "ui/box". The folder must therefore come without a trailing slash.
    /// </summary>
    static HashSet<string> Names(string folder, string extension) =>
        [.. Repository.Files(folder, "*" + extension).Select(file => file[(folder.Length + 1)..^extension.Length])];

    // A name that ends in "/" or "-" is only the start of one.
    [GeneratedRegex(@"^[a-z]+/[\w/-]*\w$")]
    private static partial Regex PictureName();
}
