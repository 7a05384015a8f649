using Mivora.Account;
using Mivora.Engine;

namespace Mivora.Economy;

/// <summary>
/// A mission with a box and a second reward is saved as claimed before its box is opened. This note on the device lets a player who
/// quits in between open the box at the next visit. It lapses by itself, since the mission's score is saved with the box's contents.
/// </summary>
internal static class OwedBox
{
    private static string Key => $"OwedBox_{DBmanager.instance.backendPlayerId}";

    /// <summary>Call it before the claim is sent: a note for a claim that never arrives does no harm.</summary>
    public static void Note(Mission mission) => GameApp.Current.Preferences.Set(Key, Entry(mission));

    public static Mission? Find()
    {
        var note = GameApp.Current.Preferences.GetString(Key);
        return Mission.All.FirstOrDefault(mission => mission.Row.f_missionscore > 0 && Entry(mission) == note && mission.IsClaimed);
    }

    private static string Entry(Mission mission) => $"{mission.Number}@{DBmanager.instance.userData.missionScore}";
}
