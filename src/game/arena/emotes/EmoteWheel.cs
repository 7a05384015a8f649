using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Arena;

/// <summary>Builds the button in the corner of a match that fans out the four emotes.</summary>
public static class EmoteWheel
{
    private const float Radius = 230;
    private const float FanSeconds = 0.35f;

    /// <param name="emoticonBtn">Gets the name of the pressed button, which is the number of its emote.</param>
    public static EmoticonTrigger Create(Action<string> emoticonBtn)
    {
        var toggle = Ui.IconButton("icons/smile", ButtonStyle.Navigation, null, 128);
        var buttons = DBmanager.emoteFabs.Select((_, number) => Emote(number, emoticonBtn)).ToArray();
        return Ui.Group(buttons).With(toggle).Named("Emotes").Sized(128, 128).At(Anchor.BottomRight, -Theme.Margin, Theme.Margin)
            .Add(new EmoticonTrigger { btn = toggle, emoticons = buttons });
    }

    private static SceneObject Emote(int number, Action<string> emoticonBtn)
    {
        var button = Ui.Pressable(Ui.Icon(DBmanager.emoteFabs[number], 108), null).Named(number.ToString()).Hidden();
        var place = Vectors.FromAngle(90 + 30 * number) * Radius;
        void Pose(float reach) => button.Object.Pose(place.X * reach, place.Y * reach, scale: 1, opacity: MathF.Min(1, reach));

        var fanOut = new Clip("out", FanSeconds, t => Pose(Ease.Overshoot(t))) { Flag = "isOn" };
        var foldAway = new Clip("in", FanSeconds, t => Pose(1 - Ease.In(t)));
        return button.Carrying(new EmoteBtn { EmoticonBtn = emoticonBtn }, new Animator(fanOut, foldAway)).Object;
    }
}
