using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameKorvel;

/// <summary>Start-up: the settings, the components, the promotion config, the menu and banner and the SDK's texts.</summary>
public sealed partial class KorvelSDK
{
    private static bool crashReporterStarted;

    private Routine? promotionStep;

    /// <summary>The promotion config as the service sent it; none until it has arrived.</summary>
    public PromoteInfoDetail? Promotion { get; private set; }

    /// <summary>Starts with the game's language, in the test or live environment.</summary>
    public void Init(string gameCode, bool isTest, bool a_bThird, string language)
    {
        if (AlreadyStarted() || !SDKData.Init(gameCode, isTest, a_bThird))
        {
            return;
        }

        if (SDKData.IsQVLanguage)
        {
            Fail("Should not init languge with QVLanguage option");
            return;
        }

        if (language != SDKData.Language)
        {
            SDKData.Language = language;
            Preferences.Set(GameKorvelString.QV_GAME_LANGUAGE, language);
            StartRoutine(GetLanguageInfoFromServer(report: false));
        }

        Init();
    }

    /// <summary>Starts with the language that the publisher chooses, on the device or on the language page.</summary>
    public void Init(string gameCode, bool isTest, bool a_bThird)
    {
        if (AlreadyStarted() || !SDKData.Init(gameCode, isTest, a_bThird))
        {
            return;
        }

        if (!SDKData.IsQVLanguage)
        {
            Fail("Should init languge without QVLanguage option");
            return;
        }

        Init();
    }

    /// <summary>The environment check first; its answer is the test flag of the start with the game's language.</summary>
    public void Init(string gameCode, int checkVersion, bool a_bThird, string language) =>
        CheckEnv(gameCode, checkVersion, a_bThird, language, (code, isTest, third, chosen) => Init(code, isTest, third, chosen));

    /// <summary>The environment check first; its answer is the test flag of the start with the publisher's language.</summary>
    public void Init(string gameCode, int checkVersion, bool a_bThird) =>
        CheckEnv(gameCode, checkVersion, a_bThird, (code, isTest, third) => Init(code, isTest, third));

    /// <summary>The environment check, with the caller's values handed back beside its answer.</summary>
    public void CheckEnv(string gameCode, int checkVersion, bool a_bThird, string language, Action<string, bool, bool, string> callback) =>
        StartRoutine(CheckEnv(gameCode, checkVersion, isTest => callback(gameCode, isTest, a_bThird, language)));

    public void CheckEnv(string gameCode, int checkVersion, bool a_bThird, Action<string, bool, bool> callback) =>
        StartRoutine(CheckEnv(gameCode, checkVersion, isTest => callback(gameCode, isTest, a_bThird)));

    /// <summary>Starts the crash reporter: the mobile services' check, and every unhandled error logged.</summary>
    public void CrashReporterInit()
    {
        MobileServiceHelper.ServiceInitialize();
        if (!crashReporterStarted)
        {
            crashReporterStarted = true;
            AppDomain.CurrentDomain.UnhandledException += (_, failure) =>
                Log.Error($"Unhandled: {(failure.ExceptionObject as Exception)?.Message}");
        }
    }

    /// <summary>The environment check: true for the test environment. A failure toasts and means live.</summary>
    public void CheckTest(string gameCode, int checkVersion, Action<bool>? callback)
    {
        if (callback is not null)
        {
            StartRoutine(CheckEnv(gameCode, checkVersion, callback));
        }
    }

    /// <summary>
    /// True when the components exist already. A promotion step that failed leaves the SDK half started: another start tries
    /// that step again.
    /// </summary>
    private bool AlreadyStarted()
    {
        if (WebView is null)
        {
            return false;
        }

        if (!isInit && promotionStep is not { IsDone: false } && Promotion is null)
        {
            promotionStep = StartRoutine(GetPromoteInfoFromServer());
            return true;
        }

        Log.Info("KorvelSDK Already Init");
        return true;
    }

    private void Init()
    {
        WebView = Part("webview").Add(new KorvelWebView());
        WebView.Owner.SetActive(false);
        WebView.OnMessage = OnPageMessage;
        WebView.OnLoaded = OnPageLoaded;
        WebView.OnScriptResult = OnScriptResult;
        WebView.OnCloseRequested = OnCloseRequested;
        Device = Part("device").Add(new KorvelDevice());
        KorvelSDKPlugin.Init(Device);
        Share = Owner.Add(new SDKShare());
        FloatingMenu = Part("floating menu").Add(new SDKFloatingMenu());
        Language = Owner.Add(new SDKLanguage());
        Push = Owner.Add(new SDKPushNotification());
        ProgressDialog = Owner.Add(new SDKProgressDialog());
        CreateAlertAndPermission();
        Capture = Owner.Add(new SDKCapture());
        Capture.SetUp(AlertMessage!, Permission!);
        AppleSignIn = Owner.Add(new AppleSignIn());
        Owner.Add(new KorvelNetwork());
        OnCloseWindow += CloseWindow;
        OnLoginSuccess += OnLoginSuccessDefault;
        promotionStep = StartRoutine(GetPromoteInfoFromServer());
    }

