namespace Mivora.Protocol;

/// <summary>The server's plain pages. They need no sign-in, and each carries the server's time in its "date" header.</summary>
public static class PagePaths
{
    /// <summary>Holds <see cref="MaintenanceMarker"/> during a maintenance.</summary>
    public const string Maintenance = "/maintenance";
    public const string MaintenanceMarker = "점검중";

    /// <summary>Has the current version of the game as its HTML title.</summary>
    public const string Version = "/version";

    /// <summary>A nearly empty page, read for its "date" header.</summary>
    public const string Time = "/time";

    /// <summary>The text table: a row of language names, a row of their own names, then one row per text.</summary>
    public const string Texts = "/texts.tsv";

    public const string OperationPolicy = "/policy/operation";
    public const string PrivacyPolicy = "/policy/privacy";
    public const string Terms = "/policy/terms";
    public const string SummonOdds = "/policy/odds";

    /// <summary>A policy page in one of <see cref="ProfileLanguages.All"/>.</summary>
    public static string InLanguage(string policyPage, string language) => $"{policyPage}?lang={language}";
}
