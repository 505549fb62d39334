using System.Collections;

namespace Baize.Client.Framework;

/// <summary>The login screen: connects, checks for maintenance and for a forced update, then offers the form.</summary>
public sealed class VM_Login(LoginController login, ServiceController service, VersionController version) : VMPrefab
{
    private ConnectingDialog? Connecting;
    private VMDialogPrefab_ConfirmCancel? retryDialog;
    private PreLoginPlayer? dataContext;
    private MaintainState? maintainState;
    private Routine? connectRoutine;
    private bool mustUpdate;

    public bool IsMaintain => maintainState is { state: MaintainState.State.MAINTAIN };
    public DateTime finishMaintainTime => maintainState?.finishMaintainTime ?? default;
    public string finishMaintainText => Utils.ToLocalText(finishMaintainTime);
    public bool IsLoginUserPass => Offers(LoginType.USERPASS);
    public bool IsLoginLumoSDK => Offers(LoginType.LUMOSDK);
    public string passwordHint => dataContext is { IsRemembered: true } ? "{Login/PASSWORD_REMEMBERED}" : "";

    public List<int> versions
    {
        get
        {
            var (major, minor, patch, build) = GameManager.Instance.GetVersion();
            return [major, minor, patch, build];
        }
    }

    public override Type GetDataContactType() => typeof(PreLoginPlayer);

    public override void UpdateDataContext(object? data)
    {
        dataContext = data as PreLoginPlayer;
        if (dataContext is not null)
        {
            base.UpdateDataContext(dataContext);
        }
    }

    public void OnCommand_Login() => Submit(login.StartLogin);

    public void OnCommand_Register() => Submit(login.Register);

    /// <summary>The state itself arrives over the bus, as later changes do.</summary>
    public void CheckServerState()
    {
        CreateConnecting();
        service.OnCmdRequest_GetMaintainState(_ => DestoryConnecting(), _ => OfferRetry());
    }

    public void SetServerState(object? data)
    {
        maintainState = data as MaintainState;
        refresh();
        if (maintainState is { state: MaintainState.State.INSERVICE })
        {
            CheckVersion();
        }
    }

    public void CheckVersion()
    {
        CreateConnecting();
        version.isForceUpdateClient(OnVersionChecked, _ =>
        {
            // After a sign-out the bus replays the old state before the new connection exists; that check fails unseen.
            if (connectRoutine is not { IsDone: false })
            {
                OfferRetry();
            }
        });
    }

    public void CreateConnecting()
    {
        DestoryConnecting();
        Connecting = GeneralDialogManager.Instance.ShowConnectingDialog();
    }

    public void DestoryConnecting()
    {
        Connecting?.DestorySelf();
        Connecting = null;
    }

    protected override void OnEnable() => Connect();

    protected override void OnStart()
    {
        ModelController.AddListener(DataEventType.LOGIN_DATA, UpdateDataContext);
        ModelController.AddListener(DataEventType.SERVICE_MAINTAINSTATEUPDATE, SetServerState);
        login.OnRefused.Add(OnRefused);
        ZadiClient.Instance.OnClientDisposed.Add(OnConnectionLost);
    }

    protected override void OnDestroy()
    {
        // The offer to connect again is the form's own: once the form is gone, the loading screen must not pass it on.
        retryDialog?.DestroySelf();
        DestoryConnecting();
        ModelController.RemoveListener(DataEventType.LOGIN_DATA, UpdateDataContext);
        ModelController.RemoveListener(DataEventType.SERVICE_MAINTAINSTATEUPDATE, SetServerState);
        if (ZadiClient.Exists)
        {
            ZadiClient.Instance.OnClientDisposed.Remove(OnConnectionLost);
        }
    }

    private bool Offers(LoginType type) => maintainState is not null && !IsMaintain && login.defaultLoginType == type;

    private void OnVersionChecked(bool isUpdate)
    {
        mustUpdate = isUpdate;
        DestoryConnecting();
    }

    private void Submit(Action request)
    {
        // Overlay and dialogs keep the pointer off, but not the Enter key.
        if (Connecting is not null || retryDialog is not null || mustUpdate)
        {
            return;
        }

        GData_Player.CurrentLoginType = login.defaultLoginType;
        Log.Info($"Signing in as {dataContext?.UserName}");
        CreateConnecting();
        request();
        NotificationsController.Instance.init();
    }

    private void Connect() => connectRoutine = StartRoutine(ConnectRoutine());

    private IEnumerator ConnectRoutine()
    {
        CreateConnecting();
        yield return Wait.Seconds(1);
        var net = NetManager.Instance;
        net.StartConnect();
        yield return Wait.Until(() => net.getClientState() != CLIENT_STATE.CONNECTING);
        Log.Info($"NetManager.Instance.getClientState() = {net.getClientState()}");
        if (net.CheckIsConn())
        {
            CheckServerState();
        }
        else
        {
            OfferRetry();
        }
    }

    private void OnRefused(int err)
    {
        DestoryConnecting();
        if (err == NetManager.NotConnected)
        {
            OfferRetry();
        }
    }

    // A loss goes unremarked while the form is idle. But a reply or the end of a maintenance would now never arrive.
    private void OnConnectionLost()
    {
        if (connectRoutine is not { IsDone: false } && (Connecting is not null || IsMaintain))
        {
            OfferRetry();
        }
    }

    private void OfferRetry()
    {
        DestoryConnecting();
        retryDialog?.DestroySelf();
        retryDialog = GeneralDialogManager.Instance.ShowConfirmDialog();
        var question = new GeneralDialogConfirmCancel
        {
            title = "Notice",
            content = "{SecondPop/DIALOG_CONNECT_FAILED_content}",
            content_2 = "{SecondPop/DIALOG_CONNECT_FAILED_content_2}",
            confirmContent = "{Login/RETRY}",
        };
        retryDialog?.Show(question, Retry, Retry);
    }

    private void Retry()
    {
        retryDialog?.DestroySelf();
        retryDialog = null;
        Connect();
    }
}
