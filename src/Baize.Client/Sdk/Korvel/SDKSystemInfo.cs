namespace GameKorvel;

/// <summary>The device's facts, read once: its language and country and the advertising id of this installation.</summary>
public static class SDKSystemInfo
{
    private const string AdvertisingIdKey = "SDK_ADVERTISING_ID";

    public const int ANDROID_VER_N = 24;

    /// <summary>The device's API level: the stand-in is a recent Android, with a locale list.</summary>
    public static int SDK_INT => 30;

    /// <summary>No other app is installed on the stand-in device.</summary>
    public static bool IsAppInstalled(string packageName, string appScheme) => false;

    /// <summary>Attribution details, which this device has none of: the empty text.</summary>
    public static Task<string> GetAttributionDetails() => Task.Run(() => "");

    /// <summary>The language part of the system's tag, such as "zh" of "zh-TW".</summary>
    public static string Language => App.SystemLanguage.Split('-', '_')[0];

    public static string Country => App.SystemLanguage.Split('-', '_') is [_, .., var last] ? last : "";

    /// <summary>A random id kept for this installation, since a desktop has no advertising id of its own.</summary>
    public static string RDID
    {
        get
        {
            if (Preferences.Get(AdvertisingIdKey) is not { } id)
            {
                id = Guid.NewGuid().ToString();
                Preferences.Set(AdvertisingIdKey, id);
            }

            return id;
        }
    }
}
