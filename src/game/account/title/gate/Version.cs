/*
 * Runs the maintenance check and then the version check as routines, each waiting for its page
 * without blocking the frame. A maintenance, a missing version page or an outdated version ends
 * the run with its popup. A pass enables Policy, which in turn enables Mainmenu once the terms are
 * accepted. Both the retry button and the operator's taps start again from the maintenance check.
 */
using Mivora.Engine;
using Mivora.Kit;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>The title screen's first two checks, maintenance and version. Once both have passed it hands over to the terms.</summary>
public sealed class Version : Component
{
    private readonly GameSettings settings = GameSettings.Current;
    private readonly Popup newVersionAvailable, serverUnreachable;
    /// <summary>
    /// Both outlive a single check: the last known maintenance state, and whether the operator's
    /// taps were completed.
    /// </summary>
    private bool maintenanceFlag, isAdmin;

    public Version()
    {
        OperatorTaps = new TapSequence(settings.OperatorTaps, BecomeOperator);
        newVersionAvailable = GatePopups.NewVersion(() => OpenURL(settings.StorePage), Close);
        serverUnreachable = GatePopups.Unreachable(Check, Close);
    }

    public required Policy policy { get; init; }

    /// <summary>Shown while the checks run.</summary>
    public required SceneObject YBtn { get; init; }

    /// <summary>The invitation to tap, shown once they have passed.</summary>
    public required SceneObject TabBtn { get; init; }

    public TapSequence OperatorTaps { get; }

    public static void OpenURL(string url)
    {
        // A relative page is resolved against the backend's address, while an absolute one
        // replaces it. Text that forms no address opens nothing.
        if (Uri.TryCreate(GameApp.Current.Get<Backend>().Address, url, out var address))
        {
            DeviceServices.Current.Urls.Open(address.AbsoluteUri);
        }
    }

    public static void Close() => GameApp.Current.Quit();

    protected override void Start()
    {
        this.With(newVersionAvailable, serverUnreachable);
        DBmanager.instance.LoadSettings();
        Check();
    }

    private void BecomeOperator()
    {
        isAdmin = true;
        Check();
    }

    private void Check()
    {
        // A retry or the operator's taps can arrive while a check is still waiting, and two runs
        // side by side could show contradicting popups.
        StopRoutines();
        serverUnreachable.Hide();
        Run(LoadMaintenance(settings.MaintenancePage));
    }

    private IEnumerator<Wait> LoadMaintenance(string url)
    {
        var reading = GatePages.ReportsMaintenance(url);
        yield return Wait.For(reading);
        // No answer keeps the last known state: a player already kept out stays out, while on a
        // first check the flag is still false and the version page decides.
        maintenanceFlag = reading.Result ?? maintenanceFlag;

        var isKeptOut = maintenanceFlag && !isAdmin;
        Singleton.S.maintenancePopup.Shown(isKeptOut);
        if (isKeptOut) yield break;
        // Only an operator gets this far during a maintenance. The |= keeps a mark that was set
        // before.
        DBmanager.instance.isAdmin |= maintenanceFlag;
        Run(LoadTxtData(settings.VersionPage));
    }

    private IEnumerator<Wait> LoadTxtData(string url)
    {
        var reading = GatePages.ReadVersion(url);
        yield return Wait.For(reading);
        if (reading.Result is { } page) VersionCheck(page);
        else serverUnreachable.Show();
    }

    private void VersionCheck(string latsetVersion)
    {
        Log.Info($"Current Version{settings.Version}Lastest Version{latsetVersion}");
        // The page's title is matched, not compared by size, so a newer build than the one named
        // also counts as not current.
        var isCurrent = GatePages.NamesVersion(latsetVersion, settings.Version);
        newVersionAvailable.Shown(!isCurrent);
        if (!isCurrent) return;

        policy.Enabled = true;
        (YBtn.Active, TabBtn.Active) = (false, true);
    }
}
