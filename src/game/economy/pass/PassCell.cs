/*
 * Builds the cells of a season pass track, either a reward or an empty place. Build makes the
 * plate, hangs the hint and the hiding of empty amounts on it, and returns a PassItem that holds
 * the parts which depend on progress. A cell comes out looking locked, and PassItem.SetBG must run
 * afterwards to show a reward that is already reached.
 */
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The look of one place in a track of the season pass.</summary>
internal static class PassCell
{
    /// <summary>The distance from one tier to the next.</summary>
    public const float Pitch = 260;

    public const float Height = 276;

    /// <summary>
    /// Narrower than Pitch, which leaves 260 - 240 = 20 between neighbouring plates.
    /// </summary>
    private const float Width = 240;

    /// <summary>
    /// Takes the full Pitch by Height, so the rewards after an empty place still line up with their
    /// tier badges.
    /// </summary>
    public static SceneObject Gap() => Ui.Group(Ui.Skin(Skins.Flat(Theme.Panel.Faded(0.35f))).Sized(Width, Height)).Sized(Pitch, Height);

    public static PassItem Build(D_Sheet9 row)
    {
        var prize = new Prize(row.f_itemId, row.f_quantity, row.f_imgNo);
        var hint = Ui.Skin(Skins.Panel, Ui.Text(string.Format(Ui.Translate("{0}점 필요"), row.f_point), 30).OneLine())
            .Sized(Width - 16, 76).Padded(14, 0).Floating().At(0, 30).PoppingIn().Hidden();
        var plate = Ui.Card(
                Flourish.Glow(Color.White.Faded(0.25f), 220).At(0, 36),
                Ui.Group(Flourish.Rays(Color.White.Faded(0.6f), 230), Flourish.Sparkles(80, 3)).At(0, 36).Hidden().As(out var shine),
                Ui.Picture(prize.Picture, 136, 136).At(Anchor.Top).As(out var icon),
                Ui.Text(prize.Quantity.ToString(), 40).OneLine().At(Anchor.Top, 0, -132).As(out var quantity),
                Ui.Label(row.f_info, 25).Sized(Width - 24, 70).At(Anchor.Bottom).As(out var explanation),
                Ui.Icon("icons/lock", 52).At(Anchor.TopRight, 2, 0).As(out var padlock),
                ClaimedMark.Build(76).At(Anchor.TopRight).PoppingIn().Hidden().As(out var check),
                Ui.Badge().At(Anchor.TopRight, -8, -8).Hidden().As(out var dot),
                hint)
            .Named($"Pass_{row.f_id}").Sized(Width, Height).Padded(12, 14, 12, 10);

        // A name shrinks to its line; only the longer note of a hero wraps.
        explanation.Wraps = row.f_info != Prize.ItemName(prize.Id);
        // This first action only shows the hint with the points needed. PassItem replaces it once
        // the reward is reached.
        var button = Ui.Pressable(plate, plate.Object.Add(new SP_ActiveIcon(hint.Object)).ClickIcon);
        plate.Carrying(new seasonpassHide(quantity, plate, button));
        return Ui.Group(plate).Sized(Pitch, Height).Add(new PassItem
        {
            Row = row,
            Prize = prize,
            btn = button,
            BG = plate,
            Icon = icon,
            checkIC = check.Object,
            Padlock = padlock.Object,
            Invitation = [shine, dot.Object],
        });
    }
}
