/*
 * Keeps one popup that is refilled for each mission claim. ShowRewards and ShowBox choose the
 * pictures, button text and sound, and Present replaces the previous content, sets the follow-up
 * action and opens the popup. That action is handed to the popup's Close, so the next step hangs
 * on the player leaving the popup.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Shows what a mission pays. Its one button leads on: to the chain's next mission, or to the opening of a box.</summary>
public sealed class ClaimPopup : Component
{
    private const float TileSize = 230;

    public required Popup Popup { get; init; }
    public required SceneObject Stage { get; init; }
    public required Label claiminfo { get; init; }
    public required Button claim { get; init; }

    public static ClaimPopup Build()
    {
        var stage = Ui.Row(44).Sized(0, 300);
        var info = Ui.Text("", 38).Sized(780, 0);
        var button = Ui.Button("확인", ButtonStyle.Primary, null).Sized(380, 104);
        var glory = Ui.Group(Flourish.Rays(Theme.Gold.Faded(0.4f), 620), stage, Flourish.Sparkles(240));
        var popup = Ui.Popup("ClaimPopup", "미션 완료!", Ui.Column(26, glory, info, button)).With(Flourish.Confetti());
        // Going back counts as pressing the button, so the follow-up is not skipped. The handler
        // is looked up at that moment, because Present sets a new one each time; before the first
        // Present it is null and nothing happens.
        popup.OnBack(() => button.Clicked?.Invoke());
        return popup.Object.Add(new ClaimPopup { Popup = popup, Stage = stage.Object, claiminfo = info, claim = button });
    }

    public void ShowRewards(Mission mission, Action then)
    {
        // The delay grows with the index: the first tile pops in after 0.15 seconds, the second
        // after 0.33.
        Present(mission, mission.Prizes.Select((prize, index) => prize.Tile(TileSize).PoppingIn(0.15f + 0.18f * index)), "확인", then);
        Sounds.Play("reward");
    }

    /// <summary>
    /// Only the first prize is pictured, as the box to open, while the sentence below still names a
    /// second one if the mission has it.
    /// </summary>
    public void ShowBox(Mission mission, Action open)
    {
        Present(mission, [Ui.Group(Ui.Picture(mission.First.Picture, 300, 300).Bobbing(8, 1.2f)).PoppingIn(0.1f)], "상자 열기", open);
        Sounds.Play("box-shake");
    }

    private void Present(Mission mission, IEnumerable<ISceneNode> pictures, string buttonKey, Action then)
    {
        // The stage still holds the last mission's pictures, which would otherwise stand beside
        // the new ones.
        Stage.DestroyChildren();
        Stage.With(pictures);
        claiminfo.Text = ClaimText.Of(mission.First, mission.Second);
        claim.Caption().Key = buttonKey;
        // Assigned rather than added, so the follow-up of an earlier mission cannot run again.
        claim.Clicked = () => Popup.Close(then);
        Popup.Show();
    }
}
