using Mivora.Account;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>The claim of one mission, from the press of its button to the last popup.</summary>
/// <param name="next">Runs when the player has closed the popup and stays on the screen.</param>
internal sealed class MissionClaim(Mission mission, ClaimPopup popup, Action next)
{
    public void Begin()
    {
        if (!mission.CanBeClaimed) return;
        var (row, first) = (mission.Row, mission.First);
        if (mission.Second is { } second) MultiReward(first, second);
        else if (Grant(row.f_RewardType1, first) is { } grant) Pay(grant);
        else OfferBox(mission, popup);
    }

    /// <summary>Nothing is saved here: the box screen stores the claim and its score in one call with the box's contents.</summary>
    public static void OfferBox(Mission mission, ClaimPopup popup) => popup.ShowBox(mission, () =>
    {
        Mark(mission, withScore: true);
        LooseBox.Open(mission.First.Box, BoxSource.Mission);
    });

    /// <summary>The claim, its score and the box's contents are stored already, so the box screen only pays the box.</summary>
    public static void OfferOwedBox(Mission mission, OwedReward box, ClaimPopup popup) =>
        popup.ShowBox(mission, () => LooseBox.Open(mission.First.Box, BoxSource.Mission, box));

    private static IRequest? Grant(string? type, Prize prize) => type switch
    {
        Mission.Currency => new VC(prize.Id, prize.Quantity),
        Mission.Item => new MissionPiece(prize.Id, prize.Quantity),
        _ => null,
    };

    private static void Mark(Mission mission, bool withScore)
    {
        var user = DBmanager.instance.userData;
        user.mission[mission.Number] = true;
        if (withScore) user.missionScore += mission.Row.f_missionscore;
    }

    private void MultiReward(Prize first, Prize second)
    {
        var (type1, type2) = (mission.Row.f_RewardType1, mission.Row.f_RewardType2 ?? "");
        if (type1 != Mission.Box) Pay(new MultiMission(type1, first.Id, first.Quantity, type2, second.Id, second.Quantity));
        else if (Grant(type2, second) is { } grant) MultiBoxReward(grant);
        else OfferBox(mission, popup);
    }

    private void Pay(IRequest grant) => GrantChain.Run(grant, () => Mark(mission, withScore: true), () => popup.ShowRewards(mission, next));

    // The box is owed from the second reward's transaction on, and with it the whole claim is made: the score comes with it.
    private void MultiBoxReward(IRequest grant)
    {
        var box = OwedBox.Of(mission);
        GrantChain.Run(
            grant, () => Mark(mission, withScore: true), () => popup.ShowRewards(mission, () => OfferOwedBox(mission, box, popup)), new Owe(box));
    }
}
