using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>Brings the derived counters up to date, and then lists one mission of each chain on the tab of its category.</summary>
public sealed class MissionList : Component
{
    /// <summary>The list parents, by category.</summary>
    public required IReadOnlyDictionary<string, SceneObject> contents { get; init; }

    public required MissionBTn Tabs { get; init; }
    public required ClaimPopup Popup { get; init; }

    public SceneObject FindFabs(string category) => contents[category];

    protected override void Start()
    {
        Singleton.S.SetMatchPoint();
        Mission.CountRunes(DBmanager.instance);
        Tabs.Choose(contents.Keys.First());
        if (DBmanager.instance.userData.matchCnt < DBmanager.MatchesForWinRate) MissionCreate();
        else CallSaveData();
    }

    // Should the save fail, the list shows the last stored win rate, and the next visit tries again.
    private async void CallSaveData()
    {
        await Chain.Run(chain =>
        {
            DBmanager.instance.RefreshWinRates();
            return chain.CallSaveData();
        });
        if (!IsDestroyed) MissionCreate();
    }

    private void MissionCreate()
    {
        try
        {
            foreach (var mission in Mission.All.Where(mission => mission.IsListed)) CreateMission(mission);
        }
        catch (Exception bad) when (bad is MissingFieldException or KeyNotFoundException or IndexOutOfRangeException or FormatException)
        {
            Log.Error($"The mission table has a row that cannot be listed: {bad.Message}");
        }

        foreach (var content in contents.Values) content.Find<ClaimDot>()?.Recount();
        ShowWhatWaits();
        if (OwedBox.Find() is var (owedMission, box)) MissionClaim.OfferOwedBox(owedMission, box, Popup);
    }

    private void CreateMission(Mission mission) => FindFabs(mission.Row.f_category).Adopt(MissionRow.Build(mission, Popup));

    /// <summary>Scrolls each tab to its first reward, and opens the first tab that has one.</summary>
    private void ShowWhatWaits()
    {
        foreach (var (category, content) in contents.Reverse())
        {
            if (content.FindAll<MissionItem>().FirstOrDefault(item => item.OffersClaim) is not { } waiting) continue;
            content.FindAbove<ScrollView>()?.Reveal(waiting);
            Tabs.Choose(category);
        }
    }
}
