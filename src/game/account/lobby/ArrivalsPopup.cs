using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

/// <summary>Says what arrived at sign-in from rewards that an earlier run earned and left unpaid, such as a match whose reward screen was left.</summary>
internal static class ArrivalsPopup
{
    private const float TileSize = 170;

    /// <param name="then">What follows its close.</param>
    public static Popup Build(IEnumerable<Arrival> arrivals, Action then)
    {
        var tiles = arrivals.Select(arrival => Ui.RewardTile(Art.Get(arrival.Picture), $"{arrival.Quantity}", TileSize));
        var confirm = Ui.Button("확인", ButtonStyle.Primary, null);
        var popup = Ui.Overlay("Arrivals", Ui.Column(28,
            Ui.Ribbon(Ui.Title("보상 도착"), 720),
            Ui.Label("지난번에 받지 못한 보상이 도착했습니다.", 38),
            Ui.Row(20, tiles),
            confirm));
        Sounds.Play("reward");
        return popup.OnBack(confirm.Clicked = () => popup.Close(then));
    }
}
