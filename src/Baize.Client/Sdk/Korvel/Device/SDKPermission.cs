/*
 * Walks one permission request from an optional explanation through the device's prompt to its
 * report. AskPermission settles what HasPermission already knows, or else shows the first
 * explanation, whose callback OnMessage1 sends the request through SDKProxyHelper. The answer
 * comes back as text to AskPermissionFromNative, which either shows the second explanation or
 * reports. Between these steps the request lives in the fields, and progess tells which round an
 * answer belongs to. SetUp has to run before a request with a first explanation, because the
 * alert's callback is what carries it on.
 */
using System.Globalization;

namespace GameKorvel;

/// <summary>
/// A run-time permission, asked with up to two explanations. The caller hears exactly one result per request: GRANTED at
/// once when already granted, NEVERASK at once when the device no longer asks, else the answer to the device's request.
/// One request at a time: a second one takes over the fields of the first.
/// </summary>
public sealed class SDKPermission : Component
{
    private SDKAlertMessage? _sdkAlertMessage;
    private PermissionProgress progess;
    private bool m_isImportant;
    private string m_msg1 = "";
    private string m_msg2 = "";
    private string m_yes = "";
    private string m_no = "";
    private string m_curPermission = "";

    public event Action<PermissionResult>? OnPermissionResult;

    public PermissionProgress Progress => progess;

    public void SetUp(SDKAlertMessage alert) => _sdkAlertMessage = alert;

    public void AskPermission(string permission, string msg1, string msg2, bool isImportant, Action<PermissionResult>? handler) =>
        AskPermission(permission, msg1, msg2, GameKorvelString.GetLang("Sdk.Ok"), GameKorvelString.GetLang("Sdk.Cancel"), isImportant, handler);

    public void AskPermission(
        string permission, string msg1, string msg2, string yes, string no, bool isImportant, Action<PermissionResult>? handler)
    {
        Log.Info($"start AskPermission: {msg1} {msg2} {isImportant}");
        // The handler joins those already waiting instead of replacing them, and the next Report
        // answers them all.
        OnPermissionResult += handler;
        progess = PermissionProgress.START;
        var result = HasPermission(permission);
        if (result is PermissionResult.GRANTED or PermissionResult.NEVERASK && OnPermissionResult is not null)
        {
            Report(result);
            return;
        }

        (m_curPermission, m_msg1, m_msg2, m_yes, m_no, m_isImportant) = (permission, msg1, msg2, yes, no, isImportant);
        if (msg1.Length > 0)
        {
            _sdkAlertMessage?.ShowMessage(msg1, yes, OnMessage1);
        }
        else
        {
            OnMessage1(true);
        }
    }

    /// <summary>
    /// SDKProxyHelper tells only GRANTED or DENY, so NEVERASK is worked out here: a DENY becomes
    /// NEVERASK when the answer kept for that permission is NEVERASK's number.
    /// </summary>
    public PermissionResult HasPermission(string permission)
    {
        var result = (PermissionResult)SDKProxyHelper.hasPermission(permission);
        Log.Info($"Has Permission: {permission} {result}");
        if (result == PermissionResult.GRANTED)
        {
            Preferences.Set(GameKorvelString.QV_PERMISSION_PRE + permission, "0");
        }
        else if (result == PermissionResult.DENY
            && Preferences.Get(GameKorvelString.QV_PERMISSION_PRE + permission) == ((int)PermissionResult.NEVERASK).ToString(CultureInfo.InvariantCulture))
        {
            Log.Info("cache NEVERASK");
            return PermissionResult.NEVERASK;
        }

        return result;
    }

    /// <summary>The device's answer to its request, as a decimal result.</summary>
    public void AskPermissionFromNative(string text)
    {
        Log.Info($"Permission Result: {text}");
        // Text that is not a number, or a number the enum does not define, is dropped before it
        // can be kept as the permission's answer.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) || !Enum.IsDefined((PermissionResult)number))
        {
            return;
        }

        var result = (PermissionResult)number;
        Preferences.Set(GameKorvelString.QV_PERMISSION_PRE + m_curPermission, text);
        // Only a DENY in the first round leads to the second explanation. Moving to ASK_2 makes a
        // second DENY fall through to the report, so one request prompts at most twice.
        if (result == PermissionResult.DENY && progess == PermissionProgress.ASK_1 && m_msg2.Length > 0)
        {
            progess = PermissionProgress.ASK_2;
            _sdkAlertMessage?.ShowMessageYESNO(m_msg2, m_yes, m_no, OnMessage2);
            return;
        }

        // The settings page does not hold up the report: the caller hears NEVERASK without waiting
        // for what the player changes there.
        if (result == PermissionResult.NEVERASK && m_isImportant)
        {
            ShowAppSetting();
        }

        progess = PermissionProgress.FINISH;
        Report(result);
    }

    /// <summary>The app's page in the device's settings, where the player can grant what was refused for good.</summary>
    public void ShowAppSetting() => SDKProxyHelper.showAppSetting([m_curPermission]);

    protected override void OnStart() => OnPermissionResult = null;

    protected override void OnDestroy() => (OnPermissionResult, _sdkAlertMessage) = (null, null);

    /// <summary>
    /// The button pressed makes no difference: the first explanation only informs, and the device
    /// is asked either way.
    /// </summary>
    private void OnMessage1(bool _)
    {
        progess = PermissionProgress.ASK_1;
        SDKProxyHelper.askPermission(m_curPermission);
    }

    private void OnMessage2(bool yes)
    {
        if (yes)
        {
            SDKProxyHelper.askPermission(m_curPermission);
            return;
        }

        progess = PermissionProgress.FINISH;
        Report(PermissionResult.DENY);
    }

    /// <summary>
    /// The handlers are cleared before they are called, so a handler can start a new request from
    /// inside its callback without losing the handler that request adds.
    /// </summary>
    private void Report(PermissionResult result)
    {
        var handlers = OnPermissionResult;
        OnPermissionResult = null;
        handlers?.Invoke(result);
    }
}
