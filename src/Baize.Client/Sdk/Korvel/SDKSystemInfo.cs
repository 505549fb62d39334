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

    /// <summary>The system's language, such as "en"; Chinese keeps its country, as in "zh-TW", which tells its scripts apart.</summary>
    public static string Language => Of(App.SystemLanguage).Language;

    public static string Country => Of(App.SystemLanguage).Country;

    /// <summary>The language and the country of a system tag such as "zh-TW" or "en_US".</summary>
    public static (string Language, string Country) Of(string tag)
    {
        var parts = tag.Split('-', '_');
        var country = parts.Length > 1 ? parts[^1] : "";
        return (parts[0] == "zh" && country.Length > 0 ? $"zh-{country}" : parts[0], country);
    }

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
