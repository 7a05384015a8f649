/*
 * Builds the screen for the box whose number is in curBoxNum, or for the low box if no kind has
 * that number. The roll starts disabled and is handed, with the box, to the TransScene behind the
 * full-screen prompt, whose Trans runs on a press.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The screen on which a box is opened.</summary>
public static class BoxScene
{
    public static void Build(Scene scene)
    {
        var kind = BoxKind.ByNumber(DBmanager.instance.curBoxNum) ?? BoxKind.Low;
        var roll = new RandomSelectBox { parent = RewardFrame.CardRow(130), boxMove = BoxAni.Build(kind), Enabled = false };

        // The whole screen is the button.
        var prompt = Ui.Group(Ui.Label("눌러서 열기", Theme.TitleText).At(Anchor.Bottom, 0, 56).Pulsing(0.05f)).Named("Trans").Fill();
        prompt.Add(new Button(prompt.Add(new TransScene { Opening = roll, boxMove = roll.boxMove.Object }).Trans));
        scene.Add(RewardFrame.Build("backdrops/treasure", kind.Name, roll.boxMove, roll.parent, prompt)).Carrying(roll);
    }
}
