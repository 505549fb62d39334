namespace GameKorvel;

/// <summary>
/// The device's alert dialogs. One answer is pending at a time: a new alert replaces the handler of one still open, and the
/// older dialog's answer then goes to the newer handler, as the device reports only which button was pressed.
/// </summary>
public sealed class SDKAlertMessage : Component
{
    private static Action<bool>? onResult;

    public void Init(string objectName)
    {
    }

    public void gotoRating(string ratingId)
    {
    }

    public void gotoRating(string ratingId, Action<bool>? handler)
    {
    }

    public void ShowMessage(string message, string ok, Action<bool>? handler) =>
        Show(handler, device => device.ShowAlert(null, message, ok, null));

    public void ShowMessageYESNO(string message, string yes, string no, Action<bool>? handler)
    {
        Log.Info($"Show Alert Msg: {message}");
        Show(handler, device => device.ShowAlert(null, message, yes, no));
    }

    public void ShowAlertDialog(string title, string message, string yes, string no, Action<bool>? handler)
    {
        Log.Info($"ShowAlertDialog: {title} {message} {yes} {no}");
        Show(handler, device => device.ShowAlert(title, message, yes, no));
    }

    /// <summary>The device's answer: "true" for the yes or ok button. With nothing pending it is ignored.</summary>
    public static void OnAlertMessageResult(string text)
    {
        if (onResult is not { } pending)
        {
            return;
        }

        onResult = null;
        pending(bool.TryParse(text, out var yes) && yes);
    }

    protected override void OnDestroy() => onResult = null;

    private static void Show(Action<bool>? handler, Action<KorvelDevice> show)
    {
        onResult = handler;
        try
        {
            show(KorvelSDKPlugin.plugin ?? throw new InvalidOperationException("the device has no plug-in"));
        }
        catch (InvalidOperationException failure)
        {
            Log.Warning(failure.Message);
        }
    }
}
