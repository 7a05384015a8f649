/*
 * Makes the entries of the debug console, which MivoraGame stores on the app after it has
 * registered the scenes. Each call to Build returns a new list: the fixed entries in the order
 * written, then one command for each entry of TestAids.
 */
using Mivora.Account;
using Mivora.Arena.PVP_AI;
using Mivora.Economy;
using Mivora.Engine;
using Mivora.Heroes;

namespace Mivora;

/// <summary>Every entry of the debug console: the home of whatever only tests something, or pays nothing.</summary>
public static class DebugToolList
{
    /// <summary>
    /// TestAids.All is read during the call, so an aid added later is missing from a list already
    /// built. IsOffered holds a delegate, so it compares the scene that is current when it is
    /// invoked, not when the list is made. Resuming the session does nothing if no Mainmenu is
    /// found.
    /// </summary>
    public static IReadOnlyList<DebugTool> Build() =>
    [
        DebugTool.Command("Frame rate and ping", FrameChecker.Toggle),
        DebugTool.Command("Start a bot match", Test.OnClickBTN).ForPlayers(),
        DebugTool.Command("Free-steering match", () => Scenes.Load(SceneNames.FreeSteering)).ForPlayers(),
        DebugTool.Command("Older result screen", () => Scenes.Load(SceneNames.OldResult)).ForPlayers(),
        DebugTool.Command("Drop the player state", DBbackbutton.OnClickButton),
        DebugTool.Command("Resume the open session", () => Scenes.Find<Mainmenu>()?.ExternalSignSuccess())
            with { IsOffered = () => Scenes.Current.Name == SceneNames.Title },
        DebugTool.Widget(() => DebugTool.Key("Try the social log-in", null).As(out var key).Carrying(new App { btnSocial = key })),
        DebugTool.Command("Free-running wheel", RouletteBtn.Open).ForPlayers(),
        DebugTool.Command("App-open ad", adsButton.ShowAppOpenAD),
        DebugTool.Command("Interstitial ad", adsButton.ShowIntersititialAD),
        DebugTool.Of<InterstitialAds>("Requested interstitial ad", ads => ads.showInterstitialAd()),
        DebugTool.Command("Banner ad", () => Singleton.S.Object.Get<bottombanner>().RequestBanner()),
        DebugTool.Widget(Economy.reward.Reward.Build).ForPlayers(),
        .. TestAids.All.Select(aid => DebugTool.Command(aid.Name, aid.Run).ForPlayers()),
    ];
}
