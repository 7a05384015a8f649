using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>The two ways out of an account.</summary>
public static class Option
{
    public static void LogOut()
    {
        var (player, device) = (DBmanager.instance, DeviceServices.Current);
        if (player.login == SignInMethod.Platform) device.GamesPlatform.SignOut();
        else device.Social.LogOut();
        player.login = SignInMethod.None;
        player.SaveSettings();
        Singleton.S.EndSession();
        Scenes.Load(SceneNames.Title);
    }

    /// <summary>Deletes the account and quits. The next start asks for the terms and a sign-in again.</summary>
    public static Task DeleteAccount() => Chain.Run(async chain =>
    {
        var player = DBmanager.instance;
        await chain.Pay(new DeletePlayer(player.backendPlayerId));
        if (player.login != SignInMethod.Platform) DeviceServices.Current.Social.LogOut();
        (player.login, player.isPolicy) = (SignInMethod.None, false);
        player.SaveSettings();
        GameApp.Current.Quit();
    });
}
