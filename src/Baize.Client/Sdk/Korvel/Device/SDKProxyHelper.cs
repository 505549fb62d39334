namespace GameKorvel;

/// <summary>
/// The device side's helper. This computer has no permission system of its own, so the device keeps a player's answers
/// per installation, as a phone does: allowed stays allowed, and "never ask" stays until the app's settings page resets it.
/// </summary>
public static class SDKProxyHelper
{
    private const string SystemAnswerPrefix = "DEVICE_PERMISSION_";

    public static int hasPermission(string permission) =>
        Preferences.Get(SystemAnswerPrefix + permission) == "granted" ? (int)PermissionResult.GRANTED : (int)PermissionResult.DENY;

    /// <summary>The system's request: a prompt, or at once "never" when the player asked not to be asked again.</summary>
    public static void askPermission(string permission)
    {
        if (Preferences.Get(SystemAnswerPrefix + permission) == "never")
        {
            Answer(PermissionResult.NEVERASK);
            return;
        }

        if (KorvelSDKPlugin.plugin is not { } device)
        {
            Answer(PermissionResult.DENY);
            return;
        }

        device.AskPermission(permission, answer =>
        {
            var kept = answer switch
            {
                PermissionResult.ALLOW => "granted",
                PermissionResult.NEVERASK => "never",
                _ => null,
            };
            if (kept is not null)
            {
                Preferences.Set(SystemAnswerPrefix + permission, kept);
            }

            Answer(answer);
        });
    }

    /// <summary>The app's settings page, where the player can take back every answer given.</summary>
    public static void showAppSetting(IEnumerable<string> permissions)
    {
        KorvelSDKPlugin.plugin?.ShowAppSettings(() =>
        {
            foreach (var permission in permissions)
            {
                Preferences.Set(SystemAnswerPrefix + permission, null);
            }
        });
    }

    private static void Answer(PermissionResult result) =>
        KorvelSDK.Instance.AskPermissionFromNative(((int)result).ToString(System.Globalization.CultureInfo.InvariantCulture));
}
