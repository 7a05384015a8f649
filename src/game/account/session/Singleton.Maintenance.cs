/*
 * Polls a page for maintenance until the player is an admin. Outside the title scene a reported
 * maintenance stops game time and shows a popup, whose answer logs out and quits.
 */
using Mivora.Engine;
using Mivora.Kit;

namespace Mivora.Account;

// Stops the game when a maintenance begins. On the title screen the gate does that instead.
public sealed partial class Singleton
{
    private const float PollSeconds = 15;

    private bool maintenanceFlag;

    public Popup maintenancePopup => field ??= Object.Adopt(GatePopups.Maintenance(MaintenanceYes));

    public void MaintenanceYes()
    {
        LogOut();
        GameApp.Current.Quit();
    }

    private IEnumerator<Wait> LoadMaintenance(string url)
    {
        while (!DBmanager.instance.isAdmin)
        {
            var reading = GatePages.ReportsMaintenance(url);
            yield return Wait.For(reading);
            // Checked after the wait, since scene and admin state may change during the reading.
            if (Scenes.Current.Name != SceneNames.Title && !DBmanager.instance.isAdmin)
            {
                // A null reading keeps the last known state.
                maintenanceFlag = reading.Result ?? maintenanceFlag;
                if (maintenanceFlag) StopForMaintenance();
            }

            yield return Wait.Seconds(PollSeconds);
            Log.Info("not stop");
        }
    }

    private void StopForMaintenance()
    {
        Time.Scale = 0;
        maintenancePopup.Show();
    }
}
