using Mivora.Account;
using Mivora.Protocol;

namespace Mivora.Economy;

/// <summary>
/// A mission with a box and a second reward is claimed before its box is opened. The box's contents are owed on the server from the
/// claim's transaction on, so whichever device shows the missions next hands the box over, once.
/// </summary>
internal static class OwedBox
{
    /// <summary>The box of a mission, to be sent with its claim.</summary>
    public static OwedReward Of(Mission mission) => LooseBox.Owed(mission.First.Box, Owing.Mission(mission.Number));

    /// <summary>A mission whose box is owed, as the last inventory read lists it.</summary>
    public static (Mission Mission, OwedReward Box)? Find() =>
        DBmanager.instance.owed.Where(Owing.IsMission)
            .Select(box => (Mission.All.FirstOrDefault(mission => Owing.Mission(mission.Number) == box.Source), box))
            .FirstOrDefault(found => found.Item1 is not null) is ({ } mission, { } owed)
            ? (mission, owed)
            : null;
}
