namespace GameKorvel;

/// <summary>The device's progress line, titled by an SDK text key, shown while an order step waits.</summary>
public sealed class SDKProgressDialog : Component
{
    public const string SHOW_NAME = "showProgressDialog";
    public const string DISMISS_NAME = "dismissProgressDialog";

    private KorvelDevice? activityProxy;

    public void ShowProgressDialog(string titleKey) => activityProxy?.ShowProgress(titleKey);

    public void DismissProgressDialog() => activityProxy?.HideProgress();

    protected override void OnStart() => activityProxy = KorvelSDKPlugin.plugin;
}

/// <summary>Hands the device the SDK's text table, for the titles of its own dialogs.</summary>
public sealed class SDKLanguage : Component
{
    /// <summary>The whole reply of the text-table request, sent when a new version arrives.</summary>
    public void SetLanguage(string reply) => KorvelSDKPlugin.plugin?.SetLang(reply);
}
