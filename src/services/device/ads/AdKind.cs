namespace Mivora.Services;

/// <summary>The kinds of ad that cover the whole screen.</summary>
public enum AdKind
{
    AppOpen,
    Interstitial,
    Rewarded,
}
