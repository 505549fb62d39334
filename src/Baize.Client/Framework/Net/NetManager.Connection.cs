namespace Baize.Client.Framework;

public sealed partial class NetManager
{
    private ConnectingDialog? resumingDialog;
    private VMDialogPrefab_ConfirmCancel? returnToLauncherDialog;

    /// <summary>The old login is lost for good, and only the way back to the login screen is left.</summary>
    private bool mustReturnToLauncher;

    /// <summary>Raised once a lost connection is back and the server has accepted the old login on it.</summary>
    public Signal OnResumed { get; } = new();

    /// <summary>True from the loss of the connection until the old login is accepted again, or the attempt is given up.</summary>
    public bool IsRecovering { get; private set; }

    private static ZadiClient Link => ZadiClient.Instance;

    public bool CheckIsConn() => Link.IsReady;

    public CLIENT_STATE getClientState() => Link.getState();

    public void SetHostPort(string host, int port) => Link.SetHostPort(host, port);

    /// <summary>Connects to the gate and then the connector. The caller watches <see cref="getClientState"/>.</summary>
    public void StartConnect()
    {
        if (NetConfig.Instance is { } config)
        {
            SetHostPort(config.servers[config.serverHost], config.port);
        }

        StopWatchingLink();
        LoadingManager.Instance().OnSwitched.Add(OfferReturnAgain);
        Link.OnClientInited.Add(RegisterAllModules);
        Link.OnClientDisposed.Add(OnCmd_ClientDisposed);
        Link.OnResumed.Add(OnCmd_Resumed);
        Link.OnResumeFailed.Add(OnCmd_ResumeFailed);
        Link.ConnectGateAndConnector(_ => { });
    }

    public void ShowReturnToLauncherDialog()
    {
        CloseReturnDialog();
        if (SceneLoader.Active.Name != SceneNames.Launcher)
        {
            returnToLauncherDialog = GeneralDialogManager.Current?.ShowConfirmDialog();
            returnToLauncherDialog?.Show(DialogConfirmCancel.DIALOG_OFFLINE_RESET, ReturnToLauncher, ReturnToLauncher);
        }
    }

    /// <summary>Signs out: drops the connection and the player's data and loads the login scene.</summary>
    public void ReturnToLauncher()
    {
        CloseReturnDialog();
        StopWatchingLink();
        Link.Abandon();

        // A replay may have paused or sped up the game.
        Time.Scale = 1;
        LoadingManager.Instance().LoadSceneDirectly(SceneNames.Launcher);
        SignedIn.Clear();
        GData_PVP.Clear();

        // Else the next account would open on this one's campaign tree, selections and level.
        foreach (var key in MasterRoadController.AccountKeys)
            ModelController.DeleteDataCache(key);

        // The bus keeps its last values across scenes; one account's club, mail and notices must never reach the next.
        foreach (var key in Enum.GetValues<DataEventType>().Where(key => key.ToString().Split('_')[0] is "CLUB" or "MAIL" or "MESSAGETIPS"))
            ModelController.DeleteDataCache(key);
    }

    private void StopWatchingLink()
    {
        (IsRecovering, mustReturnToLauncher) = (false, false);
        LoadingManager.Instance().OnSwitched.Remove(OfferReturnAgain);
        Link.OnClientInited.Remove(RegisterAllModules);
        Link.OnClientDisposed.Remove(OnCmd_ClientDisposed);
        Link.OnResumed.Remove(OnCmd_Resumed);
        Link.OnResumeFailed.Remove(OnCmd_ResumeFailed);
    }

    private void OnCmd_ClientDisposed()
    {
        if (SceneLoader.Active.Name is not (SceneNames.Launcher or SceneNames.Prelauncher))
        {
            CloseResumingDialog();
            resumingDialog = GeneralDialogManager.Current?.ShowConnectingDialog();
            IsRecovering = true;
            Link.ResumeConnect();
        }
    }

    private void OnCmd_Resumed()
    {
        CloseResumingDialog();
        Request<LoginInfo>("conn.resume", GData_Player.LoginInfo, (err, reply) =>
        {
            if (err != 0)
            {
                Log.Info($"ShowConfirmDialog: Resume error: {err}");
                if (GData_Player.LoginInfo is null)
                {
                    Log.Info("resume failed, reline.");
                }

                OfferReturnToLauncher();
                return;
            }

            if (!string.IsNullOrEmpty(reply?.sid))
            {
                GData_Player.LoginInfo?.sid = reply.sid;
            }

            IsRecovering = false;
            OnResumed.Invoke();
        });
    }

    private void OnCmd_ResumeFailed() => OfferReturnToLauncher();

    private void OfferReturnToLauncher()
    {
        (IsRecovering, mustReturnToLauncher) = (false, true);
        CloseResumingDialog();
        ShowReturnToLauncherDialog();
    }

    // The dialog goes with the scene it was opened on, if a switch unloads that scene before the player answers.
    private void OfferReturnAgain()
    {
        if (mustReturnToLauncher && returnToLauncherDialog is not { IsAlive: true })
        {
            ShowReturnToLauncherDialog();
        }
    }

    private void CloseResumingDialog()
    {
        resumingDialog?.DestorySelf();
        resumingDialog = null;
    }

    private void CloseReturnDialog()
    {
        if (returnToLauncherDialog is { Owner.IsDoomed: false })
        {
            returnToLauncherDialog.DestroySelf();
        }

        returnToLauncherDialog = null;
    }
}
