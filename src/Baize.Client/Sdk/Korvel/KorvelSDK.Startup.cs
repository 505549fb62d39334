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
    public JsonObject? Promotion { get; private set; }

    /// <summary>Starts with the game's language, in the test or live environment.</summary>
    public void Init(string gameCode, bool isTest, bool a_bThird, string language)
    {
        if (WebView is not null)
        {
            // A promotion step that failed leaves the SDK half started: another start tries that step again.
            if (!isInit && promotionStep is not { IsDone: false } && Promotion is null)
            {
                promotionStep = StartRoutine(GetPromoteInfoFromServer());
                return;
            }

            Log.Info("KorvelSDK Already Init");
            return;
        }

        if (!SDKData.Init(gameCode, isTest, a_bThird))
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

    private void Init()
    {
        WebView = Part("webview").Add(new KorvelWebView());
        WebView.Owner.SetActive(false);
        WebView.OnMessage = OnPageMessage;
        WebView.OnLoaded = OnPageLoaded;
        WebView.OnCloseRequested = OnCloseRequested;
        Device = Part("device").Add(new KorvelDevice());
        FloatingMenu = Part("floating menu").Add(new KorvelFloatingMenu());
        Push = Owner.Add(new SDKPushNotification());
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
            yield return GetMenuOrBanner(QVP.GET_MENU_INFO, "GetMenuInfoFromServer", data => FloatingMenu.menuData = data);
            if (bannerEnable)
            {
                yield return GetMenuOrBanner(QVP.GET_BANNER_INFO, "GetBannerInfoFromServer", data => FloatingMenu.bannerData = data);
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
        var reply = Read<JsonObject>(call, "CheckEnv");
        var isTest = Value<string>(reply, "result") == "0" && Value<int>(reply, "message") == 1;
        if (Value<string>(reply, "result") != "0")
        {
            Device?.Toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
        }

        callback(isTest);
    }

    private IEnumerator GetPromoteInfoFromServer()
    {
        Log.Info("GetPromoteInfoFromServer begin");
        var call = KorvelNetwork.PostForm(SDKData.GetURL(QVP.GET_PROMOTE_INFO), KeyedForm());
        yield return call;
        var message = Read<JsonObject>(call, "GetPromoteInfoFromServer")?["message"] as JsonObject;
        if (message is null || message["Shares"] is null || message["Facebook"] is null || message["Firebase"] is null)
        {
            Log.Warning("GetPromoteInfoFromServer failed: the reply lacks the promotion config");
            Device?.Toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
            yield break;
        }

        Log.Info("GetPromoteInfoFromServer return json data success");
        Promotion = message;
        SDKData.SetFB(FBData.GAME_APP_ID, Text(message, "Facebook", "AppID"));
        SDKData.SetFB(FBData.FANS_ID, Text(message, "Facebook", "FansID"));
        SDKData.SetFB(FBData.TWITTER_ID, Text(message, "Facebook", "TwitterID"));
        SDKData.SetCurrency(Text(message, "Shares", "Currency") ?? "TWD");
        SDKData.SetGoogleSignInClientID(Text(message, "Firebase", "ClientId") ?? "");
        FacebookSdk.Init(SDKData.GetFB(FBData.GAME_APP_ID));
        if (message["UpdateNotify"] is JsonObject notice)
        {
            Log.Info("has UpdateNotify");
            string[] fields = ["GoogleVersion", "OfficialApkVersion", "GooglePackageName", "OfficialApkUrl", "iOSVersion", "iOSPackageName"];
            for (var i = 0; i < fields.Length; i++)
            {
                SDKData.SetNotify((NotifyData)i, Value<string>(notice, fields[i]));
            }
        }

        KorvelAnalytics.Initialize(message);
        if (Text(message, "AdMob", "enable") == "true")
        {
            KorvelAdMob.Initialize(false, PromoteInfoAdMob.From(message["AdMob"]));
        }

        PromotionArrived?.Invoke(message);
        menuEnable = Text(message, "FloatingMenu", "enable") == "true";
        bannerEnable = Text(message, "Banner", "enable") == "true";
        if (!SDKData.IsQVLanguage || SDKData.UserSelectLanguage is not ("" or "0"))
        {
            StartRoutine(GetBannerAndMenuAndLangRes());
            yield break;
        }

        yield return GetLanguageInfoFromServer(report: false);
        isInit = true;
    }

    /// <summary>Where the analytics fan-out and the ad facade take the promotion config up.</summary>
    public event Action<JsonObject>? PromotionArrived;

    private IEnumerator GetBannerAndMenuAndLangRes()
    {
        if (menuEnable)
        {
            yield return GetMenuOrBanner(QVP.GET_MENU_INFO, "GetMenuInfoFromServer", data => FloatingMenu!.menuData = data);
        }

        if (bannerEnable)
        {
            yield return GetMenuOrBanner(QVP.GET_BANNER_INFO, "GetBannerInfoFromServer", data => FloatingMenu!.bannerData = data);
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
            Device?.Toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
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
            Device?.Toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
            yield break;
        }

        var reply = Read<JsonObject>(call, "GetLanguageInfoFromServer");
        SDKData.UserSelectLanguage = Value<string>(reply, "result") == "0" ? Value<string>(reply, "message") ?? "zh-TW" : "zh-TW";
        if (reply is null)
        {
            Device?.Toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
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
            Device?.Toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
        }
        else if (Read<JsonObject>(call, "GetLanguageResourceFromServer") is { } reply)
        {
            var version = Value<string>(reply["message"], "version");
            if (Value<string>(reply, "result") == "0" && version is not null && version != SDKData.LanguageResVer
                && reply["message"]?["map"] is JsonObject table && table.Deserialize<Dictionary<string, string>>() is { } map)
            {
                SDKData.LanguageResVer = version;
                GameKorvelString.SetLang(map);
                Preferences.Set(GameKorvelString.QV_LANGUAGE_MAP, JsonSerializer.Serialize(map));
            }
        }
        else
        {
            Device?.Toast(GameKorvelString.GetLang("Sdk.ConnectFail"));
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

    private static string? Text(JsonObject message, string section, string field) => Value<string>(message[section], field);

    /// <summary>A member of the wanted kind, or its default when it is missing or of another kind.</summary>
    internal static T? Value<T>(JsonNode? node, string member) =>
        node is JsonObject record && record[member] is JsonValue value && value.TryGetValue<T>(out var read) ? read : default;

    /// <summary>Reads a reply; a transfer error or an unreadable one is logged by step name and gives none.</summary>
    private static T? Read<T>(WebCall call, string step)
        where T : JsonNode
    {
        if (call.Reply is not { Status: 200 } reply)
        {
            Log.Warning($"{step} success,but return an error,detail is: {call.Error ?? $"HTTP {call.Reply?.Status}"}");
            return null;
        }

        try
        {
            return JsonNode.Parse(reply.Body) as T;
        }
        catch (JsonException exception)
        {
            Log.Warning($"{step} success,but Json To Object error: {exception.Message}");
            return null;
        }
    }
}
