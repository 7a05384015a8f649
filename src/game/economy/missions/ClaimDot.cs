using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>
/// Sits on a mission list and lights its tab's red dot while one of the list's missions can be claimed. The missions tell it when
/// they change, so it looks at them then rather than in every frame.
/// </summary>
internal sealed class ClaimDot : Component
{
    public required Image dot { get; init; }

    public void Recount() => dot.Shown(Object.Children.Any(row => row.Find<MissionItem>() is { OffersClaim: true }));
}
