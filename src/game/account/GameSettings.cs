using System.Text.Json;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Protocol;

namespace Mivora.Account;

/// <summary>
/// What whoever ships the game may want to change. A file "settings.json" in the data folder replaces any of these by name.
/// A page is a full address, or a path on the game's server.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    public static GameSettings Current => GameApp.Current.Get<GameSettings>();

    public string Version { get; init; } = typeof(GameSettings).Assembly.GetName().Version!.ToString(3);
    public string SupportAddress { get; init; } = "support@mivora.example";

    public string MaintenancePage { get; init; } = PagePaths.Maintenance;
    public string VersionPage { get; init; } = PagePaths.Version;
    public string TimePage { get; init; } = PagePaths.Time;
    public string TextsPage { get; init; } = PagePaths.Texts;
    public string OperationPolicyPage { get; init; } = PagePaths.OperationPolicy;
    public string PrivacyPolicyPage { get; init; } = PagePaths.PrivacyPolicy;
    public string TermsPage { get; init; } = PagePaths.Terms;
    public string SummonOddsPage { get; init; } = PagePaths.SummonOdds;

    /// <summary>Where a player with an old version is sent.</summary>
    public string StorePage { get; init; } = PagePaths.Version;

    /// <summary>
    /// The taps on the title screen's bottom corners, "L" and "R", that let an operator past a maintenance. Empty is off.
    /// </summary>
    public string OperatorTaps { get; init; } = "";

    /// <summary>The taps that open the debug console.</summary>
    public string ConsoleTaps { get; init; } = "LLRRLR";

    public string AppOpenAdUnit { get; init; } = "";
    public string InterstitialAdUnit { get; init; } = "";
    public string RequestedInterstitialAdUnit { get; init; } = "interstitial";
    public string RewardedAdUnit { get; init; } = "rewarded";
    public string BannerAdUnit { get; init; } = "banner";

    /// <summary>A file that cannot be read is logged and leaves the defaults.</summary>
    public static GameSettings Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            return File.Exists(path) ? RecordJson.Read<GameSettings>(File.ReadAllText(path)) : new GameSettings();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"{path}: {failure.Message}");
            return new GameSettings();
        }
    }
}
