/*
 * Creates the objects behind the box slots, connects them and lays them out in one layer. Box
 * comes first because the others read it; the countdown, the slot popup, OpenBox and Dia follow,
 * each taking those it needs. The loop then adds a panel and a view for each slot, and a tap on a
 * view opens both that slot's panel and, for an unstarted box, the popup. Finally the layer is
 * given the components to carry.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>Builds the lobby's box slots, with their panels and popups, as a layer over the lobby's bottom left corner.</summary>
public static class BoxSlots
{
    private const float Gap = 16;
    /// <summary>
    /// Four slots take 4 * (256 + 16) - 16 = 1072, as no gap follows the last one.
    /// </summary>
    private const float Width = BoxKeys.SlotCount * (BoxSlotView.Width + Gap) - Gap;

    /// <summary>The middle of a slot, measured from the middle of the four.</summary>
    internal static Vector2 PlaceOf(int position) => new((position - (BoxKeys.SlotCount + 1) / 2f) * (BoxSlotView.Width + Gap), 0);

    public static SceneObject Build()
    {
        var slots = new Box();
        var countdown = new BoxEvent(slots);
        // The popup's buttons are made without handlers, because OpenBox and Dia need the popup
        // first; the handlers are set once all three exist.
        var ip = SlotPopup(slots, out var openNow);
        var (timer, dia) = (new OpenBox(ip, started: slots.CloseChestInfo), new Dia(slots, countdown, ip));
        (ip.StartButton.Clicked, openNow.Clicked) = (timer.OnClick, dia.RealOpen);

        // Goes up from 1 because InventoryPopup finds a panel by index: ChestInfo[0] must belong
        // to slot 1.
        foreach (var position in Enumerable.Range(1, BoxKeys.SlotCount))
        {
            // For four slots the x values are -408, -136, 136 and 408.
            var (panel, place) = (BoxInfoPanel.Build(position, slots, countdown, timer.OnClick), PlaceOf(position));
            slots.ChestInfo.Add(panel);
            slots.Boxes.Add(BoxSlotView.Build(position, slots, countdown, Tap, dia.NowOpenRO).At(place.X, place.Y));

            // The panel must open along with the popup, since InventoryPopup hides itself when its
            // slot's panel is closed. OnClickButton is called for a started box too, because it
            // records the slot from which OpenBox and Dia take their box.
            void Tap()
            {
                if (slots.At(position) is null) return;
                slots.OpenChestInfo(position);
                panel.BoxInfoSetting();
                ip.OnClickButton(position);
            }
        }

        var strip = Ui.Group([.. slots.Boxes, .. slots.ChestInfo, ip.InvenPopup])
            .Sized(Width, BoxSlotView.Height).At(Anchor.BottomLeft, Theme.Margin, Theme.Margin);
        return Ui.Layer("Inventory", Layers.Screen + 1, Backdrop(slots), strip).Carrying(slots, countdown, ip, timer, dia);
    }

    private static InventoryPopup SlotPopup(Box slots, out Button openNow)
    {
        var start = Ui.IconButton("icons/clock", ButtonStyle.Primary, null, 80).Named("StartTimer");
        var message = Ui.Text("", 28).Sized(228, 92);
        var cover = Ui.Skin(Skins.Plate(Theme.Card))
            .Named("InvenPopup").Sized(BoxSlotView.Width + 8, BoxSlotView.Height + 8).Blocking().PoppingIn();
        var popup = new InventoryPopup(slots) { InvenPopup = cover.Hidden().Object, Message = message, StartButton = start };
        // Takes the kind's full price, not the countdown's, as the popup appears only over a box
        // whose whole wait is still ahead.
        openNow = DiaPrice.Button(() => popup.Tapped?.Kind.DiaPrice, null).Named("OpenNow").Sized(140, 80);
        cover.With(Ui.Column(6, message, Ui.Row(8, start, openNow)), Ui.Skin(Skins.Frame(Theme.Gold)).Fill());
        return popup;
    }

    /// <summary>Dims the lobby behind an open panel. A tap on it, or the back key, closes the panel.</summary>
    private static SceneObject Backdrop(Box slots)
    {
        var shade = Ui.Shade(0.45f).Carrying(new Button(slots.CloseChestInfo), new BackKey(slots.CloseChestInfo)).Hidden();
        // The check runs on the outer group, so it does not depend on the shade, which is hidden
        // while no panel is open.
        return Ui.Group(shade).Fill().EachFrame(() => shade.Shown(slots.HasOpenPanel));
    }
}
