/*
 * Keeps the publisher SDK's state in one private instance, reached through static members. Init
 * must succeed first: it loads the settings, creates the instance, fills the address table and
 * restores the saved language choices from Preferences. Ids, names, addresses and currency share
 * one dictionary, in which Key combines a category and an option, and the typed getters and
 * setters are thin wrappers over Get and Set. Language changes are written to Preferences at once,
 * so that the next Init finds them, while the dictionary lives only in memory.
 */
using System.Text.Json;

namespace GameKorvel;

/// <summary>The publisher SDK's process-wide store: settings, ids, the address table and the language state.</summary>
public sealed class SDKData
{
    private static SDKData? instance;

    /// <summary>
    /// Keyed by Key(category, option); Set stores null as an empty string, so the values are never
    /// null.
    /// </summary>
    private readonly Dictionary<int, string> dict = [];

    private SDKData(KorvelSetting setting, string gameCode, bool testMode, bool bThird) =>
        (this.setting, this.gameCode, this.testMode, this.bThird) = (setting, gameCode, testMode, bThird);

    private readonly KorvelSetting setting;
    private readonly string gameCode;
    private readonly bool testMode;
    private readonly bool bThird;
    private string selectLanguage = "";
    private string selectLanguage_button = "";
    private string langResVer = "0";
    private string systemCountry = "";
    private string systemLanguage = "";
    private FBData nowFBLogin = FBData.QV_APP_ID;
    private string fcmToken = "";

    public static bool InstanceExist => instance is not null;

    public static KorvelSetting SETTING => Store.setting;
    public static string Version => "16";
    public static string GameCode => Store.gameCode;
    public static bool TestMode => Store.testMode;
    public static bool IsThird => Store.bThird;
    public static string SystemLanguage => Store.systemLanguage;
    public static string SystemCountry => Store.systemCountry;
    public static string AESKey => SETTING.AES_KEY;
    public static string AESIV => SETTING.AES_IV;
    public static string QVMD5 => SETTING.MD5_KEY;
    public static bool IsQVLanguage => SETTING.USE_QV_LANGUAGE;
    public static bool IsGameDomainName => SETTING.USE_GAME_DOMAIN_NAME;
    /// <summary>
    /// Reading works before Init and gives QV_APP_ID, but setting goes through Store and throws
    /// until Init has succeeded.
    /// </summary>
    public static FBData FBLoginType
    {
        get => instance?.nowFBLogin ?? FBData.QV_APP_ID;
        set => Store.nowFBLogin = value;
    }

    public static string FCMToken
    {
        get => instance?.fcmToken ?? "";
        set => Store.fcmToken = value;
    }

    /// <summary>The language code that the game supplied.</summary>
    public static string Language { get; set; } = "";

    /// <summary>The publisher language code in use. A change of language forgets the text table's version.</summary>
    public static string UserSelectLanguage
    {
        get => Store.selectLanguage;
        set
        {
            // The old code has to be read before it is overwritten below, since the comparison
            // decides whether the text table is stale.
            var held = Store.selectLanguage;
            // Going from "zh-TW" to "en" resets the version to "0", in memory and in Preferences.
            // A first choice, where the held code is still "" or "0", keeps the version, and so
            // does setting the same code again.
            if (held != value && held is not ("0" or ""))
            {
                LanguageResVer = "0";
            }

            Store.selectLanguage = value;
            // Pages take underscores, so both forms are kept in step here: "zh-TW" is held beside
            // "zh_TW".
            Store.selectLanguage_button = value.Replace('-', '_');
            Preferences.Set(GameKorvelString.QV_LANGUAGE, value);
        }
    }

    /// <summary>The code as pages take it, with underscores: "zh_TW".</summary>
    public static string UserSelectLanguage_b => Store.selectLanguage_button;

    public static string LanguageResVer
    {
        get => Store.langResVer;
        set
        {
            Store.langResVer = value;
            Preferences.Set(GameKorvelString.QV_LANGUAGE_VER, value);
        }
    }

