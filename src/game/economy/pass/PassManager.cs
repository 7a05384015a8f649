using System.Globalization;
using Mivora.Account;
using Mivora.Data;
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Economy;

/// <summary>Fills the season pass from its table and the player's pass points, and tells how long the season lasts.</summary>
public sealed class PassManager : Component
{
    /// <summary>The lit tier badges.</summary>
    public required IReadOnlyList<SceneObject> nums { get; init; }

    public required SceneObject free { get; init; }
    public required SceneObject notFree { get; init; }

    /// <summary>The whole season's bar, which ends under the last badge.</summary>
    public required Bar slider { get; init; }

    public required Bar smallslider { get; init; }
    public required Label passCnt { get; init; }
    public required Label passNum { get; init; }
    public required Label date { get; init; }
    public required ScrollView Tracks { get; init; }

    public static bool HasRewardWaiting => D_Sheet9.All.Any(PassItem.CanBeClaimed);

    private static PassTier Tier => new(DBmanager.instance.userData.passWin);

    protected override void Start()
    {
        GetEndDate();
        SetUpPass();
    }

    private async void GetEndDate()
    {
        try
        {
            var titleData = await GameApp.Current.Get<Backend>().ReadTitleData();
            var endText = titleData.GetValueOrDefault(DataKeys.PassEndDate);
            if (!DateTime.TryParseExact(endText, TimeFormats.Date, null, DateTimeStyles.None, out var end)) return;
            if (end - TimeManager.sharedInstance.Now?.Date is { } left) date.Text = DayCount.Text(left.Days);
        }
        catch (BackendException failure)
        {
            Log.Error(failure.ErrorReport);
        }
    }

    private void SetUpPass()
    {
        SetSlider();
        foreach (var row in D_Sheet9.All)
        {
            if (row.f_name is null) free.Adopt(PassCell.Gap());
            else (row.f_isFree ? free : notFree).Adopt(PassCell.Build(row)).SetBG();
        }

        var firstWaiting = Tracks.Object.FindAll<PassItem>().Where(item => PassItem.CanBeClaimed(item.Row)).MinBy(item => item.Row.f_point);
        Tracks.Reveal(firstWaiting?.Object ?? nums[Tier.Number - 1].Parent!);
    }

    private void SetSlider()
    {
        SetSmallSlider();
        // A badge stands in the middle of its tier's column, so the first tier has only half a column of bar.
        var tiers = (float)Tier.Points / PassTier.PointsPerTier;
        slider.Value = MathF.Max(tiers / 2, tiers - 0.5f) / (PassTier.Count - 0.5f);
        foreach (var badge in nums.Take(Tier.Completed)) badge.Shown();
    }

    private void SetSmallSlider() =>
        (smallslider.Value, passCnt.Text, passNum.Text) = (Tier.Share, $"{Tier.Points} / {Tier.End}", $"{Tier.Number}");
}
