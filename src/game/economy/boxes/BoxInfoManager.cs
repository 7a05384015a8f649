/*
 * Fills, slides in and hides the panel of one slot, and picks which of its three buttons shows.
 * BoxInfoSetting writes what depends only on the kind of box, while LateUpdate renews the time and
 * the buttons in each frame that the panel is open. The box is looked up by slot whenever it is
 * needed, so the panel follows a newly read inventory without being told. Paying and opening both
 * end in BoxOpening, which loads the box scene.
 */
using System.Numerics;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>The info panel over one slot: what its box holds, and the one thing that can be done with it now.</summary>
public sealed class BoxInfoManager(Box slots, BoxEvent countdown) : Component
{
    private const float SlideSeconds = 0.18f;

    private static readonly Vector2 activeTrue = new(0, 132);
    private static readonly Vector2 activeFalse = new(0, 40);

    /// <summary>
    /// Starts at -1, which no wait held at zero or above can equal, so the first known time gets
    /// written.
    /// </summary>
    private long shownSecond = -1;

    /// <summary>Of its slot, from 1.</summary>
    public required int position { get; init; }

    /// <summary>The part that slides in.</summary>
    public required SceneObject realPos { get; init; }

    public required Image BoxImg { get; init; }
    public required Label BoxNameLanguage { get; init; }
    public required Label GoldInfo { get; init; }
    public required Label DiaInfo { get; init; }
    public required Label PieceInfo { get; init; }
    public required Label TimeInfo { get; init; }

    /// <summary>Starts the timer.</summary>
    public required Button NowOpen { get; init; }

    /// <summary>Offers to open the box for dia.</summary>
    public required Button RealOpen { get; init; }

    /// <summary>Opens the box once it is ready.</summary>
    public required Button TimeOpen { get; init; }

    public required SceneObject Glitter { get; init; }
    public required Popup PopUp { get; init; }

    public bool IsOpen => realPos.Active;

    private SlotBox? Shown => slots.At(position);

    public void BoxInfoSetting()
    {
        if (Shown is not { } box) return;
        var contents = box.Kind.Contents;
        BoxImg.Sprite = Art.Get(box.Kind.Picture);
        BoxNameLanguage.Key = box.Item.DisplayName;
        GoldInfo.Text = $"{contents.f_GoldMin} - {contents.f_GoldMax}";
        DiaInfo.Text = $"{contents.f_DiaMin} - {contents.f_DiaMax}";
        PieceInfo.Text = $"{contents.f_HeroMin} - {contents.f_HeroMax}";
        realPos.Active = true;
        // The slide from y 40 to 132 is eased, but the opacity is t itself, so the panel fades in
        // evenly.
        Tween(SlideSeconds, t => (realPos.LocalPosition, realPos.Opacity) = (Vector2.Lerp(activeFalse, activeTrue, Ease.Out(t)), t));
    }

    public void BoxDisable() => realPos.Active = false;

    public void PopUpOpen() => PopUp.Show();

    public void Diamond()
    {
        // The price is asked again at the moment of consent, so the player pays for the wait left
        // now. An ended wait, an unknown time or too little dia leaves the tap without effect.
        if (Shown is { } box && countdown.Price(box) is { } price && Sale.CanAfford(CurrencyCodes.Dia, price)) BoxOpening.ConsumeDia(box, price);
    }

    public void OpenScene()
    {
        if (Shown is { } box && countdown.IsReady(box)) BoxOpening.OpenReady(box);
    }

    protected override void LateUpdate()
    {
        if (!IsOpen || Shown is not { } box) return;
        // One button shows at a time: with no timer running no box can be ready, so mayStart and
        // ready exclude each other. While slot 2 counts down, an unstarted box in slot 3 gets
        // RealOpen, priced for its whole wait.
        var (ready, mayStart) = (countdown.IsReady(box), slots.Running is null);
        (NowOpen.Object.Active, RealOpen.Object.Active, TimeOpen.Object.Active) = (mayStart, !mayStart && !ready, ready);
        Glitter.Active = ready;
        countdown.ShowTime(TimeInfo, box, ref shownSecond);
    }
}
