namespace Baize.Client.Framework;

/// <summary>Asks the server whether this client must be replaced, and ends the game when it must.</summary>
public sealed class VersionController : ModelControllerSingletonScene<VersionController>
{
    public RequestVersion GetRequestVersion() => new(GameManager.Instance.GetVersion());

    /// <summary>A failure shows nothing and reaches only the second action. Windows builds are never forced to update.</summary>
    public void isForceUpdateClient(Action<bool> callback, Action<int>? onFailed = null) =>
        Check("conn.isForceUpdateClient", exempt: OperatingSystem.IsWindows(), callback, onFailed);

    public void isNeedUpdateClient(Action<bool> callback) => Check("conn.isNeedUpdateClient", exempt: false, callback, null);

    /// <summary>Either answer ends the game; confirming first opens the address, if it is a web address.</summary>
    public void OnDialog_ExitGame(string? url)
    {
        var dialog = GeneralDialogManager.Instance.ShowConfirmDialog();
        dialog?.Show(DialogConfirmCancel.DIALOG_UPDATE_PACKAGE, OpenAndQuit, Quit);

        void OpenAndQuit()
        {
            Log.Guard(() => App.OpenAddress(url));
            Quit();
        }

        void Quit()
        {
            App.Quit();
            dialog.DestroySelf();
        }
    }

    private void Check(string route, bool exempt, Action<bool> callback, Action<int>? onFailed) =>
        NetManager.Instance.Request<UpdatePackageInfo>(route, GetRequestVersion(), (err, package) =>
        {
            if (package is null)
            {
                onFailed?.Invoke(err);
                return;
            }

            var isUpdate = package.isUpdate && !exempt;
            if (isUpdate)
            {
                OnDialog_ExitGame(package.url);
            }

            callback(isUpdate);
        });
}
