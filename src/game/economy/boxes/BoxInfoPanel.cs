/*
 * Assembles the panel of one slot and hands its parts to a BoxInfoManager, which drives them from
 * then on. The parts are built first, because the manager takes them as required properties.
 * Starting the timer is left to the action passed in, while the other buttons call the manager.
 * The manager is added to the outer group, and only the sliding group inside it is hidden.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>Builds the info panel of a slot.</summary>
internal static class BoxInfoPanel
{
    private const float Width = 640;

    public static BoxInfoManager Build(int position, Box slots, BoxEvent countdown, Action start)
    {
        // Stays null until the parts exist. The lambdas below capture the variable and read it
        // when tapped, by which time it is set; one that ran during the build would throw.
        BoxInfoManager manager = null!;
        // Looks the slot up at each call, since the button asks every frame. An empty slot gives
        // null, which disables the button.
        int? Price() => slots.At(position) is { } box ? countdown.Price(box) : null;

        var summary = Ui.Row(20,
            Ui.Group(
                Ui.Group(Flourish.Rays(Theme.Gold, 320), Flourish.Sparkles(110)).As(out var glitter),
                Flourish.Glow(Color.White.Faded(0.25f), 280),
                Ui.Picture((Sprite?)null, 230, 230).Bobbing(5).As(out var picture)),
            Ui.Column(8, Range("icons/piece", out var pieces), Range("icons/gold", out var gold), Range("icons/dia", out var dia)));
        // All three buttons fill the same 440 by 100 area, so the manager has to show just one of
        // them.
        var actions = Ui.Group(
            Ui.Button("잠금 해제 시작", ButtonStyle.Primary, start).Fill().As(out var startButton),
            DiaPrice.Button(Price, () => manager.PopUpOpen(), Ui.Label("바로 열기", 36).OneLine()).Named("RealOpen").Fill().As(out var pay),
            Ui.Button("상자 열기", ButtonStyle.Good, () => manager.OpenScene()).Fill().As(out var open)).Sized(440, 100);
        // For slot 1 the shift is (640 - 256) / 2 = 192, which lines the panel's left edge up with
        // the slot's.
        var panel = Ui.Panel(Ui.Column(14,
                Ui.Text("", 44).Tinted(Theme.Gold).OneLine().As(out var name),
                summary,
                Ui.Row(12, Ui.Icon("icons/clock", 48), Ui.Text("", 38).As(out var time)),
                actions))
            .Sized(Width, 0).At(ShiftOf(position), 0)
            .With(Ui.IconButton("icons/close", ButtonStyle.Danger, () => manager.BoxDisable(), 76).Floating().At(Anchor.TopRight, 18, 18));
        // The pointer is a sibling of the panel, not its child, so it stays over the slot's middle
        // when the panel is shifted.
        var sliding = Ui.Group(Pointer(), panel).Sized(Width, 0).Pivoted(Anchor.Bottom).Hidden();

        manager = new BoxInfoManager(slots, countdown)
        {
            position = position,
            realPos = sliding,
            BoxImg = picture,
            BoxNameLanguage = name,
            GoldInfo = gold,
            DiaInfo = dia,
            PieceInfo = pieces,
            TimeInfo = time,
            NowOpen = startButton,
            RealOpen = pay,
            TimeOpen = open,
            Glitter = glitter,
            PopUp = DiaPrice.Confirmation(
                "PopUp", () => slots.At(position), countdown, () => manager.Diamond(), () => manager.PopUp.Hide()),
        };
        // Same place and size as the slot's view, so everything inside is positioned relative to
        // the slot.
        var place = BoxSlots.PlaceOf(position);
        return Ui.Group(sliding, manager.PopUp)
            .Named("ChestInfo").Sized(BoxSlotView.Width, BoxSlotView.Height).At(place.X, place.Y).Add(manager);
    }

    /// <summary>The first slot lies at the screen's edge, so its panel cannot be centred on it.</summary>
    private static float ShiftOf(int position) => position == 1 ? (Width - BoxSlotView.Width) / 2 : 0;

    /// <summary>
    /// A square turned by 45 degrees with its centre on the bottom edge: the lower half, about 34
    /// high, sticks out as an arrow.
    /// </summary>
    private static Image Pointer() =>
        Ui.Skin(Skins.Plate(Theme.Panel, 8)).Sized(48, 48).Rotated(45).Floating().At(Anchor.Bottom).Pivoted(Anchor.Centre);

    private static Image Range(string icon, out Label amount) =>
        Ui.Well(Ui.Icon(icon, 56).At(Anchor.Left), Ui.Text("", 34).At(Anchor.Right).As(out amount)).Sized(300, 72).Padded(14, 0, 22, 0);
}
