/*
 * Draws one slot from the box it holds and the state of the countdown. Box calls Show after each
 * reading of the inventory, which sets the box, its picture, its name and the hint hand.
 * LateUpdate works out in every frame what changes with time: plate, status text, glitter, pay
 * button and the picture's fidgeting. Views come from Build, which puts the plate in a pressable
 * node and adds the view to it.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The look of one slot: empty, holding a box, counting down, or glittering because its box is ready.</summary>
public sealed class BoxSlotView : Component
{
    public const float Width = 256;
    public const float Height = 210;

    private const float FidgetSeconds = 1.6f;

    private readonly Box slots;
    private readonly BoxEvent countdown;
    private readonly Image plate = Ui.Skin(null).Sized(Width, Height);
    private readonly Image picture = Ui.Picture((Sprite?)null, 138, 138);
    private readonly Label title = Ui.Text("", Theme.SmallText).OneLine().At(Anchor.Top, 0, -10).FillWidth(14, 14);
    private readonly Label status = Ui.Text("", 30).OneLine().At(Anchor.Bottom, 0, 10).FillWidth(14, 14);
    private readonly Label empty = Ui.Label("빈 슬롯", 28).Tinted(Theme.Muted);
    private readonly SceneObject glitter = Ui.Group(Flourish.Rays(Color.White.Faded(0.8f), 230), Flourish.Sparkles(100, 6)).Hidden();
    private readonly SceneObject hand = Ui.Group(Ui.Icon("arena/finger", 96).Rotated(20).Bobbing(9, 0.9f)).Named("Hand").At(84, -22);
    private readonly SceneObject content;
    private readonly Button payButton;
    /// <summary>
    /// Not updated while the status shows the ready text. ShowTime also checks the label's key, so
    /// a time is written again even if the second happens to match.
    /// </summary>
    private long shownSecond = -1;

    private BoxSlotView(int position, Box slots, BoxEvent countdown, Action pay)
    {
        (Number, this.slots, this.countdown) = (position, slots, countdown);
        // Made in the constructor because its price reads Held, which a field initializer cannot
        // do. Held is read at each call, so the price follows whatever box Show sets later.
        payButton = DiaPrice.Button(() => Held is null ? null : countdown.Price(Held), pay)
            .Named("NowOpenRO").Sized(150, 60).At(Anchor.Top, 0, 48);
        content = Ui.Group(glitter, picture.At(0, 4), title, status, hand, payButton).Fill();
    }

    /// <summary>The position of its box: 1 to 4.</summary>
    public int Number { get; }

    public SlotBox? Held { get; private set; }

    public static BoxSlotView Build(int position, Box slots, BoxEvent countdown, Action tapped, Action pay)
    {
        var view = new BoxSlotView(position, slots, countdown, pay);
        // The object's name counts from 0 while Number counts from 1: slot 1 is named "0".
        return Ui.Pressable(view.plate.With(view.empty, view.content), tapped).Named($"{position - 1}").Object.Add(view);
    }

    public void Show(SlotBox? box, bool withHand)
    {
        Held = box;
        (content.Active, empty.Object.Active, hand.Active) = (box is not null, box is null, withHand);
        // LateUpdate skips an empty slot, so this faded plate stays until a box arrives; with a
        // box it is replaced in every frame.
        plate.Sprite = Skins.Plate(Theme.Panel.Faded(0.45f));
        if (box is null) return;
        picture.Sprite = Art.Get(box.Kind.Picture);
        title.Key = box.Item.DisplayName;
    }

    protected override void LateUpdate()
    {
        if (Held is not { } box) return;
        // Has to come first: the lines below read glitter.Active as this frame's answer to whether
        // the box is ready.
        glitter.Active = countdown.IsReady(box);
        payButton.Object.Active = box.IsStarted && !glitter.Active && !slots.HasOpenPanel;
        plate.Sprite = Skins.Plate(glitter.Active ? ButtonStyle.Primary.Edge : box.IsStarted ? ButtonStyle.Navigation.Edge : Theme.Panel);
        if (glitter.Active) status.Key = "열기 가능!";
        else countdown.ShowTime(status, box, ref shownSecond);
        status.Color = glitter.Active ? Color.White : box.IsStarted ? Color.Hex(0x8ff5cf) : Theme.Muted;
        if (!box.IsStarted) return;

        // The fraction of the current 1.6 second beat, from 0 up to 1: at 4.0 seconds, 4.0 / 1.6 =
        // 2.5 gives 0.5.
        var beat = (float)(Time.UnscaledNow / FidgetSeconds % 1);
        picture.Object.Rotation = (glitter.Active ? 7 : 3) * Ease.Wave(glitter.Active ? 2 * beat : beat);
        // The plain 1 brings the picture back to its normal size when a running box follows a
        // ready one in this slot.
        picture.Object.Scale = new Vector2(glitter.Active ? 1.05f + 0.05f * Ease.Wave(beat) : 1);
    }
}