    /// <summary>The read permissions asked at the social network's sign-in, and for the fan page.</summary>
    public static readonly IReadOnlyList<string> FB_PERMISSIONS = ["public_profile", "email"];
    public static readonly IReadOnlyList<string> FB_PERMISSIONS_2 = ["public_profile", "email"];

    public static IReadOnlyList<string> FBQVScope => FB_PERMISSIONS;
    public static IReadOnlyList<string> FBCommunityScope => FB_PERMISSIONS_2;

    /// <summary>
    /// The gate for members that need a started SDK: it throws before Init succeeds and after Drop,
    /// where InstanceExist can be asked without risk of an exception.
    /// </summary>
    private static SDKData Store => instance ?? throw new InvalidOperationException("The publisher SDK has not started.");

    /// <summary>Forgets the store, so that the next start reads the settings again; the test panel's restart does it.</summary>
    public static void Drop()
    {
        // Only the instance goes, with its dictionary. Language is a static property of its own
        // and keeps its value, as do the saved preferences.
        instance = null;
    }

    /// <summary>The first call sets the store up; later ones do nothing. False when the settings cannot be read.</summary>
    public static bool Init(string gameCode, bool testMode, bool bThird, Func<KorvelSetting?>? loadSetting = null)
    {
        // A repeated call ignores its arguments, so changing the game code or test mode takes a
        // Drop first.
        if (instance is not null)
        {
            return true;
        }

        // The loader can be replaced by the caller. When it returns null the instance stays unset,
        // so a later call may try again.
        if ((loadSetting ?? KorvelSetting.Load)() is not { } setting)
        {
            Log.Error("Korvel SDK setting is null");
            return false;
        }

        // Must come before InitURL and SetFB, because both reach the settings or the dictionary
        // through Store, which would throw without an instance.
        instance = new SDKData(setting, gameCode, testMode, bThird);
        InitURL(testMode);
        // Only this slot of the FB category is filled here; the others read as "" until SetFB is
        // called for them.
        SetFB(FBData.QV_APP_ID, testMode ? setting.facebookAppIdTest : setting.facebookAppIdLive);
        (instance.systemLanguage, instance.systemCountry) = (SDKSystemInfo.Language, SDKSystemInfo.Country);
        // The fields are set directly, because the UserSelectLanguage setter would write the same
        // value back to Preferences.
        if (Preferences.Get(GameKorvelString.QV_LANGUAGE) is { } language)
        {
            (instance.selectLanguage, instance.selectLanguage_button) = (language, language.Replace('-', '_'));
        }

        // The saved text table is handed over only when a version was saved with it; without one
        // the version stays "0".
        if (Preferences.Get(GameKorvelString.QV_LANGUAGE_VER) is { } version)
        {
            instance.langResVer = version;
            GameKorvelString.SetLang(ReadMap(Preferences.Get(GameKorvelString.QV_LANGUAGE_MAP)));
        }

        // The game's own language code is restored only when the settings turn the publisher's
        // language choice off.
        if (!setting.USE_QV_LANGUAGE && Preferences.Get(GameKorvelString.QV_GAME_LANGUAGE) is { } gameLanguage)
        {
            Language = gameLanguage;
        }

        return true;
    }

    /// <summary>
    /// Rewrites the address of each QVP slot, so calling it again discards addresses set through
    /// SetURL.
    /// </summary>
    public static void InitURL(bool test)
    {
        var hosts = PublisherHosts.Shared;
        // Per-game hosts also move the environment check, which is kept outside the dictionary and
        // is therefore set separately.
        if (IsGameDomainName)
        {
            hosts = PublisherHosts.PerGame(GameCode);
            SDKStaticData.DEFAULT_CHECK_ENVIRONMENT_URL = $"https://{hosts.Record}/check_env";
        }

        // Runs after the per-game choice and replaces it, so in test mode the table uses the test
        // login and deposit hosts and the shared record host. The environment check address set
        // above is not touched.
        if (test)
        {
            hosts = PublisherHosts.Test with { Record = PublisherHosts.Shared.Record };
        }

        foreach (var slot in Enum.GetValues<QVP>())
        {
            var (role, path) = QVPAddresses.Of(slot);
            var host = role switch
            {
                QVPAddresses.Role.Deposit => hosts.Deposit,
                QVPAddresses.Role.Record => hosts.Record,
                _ => hosts.Login,
            };
            // For example, GET_PAY_INFO has the Deposit role, so its address is the deposit host
            // followed by "/get_pay_info".
            SetURL(slot, $"https://{host}{path}");
        }
    }

