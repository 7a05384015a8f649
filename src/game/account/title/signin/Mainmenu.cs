using Mivora.Engine;
using Mivora.Kit;
using Mivora.Protocol;
using Mivora.Services;

namespace Mivora.Account;

/// <summary>Signs the player in, and leads on to the registration or through the load chain. The gate enables it.</summary>
public sealed class Mainmenu : Component
{
    private readonly Backend backend = GameApp.Current.Get<Backend>();
    private readonly DeviceServices device = DeviceServices.Current;
    private readonly Popup loginPopup;

    /// <summary>A sign-in is under way.</summary>
    private bool login;

    public Mainmenu() => loginPopup = LoginPopup.Build(this);

    /// <summary>The invitation to tap.</summary>
    public required SceneObject YBtn { get; init; }

    private static DBmanager Player => DBmanager.instance;

    /// <summary>A tap anywhere on the title screen: signs in as the last time, or asks how.</summary>
    public void Tap()
    {
        if (!Enabled) return;
        switch (Player.login)
        {
            case SignInMethod.Platform: PlatformSign(); break;
            case SignInMethod.Social: LoginWithSocial(); break;
            default: loginPopup.Show(); break;
        }
    }

    public void PlatformSign()
    {
        if (login) return;
        if (device.GamesPlatform.Authenticate())
        {
            SignIn(SignInMethod.Platform, () => backend.SignInWithPlatform(device.GamesPlatform.AuthCode!));
        }
        else
        {
            ReportUnusableFolder();
        }
    }

    public async void LoginWithSocial()
    {
        if (login) return;
        var reply = await device.Social.LogIn(App.perms);
        if (IsDestroyed) return;

        // A player who cannot log in there any more needs the other ways.
        if (reply.AccessToken is { } token) SignIn(SignInMethod.Social, () => backend.SignInWithSocial(token));
        else loginPopup.Show();
    }

    /// <summary>Signs in with the device's id. This way is not remembered, and gets no push messages.</summary>
    public void Log()
    {
        try
        {
            var id = device.DeviceId;
            SignIn(SignInMethod.None, () => backend.SignInWithDevice(id));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            ReportUnusableFolder();
        }
    }

    /// <summary>Goes on with a backend session that was opened elsewhere.</summary>
    public void ExternalSignSuccess() => Enter(chain =>
    {
        Remember(SignInMethod.Platform);
        Singleton.S.PreventDuplog();
        return GetAccountInfo(chain);
    });

    protected override void Start()
    {
        Object.Adopt(loginPopup);
        Player.startTime = Player.unlockTime = BoxKeys.NoTimer;
    }

    private static void ReportUnusableFolder() => Toast.Show("이 기기에 계정을 저장할 수 없습니다. 데이터 폴더를 확인해 주세요.", "icons/warning");

    private static void Remember(int method)
    {
        Player.login = method;
        Player.SaveSettings();
    }

    private static async Task GetAccountInfo(Chain chain)
    {
        var account = await chain.Call(new ReadProfile());
        Player.backendPlayerId = account.PlayerId;
        if (account.DisplayName is not { Length: > 0 } name)
        {
            Scenes.Load(SceneNames.Registration);
            return;
        }

        Engine.Log.Info("The player's DisplayName profile data is: " + name);
        Player.nickname = name;
        await LoadChain.AfterSignIn(chain);
    }

    private void SignIn(int method, Func<Task<SignedIn>> request) => Enter(async chain =>
    {
        await request();
        Singleton.S.RenewDeviceId();
        Singleton.S.PreventDuplog();
        if (method != SignInMethod.None)
        {
            Remember(method);
            PushListener.Current.Attach();
        }

        await GetAccountInfo(chain);
    });

    private async void Enter(Func<Chain, Task> steps)
    {
        if (login) return;
        (login, YBtn.Active) = (true, false);
        loginPopup.Hide();
        login = await Chain.Run(chain =>
        {
            WaitingLayer.Explain("모험을 준비하는 중...");
            return steps(chain);
        });
        if (!login) Singleton.S.AbandonSignIn();
        YBtn.Active = !login;
    }
}
