/*
 * Runs a social-network log-in from a button and writes the result to the log: the user id and the
 * session's permissions, or a note when no session came back. While enabled, it also listens for
 * the network's dialog covering the game and sets the time scale to 0 until it is uncovered.
 */
using Mivora.Engine;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Tries the social-network log-in without signing in to an account. The game stands still behind its dialog.</summary>
public sealed class App : Component
{
    public static IReadOnlyList<string> perms { get; } = ["public_profile", "email"];

    public required Button btnSocial { get; init; }

    private static SocialNetwork Social => DeviceServices.Current.Social;

    /// <summary>
    /// Must stay paired with OnDisable, or a disabled component would go on changing the time
    /// scale.
    /// </summary>
    protected override void OnEnable() => Social.CoverChanged += Pause;

    protected override void OnDisable() => Social.CoverChanged -= Pause;

    protected override void Start() => btnSocial.Clicked = () => LogIn().Forget();

    private static void Pause(bool isCovered) => Time.Scale = isCovered ? 0 : 1;

    private static async Task LogIn()
    {
        if ((await Social.LogIn(perms)).Session is not { } session)
        {
            Log.Info("User cancelled login");
            return;
        }

        Log.Info(session.UserId);
        foreach (var permission in session.Permissions) Log.Info(permission);
    }
}
