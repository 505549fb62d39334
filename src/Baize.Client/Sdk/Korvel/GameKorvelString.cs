/*
 * Gives SDK texts by key from a table that SetLang swaps in, and holds key names shared across the
 * SDK, some of them for values kept in Preferences.
 */
namespace GameKorvel;

/// <summary>The SDK's own texts, downloaded from the publisher, with one built-in fallback.</summary>
public static class GameKorvelString
{
    public const string QV_LANGUAGE = "QV_LANGUAGE";
    public const string QV_GAME_LANGUAGE = "QV_GAME_LANGUAGE";
    public const string QV_LANGUAGE_VER = "QV_LANGUAGE_VER";
    public const string QV_LANGUAGE_MAP = "QV_LANGUAGE_MAP";
    /// <summary>
    /// Keeps the index of the picture now in the share file, so SDKShare downloads again only when
    /// it draws another index or the file is gone.
    /// </summary>
    public const string QV_SHARE_IMG_RND = "QV_SHARE_IMG_RND";
    /// <summary>
    /// A prefix: the permission's name follows it, giving each permission its own kept answer.
    /// </summary>
    public const string QV_PERMISSION_PRE = "QV_PERMISSION_PRE";
    public const string QV_CAPTURE_USER_NAME = "QV_CAPTURE_USER_NAME";
    public const string KorvelHasLaunch = "KorvelHasLaunch";
    public const string KorvelAdwordFirst = "KorvelAdwordFirst";
    public const string KorvelHasQVLoginFinish = "KorvelHasQVLoginFinish";
    public const string KorvelHasRequestAttribution = "KorvelHasRequestAttribution";

    public const string Login = "Login";
    public const string Billing = "Billing";
    public const string Service = "Service";
    public const string FbComm = "FbComm";
    public const string Open = "Open";
    public const string SelectLanguage = "SelectLanguage";
    public const string NotifySize = "NotifySize";

    public static Dictionary<string, string> LangMap { get; private set; } = [];

    public static Dictionary<string, string> DefaultMap { get; } = new() { ["Sdk.ConnectFail"] = "Korvel Server Connect Fail" };

    /// <summary>
    /// Before any SetLang, "Sdk.ConnectFail" gives the built-in text and "Sdk.Ok" gives an empty
    /// string, never null. An empty text in LangMap still wins over the built-in one.
    /// </summary>
    public static string GetLang(string key) =>
        LangMap.GetValueOrDefault(key) ?? DefaultMap.GetValueOrDefault(key) ?? "";

    /// <summary>
    /// Replaces the whole table without merging, so a key absent from the new map falls back to
    /// DefaultMap.
    /// </summary>
    public static void SetLang(Dictionary<string, string> map) => LangMap = map;
}
