namespace GameKorvel;

/// <summary>The device's log, which on this computer is the game's own.</summary>
public static class LogPlugin
{
    /// <summary>The device side's class, named as the SDK addresses it.</summary>
    public const string pluginClass = "com.example.sdk.GameKorvelSDKPlugin";

    public static void log(string text) => Log.Info(text);
}

/// <summary>
/// The SDK's handle on the device side, which here is the overlays of <see cref="KorvelDevice"/>: the toast, the alerts,
/// the permission prompt, the capture and the share sheet.
/// </summary>
public static class KorvelSDKPlugin
{
    public const string pluginClass = LogPlugin.pluginClass;

    public static KorvelDevice? plugin { get; private set; }

    /// <summary>Taken when the SDK object starts its components.</summary>
    public static void Init(KorvelDevice device) => plugin = device;

    public static void toast(string text) => plugin?.Toast(text);
}
