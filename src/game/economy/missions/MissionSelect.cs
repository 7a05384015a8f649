using Mivora.Account;
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Economy;

/// <summary>The lobby's ways to the missions and to the season pass. Each wears a dot while a reward waits behind it.</summary>
public static class MissionSelect
{
    public static Button MissionButton()
    {
        Mission.CountRunes(DBmanager.instance);
        var waiting = Mission.All.Any(mission => mission.IsListed && mission.CanBeClaimed) || OwedBox.Find() is not null;
        return Ui.MenuButton("icons/missions", "미션", Onclick).With(Ui.Badge().Shown(waiting));
    }

    public static Button PassButton() =>
        Ui.MenuButton("icons/pass", "패스", ClickSeasonPass).With(Ui.Badge().Shown(PassManager.HasRewardWaiting));

    public static void Onclick() => Scenes.Load(SceneNames.Missions);

    public static void ClickSeasonPass() => Scenes.Load(SceneNames.Pass);
}
