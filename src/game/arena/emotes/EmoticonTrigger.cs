/*
 * Fans the emote buttons out or folds them away at a press of the toggle; each coroutine locks the
 * toggle through Turn and unlocks it after the rest, so a second press cannot start the opposite
 * run midway.
 */
using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>Opens and closes the emote wheel. The toggle rests while the buttons are on their way.</summary>
public sealed class EmoticonTrigger : Component
{
    private const float RestSeconds = 0.8f;

    public required Button btn { get; init; }
    public required IReadOnlyList<SceneObject> emoticons { get; init; }

    /// <summary>The wheel is open.</summary>
    public bool isClick { get; private set; }

    public void OnClick() => Run(isClick ? EmoticonActive() : BtnDisable());

    protected override void Start() => btn.Clicked = OnClick;

    private IEnumerator<Wait> BtnDisable()
    {
        Turn(open: true);
        yield return Wait.Seconds(RestSeconds);
        btn.Interactable = true;
    }

    private IEnumerator<Wait> EmoticonActive()
    {
        Turn(open: false);
        yield return Wait.Seconds(RestSeconds);
        // The buttons are hidden only after the rest, since hiding them at once would cut off the
        // fold-away clip.
        foreach (var emote in emoticons) emote.Active = false;
        btn.Interactable = true;
    }

    private void Turn(bool open)
    {
        (isClick, btn.Interactable) = (open, false);
        foreach (var emote in emoticons) emote.Shown().Get<Animator>().SetBool("isOn", open);
    }
}
