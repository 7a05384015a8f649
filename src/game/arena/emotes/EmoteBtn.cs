using Mivora.Engine;

namespace Mivora.Arena;

/// <summary>One button of the emote wheel. Its object's name is the number of its emote.</summary>
public sealed class EmoteBtn : Component
{
    /// <summary>The own hero's operation: against the bot it shows the emote, online it sends it to both players.</summary>
    public required Action<string> EmoticonBtn { get; init; }

    public void EmoteClick() => EmoticonBtn(Object.Name);

    protected override void Start() => Object.Get<Button>().Clicked = EmoteClick;
}
