using System.Collections;

namespace Baize.Client.Framework;

/// <summary>The login screen: connects, checks for maintenance and for a forced update, then offers the form.</summary>
public sealed class VM_Login(LoginController login, ServiceController service, VersionController version) : VMPrefab
{
    private const float SdkStartLimit = 20;

    private ConnectingDialog? Connecting;
    private VMDialogPrefab_ConfirmCancel? retryDialog;
    private PreLoginPlayer? dataContext;
    private MaintainState? maintainState;
    private Routine? connectRoutine;
    private Routine? sdkLoginRoutine;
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

    /// <summary>The card's button: the publisher's page again, after it was closed or a sign-in was refused.</summary>
    public void OnCommand_SdkSignIn()
    {
        if (Connecting is null && retryDialog is null && !mustUpdate)
        {
            StartSdkLogin();
        }
    }

    /// <summary>Opens the publisher's sign-in page; a sign-in there logs in to the game server with its token.</summary>
    public void OnCommand_LumoLogin()
    {
        var sdk = LumoSDKInterface.Instance;
        sdk.Login<object, LumoSDKLogin>(null, result =>
        {
            if (result is null)
            {
                return;
            }

            CreateConnecting();
            sdk.GetProductMetadatas(prices =>
            {
                GData_Player.lumoSDKProductMetadatas = prices;
                GData_Player.CurrentLoginType = login.defaultLoginType;
                void SendLogin() => login.Login_LumoSDK(result, err =>
                {
                    if (err != 0)
                    {
                        DestoryConnecting();
                    }

                    sdk.SetFCMTokenCallback(token => NotificationsController.Instance.LumoSDK_Subscribe(result.userId, token));
                    sdk.SetFloatingMenu(true);
                });

                // A player who took a while on the page finds the idle connection closed by the server: connect again.
                if (NetManager.Instance.CheckIsConn())
                {
                    SendLogin();
                }
                else
                {
                    connectRoutine = StartRoutine(ConnectAndSend(SendLogin));
                }
            });
        });
    }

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
        if (!isUpdate && IsLoginLumoSDK)
        {
            StartSdkLogin();
        }
    }

    private void StartSdkLogin()
    {
        sdkLoginRoutine?.Stop();
        sdkLoginRoutine = StartRoutine(SdkLoginRoutine());
    }

    // The SDK starts once per run; should its start-up never finish, the player is offered another try rather than a wait.
    private IEnumerator SdkLoginRoutine()
    {
        CreateConnecting();
        var sdk = LumoSDKInterface.Instance;
        if (!sdk.CheckInit())
        {
            login.GetIsTest(info => sdk.Init(info.isTest));
        }

        var giveUp = Time.RealNow + SdkStartLimit;
        while (!sdk.CheckInit())
        {
            if (Time.RealNow > giveUp)
            {
                Log.Warning("The publisher's service did not answer in time");
                OfferRetry(StartSdkLogin, "{Login/SDK_CONNECT_FAILED}");
                yield break;
            }

            yield return null;
        }

        DestoryConnecting();
        OnCommand_LumoLogin();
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
        if (NetManager.Instance.CheckIsConn())
        {
            Send(request);
        }
        else
        {
            connectRoutine = StartRoutine(ConnectAndSend(request));
        }
    }

    private static void Send(Action request)
    {
        request();
        NotificationsController.Instance.init();
    }

    // The server closes a connection that has not logged in for a while, so a form left open connects again when used.
    private IEnumerator ConnectAndSend(Action request)
    {
        var net = NetManager.Instance;
        net.StartConnect();
        yield return Wait.Until(() => net.getClientState() != CLIENT_STATE.CONNECTING);
        if (net.CheckIsConn())
        {
            Send(request);
        }
        else
        {
            OfferRetry();
        }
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

    private void OfferRetry(Action? retry = null, string problem = "{SecondPop/DIALOG_CONNECT_FAILED_content}")
    {
        DestoryConnecting();
        retryDialog?.DestroySelf();
        retryDialog = GeneralDialogManager.Instance.ShowConfirmDialog();
        var question = new GeneralDialogConfirmCancel
        {
            title = "{Login/NOTICE}",
            content = problem,
            content_2 = "{SecondPop/DIALOG_CONNECT_FAILED_content_2}",
            confirmContent = "{Login/RETRY}",
        };
        retryDialog?.Show(question, Retry, Retry);

        void Retry()
        {
            retryDialog?.DestroySelf();
            retryDialog = null;
            (retry ?? Connect)();
        }
    }
}
