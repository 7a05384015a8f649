using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

// An account plays on one device at a time: each sign-in writes its own identifier, and whoever finds another one there leaves.
// The guard counts real seconds, since the end of a match stops game time, and a replaced device must not wait on its result for good.
public sealed partial class Singleton
{
    private const float CheckSeconds = 15;
    private const float GraceSeconds = 4;

    private Routine? sessionGuard;

    /// <summary>The player has been told that another device has the account, and is signed out shortly.</summary>
    private bool isLeaving;

    /// <summary>Names this sign-in. Never log or show it.</summary>
    public string DeviceId { get; private set; } = "";

    public void RenewDeviceId() => DeviceId = Guid.NewGuid().ToString("N");

    /// <summary>Starts the guard of a new sign-in, in place of any earlier one.</summary>
    public void PreventDuplog()
    {
        sessionGuard?.Stop();
        sessionGuard = Run(CheckPlayerID());
    }

    /// <summary>Gives up a sign-in whose load did not finish, so that it cannot act for the account later, when the line is back.</summary>
    public void AbandonSignIn()
    {
        // A newer sign-in had the account before this one could load it, and the player should hear so.
        if (Backend.IsReplaced) return;
        sessionGuard?.Stop();
        Backend.SignOut();
    }

    /// <summary>Drops the player's state and the credentials, and stops the checks. The scene guard then returns to the title.</summary>
    public void EndSession()
    {
        sessionGuard?.Stop();
        isLeaving = false;
        LevelUpCheck = false;
        DBmanager.instance.Object.Destroy();
        Backend.SignOut();
    }

    /// <summary>Ends the session, and with it all timed work of this object.</summary>
    public void LogOut()
    {
        EndSession();
        StopRoutines();
    }

    private static async Task<T?> Attempt<T>(IRequest<T> request) where T : class
    {
        try
        {
            return await Backend.Call(request);
        }
        catch (BackendException failure)
        {
            Log.Error(failure.ErrorReport);
            return null;
        }
    }

    private IEnumerator<Wait> CheckPlayerID()
    {
        while (!Backend.IsSignedIn) yield return Wait.Frame;

        // Until our own identifier is stored, the one on the server is an earlier sign-in's and proves nothing.
        var claim = new WritePlayerData(new Dictionary<string, string> { [DataKeys.SessionId] = DeviceId });
        for (var isStored = false; !isStored && Backend.IsSignedIn;)
        {
            var (due, writing) = (Wait.UnscaledSeconds(CheckSeconds), Attempt(claim));
            yield return Wait.For(writing);
            isStored = writing.Result is not null;
            yield return due;
        }

        while (Backend.IsSignedIn)
        {
            var (due, reading) = (Wait.UnscaledSeconds(CheckSeconds), Attempt(new ReadPlayerData()));
            yield return Wait.For(reading);
            if (reading.Result?.GetValueOrDefault(DataKeys.SessionId) is { } latest && latest != DeviceId)
            {
                LeaveForNewerSignIn();
                yield break;
            }

            yield return due;
        }
    }

    /// <summary>Another device has the account now: tells the player, and signs out a little later.</summary>
    private void LeaveForNewerSignIn()
    {
        if (isLeaving) return;
        isLeaving = true;
        sessionGuard?.Stop();
        sessionGuard = Run(AutoLogout());
    }

    private IEnumerator<Wait> AutoLogout()
    {
        Log.Info("Another device logged in, logging out in 4 seconds");
        Toast.Show("다른 기기에서 이 계정으로 로그인했습니다. 곧 로그아웃됩니다.", "icons/warning");

        yield return Wait.UnscaledSeconds(GraceSeconds);
        LogOut();

        // Even on the title screen itself, which needs a new holder now.
        Scenes.Load(SceneNames.Title);
    }
}
