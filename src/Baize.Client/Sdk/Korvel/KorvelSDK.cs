namespace GameKorvel;

/// <summary>
/// The publisher SDK's one persistent object. It survives scene changes and carries the SDK's layer: the web view, the
/// device's overlays and the floating button, drawn above the game's dialogs and the connecting overlay.
/// </summary>
public sealed partial class KorvelSDK : Component
{
    public const string OSType = "0";

    /// <summary>Above every scene's dialogs and the loading screen, below the developer panels.</summary>
    public const int LayerOrder = 900;

    private static KorvelSDK? registered;

    private bool isInit;
    private bool viewChanged;
    private bool menuEnable;
    private bool bannerEnable;
    private bool needInfoAfterChangeLanguage;
    private (int Width, int Height) currentWebviewSize = (100, 100);
    private string userPlatform = "Android";
    private string userOSType = OSType;

    public static KorvelSDK Instance
    {
        get
        {
            if (registered is not { IsAlive: true })
            {
                registered = SceneLoader.FindFirst<KorvelSDK>() ?? Create();
            }

            return registered;
        }
    }

    public static bool Exists => registered is { IsAlive: true };

    /// <summary>The platform name sent as "platform": the device stand-in is the SDK's Android.</summary>
    public static string UserPlatform => registered?.userPlatform ?? "Android";

    public bool IsInit => isInit;

    public bool isViewChanged => viewChanged;

    public bool MenuEnable => menuEnable;

    public bool BannerEnable => bannerEnable;

    public (int Width, int Height) CurrentWebviewSize => currentWebviewSize;

    public KorvelWebView? WebView { get; private set; }

    public KorvelDevice? Device { get; private set; }

    public SDKFloatingMenu? FloatingMenu { get; private set; }

    public SDKPushNotification? Push { get; private set; }

    public SDKShare? Share { get; private set; }

    public SDKLanguage? Language { get; private set; }

    public SDKProgressDialog? ProgressDialog { get; private set; }

    public SDKAlertMessage? AlertMessage { get; private set; }

    public SDKPermission? Permission { get; private set; }

    public SDKCapture? Capture { get; private set; }

    public event Action<Dictionary<string, string>>? OnLoginSuccess;
    public event Action<string>? OnChangeLanguage;
    public event Action? OnResourceLanguage;
    public event Action? OnCloseWindow;

    private Action<string>? OnAnyThingFailed { get; set; }

    private Action? OnServiceCancel { get; set; }

    public static string GetOSType() => registered?.userOSType ?? OSType;

    public static string GetUserID() => SDKData.GetUserId();

    public void SetFailCallback(Action<string>? handler) => OnAnyThingFailed = handler;

    public void ClearFailCallback() => OnAnyThingFailed = null;

    public void SetLanguageCallBack(Action<string> handler) => OnChangeLanguage += handler;

    public void SetLanguageResourceCallBack(Action handler) => OnResourceLanguage += handler;

    public void SetServiceCancelCallBack(Action? handler) => OnServiceCancel = handler;

    public void SetFCMTokenCallBack(Action<string> handler)
    {
        if (Push is null)
        {
            Log.Warning("Set Push Callback too early");
            return;
        }

        Push.SetCallback(handler);
    }

    public void log(string text) => LogPlugin.log(text);

    /// <summary>Signs out of the game-services account, which on the desktop there is none of.</summary>
    public void logout() => GooglePlayLogout();

    public void GooglePlayLogin() => Log.Info("Game services: silent sign-in");

    public void GooglePlayLogout() => Log.Info("Game services: signed out");

    public void GameCenterLogin()
    {
    }

    public void GameCenterProcessAuthentication(bool success) => Log.Info($"GameCenter Authenticated: {success}");

    public string getDeviceUniqueIdentifier() => "";

    public void GotoRating()
    {
    }

    public void CheckOS() => (userPlatform, userOSType) = ("Android", OSType);

    /// <summary>A run-time permission, through the permission component, which is made first if it is missing.</summary>
    public void AskPermission(
        string permission, string msg1, string msg2, string yes, string no, bool isImportant, Action<PermissionResult>? handler)
    {
        if (AlertMessage is null || Permission is null)
        {
            CreateAlertAndPermission();
        }

        Permission!.AskPermission(permission, msg1, msg2, yes, no, isImportant, handler);
    }

    // The device's answers, each by the method that it names with one text argument.
    public void OnAlertMessageResult(string text) => SDKAlertMessage.OnAlertMessageResult(text);

    public void AskPermissionFromNative(string text) => Permission?.AskPermissionFromNative(text);

    public void OnCaptureResult(string text) => SDKCapture.OnCaptureResult(text);

    public void OnCaptureResultReAsk(string text) => Capture?.OnCaptureResultReAsk(text);

    public void OnMenuResult(string text) => FloatingMenu?.OnMenuResult(text);

    public void OnMenuUserHide(string text) => FloatingMenu?.OnMenuUserHide(text);

    public void OnBannerResult(string text) => FloatingMenu?.OnBannerResult(text);

    private void CreateAlertAndPermission()
    {
        AlertMessage ??= Owner.Add(new SDKAlertMessage());
        Permission ??= Owner.Add(new SDKPermission());
        Permission.SetUp(AlertMessage);
    }

    protected override void OnStart()
    {
        if (registered is { IsAlive: true } other && other != this)
        {
            Owner.Destroy();
            return;
        }

        registered = this;
        CheckOS();
        App.PauseChanged.Add(OnPaused);
    }

    // Coming back, not leaving, is what the back ends hear of.
    private void OnPaused(bool paused)
    {
        if (!paused)
        {
            KorvelAnalytics.GoBackToApp();
        }
    }

    protected override void OnDestroy()
    {
        OnLoginSuccess = null;
        OnAnyThingFailed = null;
        OnChangeLanguage = null;
        OnResourceLanguage = null;
        App.PauseChanged.Remove(OnPaused);
        if (registered == this)
        {
            registered = null;
        }
    }

    private static KorvelSDK Create()
    {
        var root = SceneObject.CreatePersistent(nameof(KorvelSDK));
        // A root takes the window's size from its canvas; anchoring it to a parent it lacks would leave it no size at all,
        // and with it the veil behind the cards.
        root.Add(new Canvas { Order = LayerOrder });
        return root.Add(new KorvelSDK());
    }

    private void Fail(string text)
    {
        Log.Error(text);
        OnAnyThingFailed?.Invoke(text);
    }
}
