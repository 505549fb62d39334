/*
 * Takes a screenshot through the device plug-in and reports success or failure to one handler.
 * CaptureScreen stores the handler and asks for the permission; a refusal answers false at once,
 * otherwise the outcome arrives through OnCaptureResult or OnCaptureResultReAsk. SetUp must come
 * first, as it supplies the alert and permission components.
 */
namespace GameKorvel;

/// <summary>A picture of the screen, for the customer service's report. It needs the storage permission first.</summary>
public sealed class SDKCapture : Component
{
    private const string StoragePermission = "android.permission.WRITE_EXTERNAL_STORAGE";

    /// <summary>
    /// Static because OnCaptureResult is static too; a new capture replaces a handler still
    /// waiting, which then gets no answer.
    /// </summary>
    private static Action<bool>? onResult;
    private SDKAlertMessage? _sdkAlertMessage;
    private SDKPermission? _sdkPermission;

    public void SetUp(SDKAlertMessage alert, SDKPermission permission) => (_sdkAlertMessage, _sdkPermission) = (alert, permission);

    public void CaptureScreen(Action<bool>? handler)
    {
        onResult = handler;
        _sdkPermission?.AskPermission(StoragePermission, GameKorvelString.GetLang("Sdk.Android.permission_capture_access"),
            GameKorvelString.GetLang("Sdk.Android.permission_capture_access_cancel"), true, result =>
            {
                if (result is PermissionResult.GRANTED or PermissionResult.ALLOW)
                {
                    KorvelSDKPlugin.plugin?.StartScreenShot(SDKData.GameCode, Time.Provider.GetUtcNow().ToUnixTimeSeconds(), SDKData.GetUserName());
                }
                else
                {
                    OnCaptureResult("false");
                }
            });
    }

    public static void OnCaptureResult(string text)
    {
        Log.Info($"OnCaptureResult: {text}");
        // Only a text that parses as true counts as taken; null or unreadable text gives false.
        Answer(bool.TryParse(text, out var taken) && taken);
    }

    /// <summary>The device asks again for the permission it lacks; whatever the answer, this capture has failed.</summary>
    public void OnCaptureResultReAsk(string text)
    {
        Log.Info($"OnCaptureResultReAsk: {text}");
        _sdkAlertMessage?.ShowMessageYESNO(
            GameKorvelString.GetLang("Sdk.Android.permission_request_title") + GameKorvelString.GetLang("Sdk.Android.permission_capture_access"),
            GameKorvelString.GetLang("Sdk.Ok"), GameKorvelString.GetLang("Sdk.Cancel"), _ => Answer(false));
    }

    protected override void OnDestroy() => (onResult, _sdkAlertMessage, _sdkPermission) = (null, null, null);

    private static void Answer(bool taken)
    {
        // Cleared before the call, so a handler may start another capture without losing its new
        // handler, and a second answer finds nothing to call.
        var pending = onResult;
        onResult = null;
        pending?.Invoke(taken);
    }
}
