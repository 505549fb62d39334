namespace Baize.Client.Framework;

/// <summary>Keeps the login form, signs the player in or up, and chooses the first scene.</summary>
public sealed partial class LoginController : ModelControllerSingletonScene<LoginController>
{
    private const string LastLoginFile = "/PreLoadPlayer.bin";

    /// <summary>The login that the screen offers: the publisher's pages, unless the game was started for name logins.</summary>
    public LoginType defaultLoginType { get; init; } = LoginType.LUMOSDK;

    /// <summary>Raised with the error code when a login or registration ends without entering the game.</summary>
    public Signal<int> OnRefused { get; } = new();

    private static PreLoginPlayer Form => GData_Player.PreLoginPlayer ??= new();

    private static string PlatformName => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public void StartLogin()
    {
        Log.Info("start Login");
        ApplyTestAccount();
        NetLogin(Form, err =>
        {
            if (err == 0)
            {
                EnterGame();
                return;
            }

            Log.Info($"Login fail, err:{err}");
            Refuse(err);
        });
    }

    /// <summary>Signs in and stays in the current scene.</summary>
    public void StartLoginWithoutLoading()
    {
        ApplyTestAccount();
        LoginInPlace();
    }

    public void StartLoginWithoutLoading(string userName, string password)
    {
        (Form.UserName, Form.Password) = (userName, password);
        LoginInPlace();
    }

    public void Register() => NetManager.Instance.Request<LoginInfo>("user.register", Form, (err, info) =>
    {
        if (err != 0)
        {
            Refuse(err);
            return;
        }

        GData_Player.LoginInfo = info;
        StartLogin();
    });

    /// <summary>Logs in and fetches the player. A banned account gets its dialog in place of the callback.</summary>
    public void NetLogin(PreLoginPlayer preLoginPlayer, Action<int> callback)
    {
        preLoginPlayer.platform = PlatformName;
        NetManager.Instance.Request<LoginInfo>("user.login", preLoginPlayer, (err, info) =>
        {
            if (info is null)
            {
                callback(err == 0 ? (int)ErrorCode.INTERNAL : err);
            }
            else if (CheckAndShowBannedDialog(err, info))
            {
                OnRefused.Invoke((int)UserErrorCode.USER_BANNED);
            }
            else
            {
                GData_Player.LoginInfo = info;

                FollowTheSession();
                PlayerController.Instance!.FetchInfo(callback);
            }
        });
    }

    public void GetIsTest(Action<SDKInfo> callback) => NetManager.Instance.Request<SDKInfo>("conn.isTest", null, (_, info) =>
    {
        if (info is not null)
        {
            GData_Player.sdkInfo = info;
            callback(info);
        }
    });

    /// <summary>The last step of a login: back to the table if a match is running, else home.</summary>
    public void EnterGame()
    {
        Log.Info("Login Success");
        RememberLogin();

        // Time played counts from here.
        AnalyticsController.Initialize();
        GuideController.Instance!.List(() => CheckAndResumeGame(err =>
        {
            if (err != 0)
            {
                GData_Player.mainPage = MainPage.MATCH;
            }

            LoadingManager.Instance().LoadScene(err == 0 ? SceneNames.Game : SceneNames.Main);
        }));
    }

    protected override void OnStart()
    {
        var form = SaveDataManager.Instance.Load<PreLoginPlayer>(LastLoginFile);
        form?.KeepSavedDigest();
        GData_Player.PreLoginPlayer = form;
        Form.LoginType = defaultLoginType;
        Broadcast(DataEventType.LOGIN_DATA, Form);

        // One subscription in all, however often the login scene is visited. It stays, for a ban can come in any scene.
        NetManager.Instance.RemoveListener<int>(CmdModuleID.USER_BANNED, OnBanned);
        NetManager.Instance.AddListener<int>(CmdModuleID.USER_BANNED, "bannedTime", OnBanned);
    }

    private static void RememberLogin()
    {
        Broadcast(DataEventType.LOGIN_DATA, Form);

        // Being unable to remember the login is no reason to refuse it.
        Log.Guard(() => SaveDataManager.Instance.Save(Form, LastLoginFile));
    }

    private void LoginInPlace() => NetLogin(Form, err =>
    {
        if (err == 0)
        {
            RememberLogin();
        }
    });

    private void Refuse(int err)
    {
        // A missing connection has no message of its own: the screen offers to connect again.
        if (err != NetManager.NotConnected)
        {
            GeneralDialogManager.Instance.DefaultErrorProcess(err);
        }

        OnRefused.Invoke(err);
    }
}