    /// <summary>A language chosen by the game after start-up: the menu, banner and texts are fetched again in it.</summary>
    public void SetLanguage(string? code, bool report)
    {
        if (string.IsNullOrEmpty(code))
        {
            Log.Warning("set language null or empty");
            return;
        }

        if (SDKData.IsQVLanguage)
        {
            Log.Warning("you can not set language if IsQVLanguage");
            return;
        }

        if (code != SDKData.Language)
        {
            SDKData.Language = code;
            Preferences.Set(GameKorvelString.QV_GAME_LANGUAGE, code);
            StartRoutine(ReGetBannerAndMenuAndLangRes(report, checkLanguage: true));
        }
    }

    private SceneObject Part(string name)
    {
        var part = new SceneObject(name).Fill();
        Owner.Adopt(part);
        return part;
    }

    private IEnumerator ReGetBannerAndMenuAndLangRes(bool report, bool checkLanguage)
    {
        yield return Wait.RealSeconds(0.4f);
        var wasShown = FloatingMenu!.bIsShow;
        FloatingMenu.ToggleMenu(false);
        FloatingMenu.ClearData();
        yield return checkLanguage ? GetLanguageInfoFromServer(report) : GetLanguageResourceFromServer(report);
        if (menuEnable)
        {
            yield return GetMenuOrBanner(QVP.GET_MENU_INFO, "GetMenuInfoFromServer", FloatingMenu.SetUpMenu);
            if (bannerEnable)
            {
                yield return GetMenuOrBanner(QVP.GET_BANNER_INFO, "GetBannerInfoFromServer", FloatingMenu.SetUpBanner);
            }
        }

        yield return null;
        FloatingMenu.ToggleMenu(wasShown);
        OnChangeLanguage?.Invoke(SDKData.UserSelectLanguage);
    }

    private IEnumerator CheckEnv(string gameCode, int checkVersion, Action<bool> callback)
    {
        Log.Info("CheckEnv begin");
        var time = Util.getTimeStampSeconds();
        var form = new KorvelForm
        {
            { "gamecode", gameCode },
            { "platform", UserPlatform },
            { "time", time },
            { "version", checkVersion },
            { "hash", StringEncryption.EnvironmentHash(gameCode, UserPlatform, time, checkVersion) },
        };
        var call = KorvelNetwork.PostForm(SDKStaticData.DEFAULT_CHECK_ENVIRONMENT_URL, form);
        yield return call;
        var reply = Read<CheckEnvResponse>(call, "CheckEnv");
        var isTest = reply is { result: "0", message: 1 };
        if (reply?.result != "0")
        {
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
        }

        callback(isTest);
    }

    private IEnumerator GetPromoteInfoFromServer()
    {
        Log.Info("GetPromoteInfoFromServer begin");
        var call = KorvelNetwork.PostForm(SDKData.GetURL(QVP.GET_PROMOTE_INFO), KeyedForm());
        yield return call;
        var message = Read<PromoteInfo>(call, "GetPromoteInfoFromServer")?.message;
        if (message is not { Shares: { } shares, Facebook: { } facebook, Firebase: { } firebase })
        {
            Log.Warning("GetPromoteInfoFromServer failed: the reply lacks the promotion config");
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
            yield break;
        }

        Log.Info("GetPromoteInfoFromServer return json data success");
        Promotion = message;
        SDKData.SetFB(FBData.GAME_APP_ID, facebook.AppID);
        SDKData.SetFB(FBData.FANS_ID, facebook.FansID);
        SDKData.SetFB(FBData.TWITTER_ID, facebook.TwitterID);
        SDKData.SetCurrency(shares.Currency ?? "TWD");
        SDKData.SetGoogleSignInClientID(firebase.ClientId ?? "");
        FacebookSdk.Init(SDKData.GetFB(FBData.GAME_APP_ID));
        Share?.Initialize(message);
        if (message.UpdateNotify is { } notice)
        {
            Log.Info("has UpdateNotify");
            var option = 0;
            foreach (var value in notice.InOrder())
            {
                SDKData.SetNotify((NotifyData)option++, value);
            }
        }

        KorvelAnalytics.Initialize(message);
        if (PromoteInfoDetail.On(message.AdMob?.enable))
        {
            KorvelAdMob.Initialize(false, message.AdMob);
        }

        PromotionArrived?.Invoke(message);
        menuEnable = PromoteInfoDetail.On(message.FloatingMenu?.enable);
        bannerEnable = PromoteInfoDetail.On(message.Banner?.enable);
        if (!SDKData.IsQVLanguage || SDKData.UserSelectLanguage is not ("" or "0"))
        {
            StartRoutine(GetBannerAndMenuAndLangRes());
            yield break;
        }

        yield return GetLanguageInfoFromServer(report: false);
        isInit = true;
    }

    /// <summary>Where the analytics fan-out and the ad facade take the promotion config up.</summary>
    public event Action<PromoteInfoDetail>? PromotionArrived;

