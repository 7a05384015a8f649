/*
 * Lets the player drag and resize the pad previews that Audio owns, and holds no pad state of its
 * own. When the popup is enabled, ContSettings shows the chosen preview at its saved place. Saving
 * and cancelling both end by hiding the popup, and the back action cancels too.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>The screen on which the pad is placed and sized, over a patch of the arena.</summary>
public sealed class OptionStickBar(Audio ad) : Component
{
    private static readonly (string Picture, float X, float Y)[] Scenery =
    [
        ("arena/tree-1", 760, 130), ("arena/tree-2", -800, 190), ("arena/rock", 420, -300), ("arena/flower-1", -380, 170),
        ("arena/flower-2", 700, -330), ("arena/tuft-1", 380, 150), ("arena/tuft-2", -160, -300), ("arena/flower-3", -840, -420),
    ];

    public static Popup Build(Audio ad)
    {
        var editor = new OptionStickBar(ad);
        var hint = Ui.Label("패드를 끌어서 원하는 곳에 놓으세요.", Theme.LargeText).At(Anchor.Bottom, 0, 40).Carrying(new BlinkAnim());
        return Ui.Overlay("PadEditor", Field().With(hint, ad.stickcon, ad.arrowcon, editor.Toolbar().At(Anchor.Top, 0, -24)))
            .OnBack(editor.DontSave).Carrying(editor);
    }

    /// <summary>
    /// The Size setter clamps, so at 4 this asks for 5 and stays at 4.
    /// </summary>
    public void Increase() => ad.ChosenPreview.Size++;

    public void Decrease() => ad.ChosenPreview.Size--;

    public void CallSaveData()
    {
        // Keep writes the preview's place and scale into the player, so it has to come before
        // ControllerSave, which saves the controls.
        ad.ChosenPreview.Keep();
        ad.ControllerSave();
        this.Hidden();
    }

    public void DontSave()
    {
        ad.CancleBtn();
        this.Hidden();
    }

    protected override void OnEnable() => ad.ContSettings();

    private static Image Field() => Ui.Skin(Skins.Flat(Theme.Grass, 0))
        .With(Scenery.Select(prop => Ui.Icon(prop.Picture, 130).At(prop.X, prop.Y)))
        .With(Ui.Row(-24, new[] { "bishop", "witch", "archer", "hero" }.Select(hero => Ui.Icon($"heroes/{hero}/side", 130)))).Fill();

    private Image Toolbar()
    {
        // Changing tabs restores the newly chosen pad from the player, so unsaved moves of that
        // pad are dropped.
        var pads = Ui.Tabs(index => (index == 0 ? ad.SelectArrow : (Action)ad.SelectStick)(), "방향키", "조이스틱");
        // The slider can give fractions: 2.6 becomes size 3, and the per-frame update below then
        // puts the handle at 3.
        var bar = Ui.Slider(0, size => ad.ChosenPreview.Size = (int)MathF.Round(size), OptionDrag.Smallest, OptionDrag.Largest, 260);
        return Ui.Panel(Ui.Row(18,
                pads,
                Ui.Label("크기").Padded(20, 0),
                Ui.IconButton("icons/minus", ButtonStyle.Navigation, Decrease, 80),
                bar.Named("PadSize"),
                Ui.IconButton("icons/plus", ButtonStyle.Navigation, Increase, 80),
                Ui.Group().Sized(20, 1),
                Ui.Button("취소", ButtonStyle.Quiet, DontSave).Sized(230, 88),
                Ui.Button("저장", ButtonStyle.Good, CallSaveData).Sized(230, 88)))
            .Padded(24, 20).EachFrame(() => (bar.Value, pads.Chosen) = (ad.ChosenPreview.Size, ad.isStick ? 1 : 0));
    }
}
