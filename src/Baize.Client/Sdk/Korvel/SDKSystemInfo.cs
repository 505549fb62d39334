namespace GameKorvel;

/// <summary>The device's facts, read once: its language and country and the advertising id of this installation.</summary>
public static class SDKSystemInfo
{
    private const string AdvertisingIdKey = "SDK_ADVERTISING_ID";

    public static int APILevel => 30;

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
