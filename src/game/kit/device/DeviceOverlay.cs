using Mivora.Engine;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Kit;

/// <summary>What a phone would show over the game: ads, the page reader, the log-in dialog and push messages. It outlasts scenes.</summary>
public static class DeviceOverlay
{
    private const string ConfirmedKey = "PushConfirmed";

    public static void Install(DeviceServices device, PushInbox push)
    {
        push.MessageReceived += Announce;
        new SceneObject("Device").Carrying(
            new Presenter<HouseAds>(() => device.Ads.IsBannerVisible ? device.Ads : null, _ => AdCards.Banner()),
            new Presenter<ReaderPage>(() => device.Reader.Page, ReaderView.Build),
            new Presenter<SocialPrompt>(() => device.Social.Prompt, SocialDialog.Build),
            new Presenter<AdShowing>(() => device.Ads.Showing, showing => AdCards.FullScreen(showing, device.Ads.Close)))
                .KeepAcrossScenes();
    }

    private static void Announce(PushMessage message)
    {
        if (message.Notification is not { } notice) return;
        var (app, body) = (GameApp.Current, notice.Body);
        if (body == PushInbox.Confirmation)
        {
            // It comes anew at every sign-in; the player needs to see it only once.
            if (app.Preferences.GetInt(ConfirmedKey) == 1) return;
            app.Preferences.Set(ConfirmedKey, 1);
            body = Ui.Translate("알림이 켜졌습니다.");
        }

        if (app.InBackground) app.Host.Notify(notice.Title, body);
        else Toast.ShowText($"<#ffcb3d>{notice.Title}</color>  {body}", "icons/mail");
    }

    /// <summary>Keeps a view on screen for as long as a service has something to show.</summary>
    private sealed class Presenter<T>(Func<T?> subject, Func<T, ISceneNode> build) : Component where T : class
    {
        private T? shown;
        private SceneObject? view;

        protected override void Update()
        {
            if (subject() == shown) return;
            view?.Destroy();
            shown = subject();
            view = shown is null ? null : Object.Adopt(build(shown)).Shown().Object;
        }
    }
}
