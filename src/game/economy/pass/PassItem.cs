/*
 * Holds one reward cell and pays it out. Its state is not stored here but worked out from the
 * player's pass points and the claimed flag under the row's id. SetBG shows that state, and for a
 * waiting reward it makes GetReward the button's action. GetReward picks the request by reward
 * type and runs it through GrantChain, with Mark to set the flag and a last step that redraws the
 * cell and shows the fanfare.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>One reward of the season pass: locked, waiting to be claimed, or claimed.</summary>
public sealed class PassItem : Component
{
    private static readonly Color ClaimableColor = Color.Hex(0xf0a92e);

    public required D_Sheet9 Row { get; init; }
    public required Prize Prize { get; init; }
    public required Button btn { get; init; }
    public required Image BG { get; init; }
    public required Image Icon { get; init; }
    public required SceneObject checkIC { get; init; }
    public required SceneObject Padlock { get; init; }

    /// <summary>The decorations of a reward that waits.</summary>
    public required SceneObject[] Invitation { get; init; }

    /// <summary>
    /// Static, so rows can be tested without building cells. The name is checked first: a row
    /// without one is an empty place, and its id is never looked up in pass.
    /// </summary>
    public static bool CanBeClaimed(D_Sheet9 row) =>
        row.f_name is not null && IsReached(row) && !DBmanager.instance.userData.pass[row.f_id];

    /// <summary>
    /// A row that is not reached falls through both tests and keeps the locked look it was built
    /// with.
    /// </summary>
    public void SetBG()
    {
        if (CanBeClaimed(Row)) ShowReached(claimed: false);
        else if (IsReached(Row)) SetBGAccept();
    }

    public void SetBGAccept() => ShowReached(claimed: true);

    public void GetReward()
    {
        if (!CanBeClaimed(Row)) return;
        switch (Row.f_rewardType)
        {
            case "item": ItemReward(); break;
            case "VC": VCReward(); break;
            default: CompleteHero(); break;
        }
    }

    private static bool IsReached(D_Sheet9 row) => DBmanager.instance.userData.passWin >= row.f_point;

    private void ItemReward() => Pay(new MissionPiece(Prize.Id, Prize.Quantity));

    private void VCReward() => Pay(new VC(Prize.Id, Prize.Quantity));

    private void CompleteHero()
    {
        // The prize id must belong to a hero who is not a starter, or the claim ends here with
        // nothing paid or marked. A hero already owned turns into the prize's quantity of pieces.
        if (Roster.ByPieceItemId(Prize.Id) is not { } hero || Roster.Starters.Contains(hero)) return;
        if (hero.IsOwned(DBmanager.instance.charData)) ItemReward();
        else Recruit(hero);
    }

    private void Pay(IRequest grant) => GrantChain.Run(grant, Mark, () =>
    {
        SetBGAccept();
        Fanfare.Show(Prize);
    });

    // Owning a hero is nothing but its saved level, so no cloud function runs.
    private void Recruit(HeroEntry hero) => GrantChain.Run(grant: null,
        mark: () =>
        {
            // Level returns a reference, so this assignment writes the saved level itself.
            hero.Level(DBmanager.instance.charData) = 1;
            Mark();
        },
        then: () =>
        {
            DBmanager.instance.BuildStatLists();
            SetBGAccept();
            Fanfare.Show(hero);
        });

    private void Mark() => DBmanager.instance.userData.pass[Row.f_id] = true;

    private void ShowReached(bool claimed)
    {
        BG.Sprite = Skins.Plate(claimed ? Theme.Panel : ClaimableColor);
        // Replaces the hint action from PassCell with the claim, or removes it once claimed.
        btn.Clicked = claimed ? null : GetReward;
        btn.Enabled = !claimed;
        Icon.Faded(claimed ? 0.45f : 1);
        checkIC.Shown(claimed);
        Padlock.Hidden();
        foreach (var decoration in Invitation) decoration.Shown(!claimed);
    }
}