    private IEnumerator GetBannerAndMenuAndLangRes()
    {
        if (menuEnable)
        {
            yield return GetMenuOrBanner(QVP.GET_MENU_INFO, "GetMenuInfoFromServer", FloatingMenu!.SetUpMenu);
        }

        if (bannerEnable)
        {
            yield return GetMenuOrBanner(QVP.GET_BANNER_INFO, "GetBannerInfoFromServer", FloatingMenu!.SetUpBanner);
        }

        yield return GetLanguageResourceFromServer(report: true);
        isInit = true;
    }

    private IEnumerator GetMenuOrBanner(QVP slot, string step, Action<string> keep)
    {
        Log.Info($"{step} begin");
        var call = KorvelNetwork.PostForm(SDKData.GetURL(slot), KeyedForm(("language", SDKData.UserSelectLanguage)));
        yield return call;
        if (call.Reply is { Status: 200 } reply)
        {
            keep(reply.Body);
        }
        else
        {
            Log.Warning($"{step} failed,because networking met error,detail is {call.Error}");
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
        }
    }

    private IEnumerator GetLanguageInfoFromServer(bool report)
    {
        Log.Info("GetLanguageInfoFromServer begin");
        var language = SDKData.IsQVLanguage ? SDKData.SystemLanguage : SDKData.Language;
        var call = KorvelNetwork.PostForm(SDKData.GetURL(QVP.CHECK_LANGUAGE), KeyedForm(("language", language)));
        yield return call;
        if (call.Reply is null)
        {
            Log.Warning($"GetLanguageInfoFromServer failed,because networking met error,detail is {call.Error}");
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
            yield break;
        }

        var reply = Read<LanguageInfo>(call, "GetLanguageInfoFromServer");
        SDKData.UserSelectLanguage = reply?.result == "0" ? reply.message ?? "zh-TW" : "zh-TW";
        if (reply is null)
        {
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
        }

        if (SDKData.IsQVLanguage)
        {
            needInfoAfterChangeLanguage = true;
            ShowLanguageSelect();
        }
        else if (SDKData.LanguageResVer is "0" or "")
        {
            StartRoutine(GetLanguageResourceFromServer(report));
        }

        Log.Info("GetLanguageInfoFromServer end");
    }

    private IEnumerator GetLanguageResourceFromServer(bool report)
    {
        Log.Info("GetLanguageResourceFromServer begin");
        var call = KorvelNetwork.PostForm(
            SDKData.GetURL(QVP.RESOURCE_LANGUAGE),
            KeyedForm(("language", SDKData.UserSelectLanguage), ("resver", SDKData.LanguageResVer)));
        yield return call;
        if (call.Reply is null)
        {
            Log.Warning($"GetLanguageResourceFromServer failed,because networking met error,detail is {call.Error}");
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
        }
        else if (Read<LanguageResourceInfoHeader>(call, "GetLanguageResourceFromServer") is { } reply)
        {
            if (reply is { result: "0", message: { version: { } version, map: { } map } } && version != SDKData.LanguageResVer)
            {
                SDKData.LanguageResVer = version;
                GameKorvelString.SetLang(map);
                Preferences.Set(GameKorvelString.QV_LANGUAGE_MAP, JsonSerializer.Serialize(map));
                Language?.SetLanguage(call.Reply!.Body);
            }
        }
        else
        {
            KorvelSDKPlugin.toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
        }

        if (report)
        {
            yield return Wait.RealSeconds(2);
            OnResourceLanguage?.Invoke();
        }
    }

    /// <summary>"gamecode", "ostype", "time", "version", the extra fields, then the keyed "hash".</summary>
    private static KorvelForm KeyedForm(params (string Key, string Value)[] extra)
    {
        var time = Util.getTimeStampSeconds();
        var form = new KorvelForm
        {
            { "gamecode", SDKData.GameCode },
            { "ostype", OSType },
            { "time", time },
            { "version", SDKData.Version },
        };
        foreach (var (key, value) in extra)
        {
            form.Add(key, value);
        }

        form.Add("hash", StringEncryption.KeyedHash(SDKData.GameCode, OSType, time, SDKData.QVMD5));
        return form;
    }

    /// <summary>A member of the wanted kind, or its default when it is missing or of another kind.</summary>
    internal static T? Value<T>(JsonNode? node, string member) =>
        node is JsonObject record && record[member] is JsonValue value && value.TryGetValue<T>(out var read) ? read : default;

    /// <summary>Reads a reply as its record; a transfer error or an unreadable one is logged by step name and gives none.</summary>
    private static T? Read<T>(WebCall call, string step)
        where T : KorvelRecord
    {
        if (call.Reply is not { Status: 200 } reply)
        {
            Log.Warning($"{step} success,but return an error,detail is: {call.Error ?? $"HTTP {call.Reply?.Status}"}");
            return null;
        }

        if (KorvelJson.Read<T>(reply.Body) is not { } record)
        {
            Log.Warning($"{step} success,but Json To Object error");
            return null;
        }

        return record;
    }
}
