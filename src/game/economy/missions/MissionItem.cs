/*
 * Keeps one line of the mission list in step with the mission it shows. ChangeMission fills in the
 * content and ends in ShowState, which derives the buttons, colours and opacity from the claim and
 * then has the list's ClaimDot recount. After a claim, SetNextMission either turns the line into
 * the chain's next mission or redraws it as claimed. The active buttons double as the line's
 * state, which isComplete and OffersClaim read back.
 */
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>One line of the mission list. After a claim it turns into the next mission of its chain.</summary>
public sealed class MissionItem : Component
{
    private const float FillSeconds = 0.5f;

    private static readonly Color ClaimableColor = Color.Hex(0x5d5fc4);

    public required Image frame { get; init; }
    public required Image icon { get; init; }
    public required Label info { get; init; }
    public required Bar bar { get; init; }
    public required Label Score { get; init; }
    public required SceneObject Rewards { get; init; }

    /// <summary>The claim control, the in-progress mark and the claimed mark.</summary>
    public required SceneObject[] buttons { get; init; }

    /// <summary>
    /// Null until the first ChangeMission, which therefore has to come before SetNextMission.
    /// </summary>
    public Mission Mission { get; private set; } = null!;

    public bool isComplete => buttons[2].Active;

    /// <summary>
    /// A line hidden by a shut gate does not count, even if its claim button is active.
    /// </summary>
    public bool OffersClaim => Object.Active && buttons[0].Active;

    /// <summary>Shows another mission, or hides the line while that mission's gate is shut.</summary>
    public void ChangeMission(Mission mission)
    {
        // Set before ShowState runs at the end, because the recount there reads it through
        // OffersClaim.
        Object.Active = mission.IsGateOpen;
        var row = (Mission = mission).Row;
        Object.Name = mission.Number.ToString();
        icon.Sprite = Art.Get(RewardPictures.Names[row.f_IconNo]);
        info.Key = row.f_Info;
        Score.Text = $"+{row.f_missionscore}";
        Rewards.DestroyChildren();
        Rewards.With(mission.Prizes.Select(prize => prize.Tile(MissionRow.TileSize)));
        bar.Value = mission.IsClaimed ? 1 : mission.Share;
        // A claimed mission with a gate condition keeps its progress text; only one without a gate
        // reads as done.
        bar.Caption.Text = mission.IsClaimed && row.f_Class1 is null ? Ui.Translate("완료") : mission.ProgressText;
        ShowState();
    }

    public void SetNextMission()
    {
        Singleton.S.SetMatchPoint();
        // The last mission of a chain has no successor, so its line is redrawn as claimed and
        // keeps its place for now.
        if (Mission.Next is { } next) TurnInto(next);
        else ShowState();
    }

    protected override void Start() => SinkIfComplete();

    private void TurnInto(Mission next)
    {
        ChangeMission(next);
        // The next mission's gate is shut and the line is hidden, so there is nothing to move or
        // animate.
        if (!Object.Active) return;

        SinkIfComplete();
        // ChangeMission has already set the final value. It is kept as the target, so a share of
        // 0.5 grows from 0 to 0.5 while the line fades in.
        var share = bar.Value;
        Tween(FillSeconds, t =>
        {
            bar.Value = share * Ease.Out(t);
            Object.Opacity = Ease.Out(t);
        });
    }

    private void ShowState()
    {
        // A claimed mission can't be claimable, so exactly one of the three buttons is active.
        var (claimed, claimable) = (Mission.IsClaimed, Mission.CanBeClaimed);
        (buttons[0].Active, buttons[1].Active, buttons[2].Active) = (claimable, !claimable && !claimed, claimed);
        frame.Sprite = Skins.Plate(claimed ? Theme.Panel : claimable ? ClaimableColor : Theme.Card);
        bar.Recolor(claimed || claimable ? Theme.Good : Theme.Own);
        Rewards.Opacity = claimed ? 0.45f : 1;
        // Has to follow the button changes above, since the dot counts lines by their active claim
        // button.
        TellDot();
    }

    private void TellDot() => Object.Parent?.Find<ClaimDot>()?.Recount();

    private void SinkIfComplete()
    {
        // The largest index puts a claimed line behind the others.
        if (isComplete) Object.SiblingIndex = int.MaxValue;
    }
}
