using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

public sealed partial class Audio
{
    /// <summary>The pad chosen on this screen, which may not be saved yet.</summary>
    public bool isStick { get; private set; }

    public PadCard stick { get; } = PadCard.Build("조이스틱", StickPad.Create(), 1.5f, Color.Bytes(210, 226, 205));
    public PadCard arrow { get; } = PadCard.Build("방향키", ArrowPad.Create(), 0.48f, Color.Bytes(207, 227, 227));

    /// <summary>The two pads as the player drags them about.</summary>
    public OptionDrag stickcon { get; } = StickPad.Create().Object.Add(new OptionDrag(isStick: true));

    public OptionDrag arrowcon { get; } = ArrowPad.Create().Object.Add(new OptionDrag(isStick: false));

    public OptionDrag ChosenPreview => isStick ? stickcon : arrowcon;

    public void SelectStick() => Select(true);

    public void SelectArrow() => Select(false);

    /// <summary>Takes back a choice that was not saved.</summary>
    public void CancleBtn() => Select(player.isStick);

    /// <summary>Shows the chosen pad for editing, at its saved place and size.</summary>
    public void ContSettings()
    {
        stickcon.Shown(isStick);
        arrowcon.Shown(!isStick);
        ChosenPreview.Restore();
    }

    public void ControllerSave()
    {
        player.isStick = isStick;
        player.SaveControls();
    }

    private void Select(bool theStick)
    {
        isStick = theStick;
        stick.Mark(isStick);
        arrow.Mark(!isStick);
        ContSettings();
    }
}