    /// <summary>
    /// A slot that was never set reads as "", so callers can't tell it from one that was set to
    /// null or to an empty string.
    /// </summary>
    public static string Get(QVCat category, int option) => Store.dict.GetValueOrDefault(Key(category, option)) ?? "";

    public static void Set(QVCat category, int option, string? value) => Store.dict[Key(category, option)] = value ?? "";

    public static string GetURL(QVP slot) => Get(QVCat.URL, (int)slot);
    public static void SetURL(QVP slot, string value) => Set(QVCat.URL, (int)slot, value);
    public static string GetFB(FBData option) => Get(QVCat.FB, (int)option);
    public static void SetFB(FBData option, string? value) => Set(QVCat.FB, (int)option, value);
    public static string GetNotify(NotifyData option) => Get(QVCat.NOTIFY, (int)option);
    public static void SetNotify(NotifyData option, string? value) => Set(QVCat.NOTIFY, (int)option, value);
    public static string GetServerId() => Get(QVCat.SHARE, (int)ShareData.SERVER_ID);
    public static void SetServerId(string? value) => Set(QVCat.SHARE, (int)ShareData.SERVER_ID, value);
    public static string GetUserId() => Get(QVCat.SHARE, (int)ShareData.USER_ID);
    public static void SetUserId(string? value) => Set(QVCat.SHARE, (int)ShareData.USER_ID, value);
    public static string GetUserName() => Get(QVCat.SHARE, (int)ShareData.USER_NAME);
    public static void SetUserName(string? value) => Set(QVCat.SHARE, (int)ShareData.USER_NAME, value);
    public static string GetRoleId() => Get(QVCat.SHARE, (int)ShareData.ROLE_ID);
    public static void SetRoleId(string? value) => Set(QVCat.SHARE, (int)ShareData.ROLE_ID, value);
    public static string GetPictureURL() => Get(QVCat.SHARE, (int)ShareData.PICTURE_URL);
    public static void SetPictureURL(string? value) => Set(QVCat.SHARE, (int)ShareData.PICTURE_URL, value);
    public static string GetCurrency() => Get(QVCat.SHARE, (int)ShareData.CURRENCY);
    public static void SetCurrency(string? value) => Set(QVCat.SHARE, (int)ShareData.CURRENCY, value);
    public static string GetGoogleSignInClientID() => Get(QVCat.SHARE, (int)ShareData.GOOGLE_SIGNIN_CLIENT_ID);
    public static void SetGoogleSignInClientID(string? value) => Set(QVCat.SHARE, (int)ShareData.GOOGLE_SIGNIN_CLIENT_ID, value);

    public static Currency GetCurrencyType()
    {
        // Matching against the names first keeps Enum.Parse from throwing on unknown text and from
        // accepting digits: "USD" gives USD, while "2", "usd" or an unset currency logs an error
        // and gives TWD.
        if (Enum.GetNames<Currency>().Contains(GetCurrency()))
        {
            return Enum.Parse<Currency>(GetCurrency());
        }

        Log.Error("String does not contain a valid Currency Type value");
        return Currency.TWD;
    }

    /// <summary>The category above the option, the option as a signed 16-bit value.</summary>
    public static int Key(QVCat category, int option) => ((int)category << 16) + (short)option;

    /// <summary>
    /// Gives an empty map when nothing was saved, when the text is malformed and when it is the
    /// JSON literal null, so a damaged preference does not stop Init.
    /// </summary>
    private static Dictionary<string, string> ReadMap(string? json)
    {
        try
        {
            return json is null ? [] : JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}
