namespace Baize.Client.Framework;

/// <summary>Asks whether the server is under maintenance and follows the changes that it pushes.</summary>
public sealed class ServiceController : ModelControllerSingletonScene<ServiceController>
{
    /// <summary>Calls back before the state is broadcast. A failure shows nothing and reaches only the second action.</summary>
    public void OnCmdRequest_GetMaintainState(Action<MaintainState> callback, Action<int>? onFailed = null) =>
        NetManager.Instance.Request<MaintainState>("conn.getMaintainState", null, (err, state) =>
        {
            if (err != 0 || state is null)
            {
                onFailed?.Invoke(err);
                return;
            }

            GData_Player.maintainState = state;
            callback(state);
            Broadcast(DataEventType.SERVICE_MAINTAINSTATEUPDATE, state);
        });

    /// <summary>Calls back after the state is broadcast, and not at all on a failure.</summary>
    public void OnCmdRequest_GetMaintainState(Action? callback = null) =>
        NetManager.Instance.Request<MaintainState>("conn.getMaintainState", null, (err, state) =>
        {
            if (err == 0)
            {
                OnCmdPush_MaintainState(state);
                callback?.Invoke();
            }
        });

    public void OnCmdPush_MaintainState(MaintainState? state)
    {
        GData_Player.maintainState = state;
        Broadcast(DataEventType.SERVICE_MAINTAINSTATEUPDATE, state);
    }

    protected override void OnStart() =>
        NetManager.Instance.AddListener<MaintainState?>(
            CmdModuleID.CONN_MAINTAINSTATECHANGED, "maintainState", OnCmdPush_MaintainState);
}
