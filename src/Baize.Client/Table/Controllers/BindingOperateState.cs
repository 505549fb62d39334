namespace Baize.Client.Table;

/// <summary>Base of the table's widgets: it follows the operate state of whichever controller is current.</summary>
public abstract class BindingOperateState : RavirBehaviour
{
    private BasePoolController? _listenedTo;
    private bool _registered;

    /// <summary>The current controller; kept up to date between <see cref="RegisterState"/> and the widget's end.</summary>
    protected BasePoolController? controller { get; set; }

    public static BasePoolController? GetController() => PoolControllerManager.Instance.GetCurrentController();

    public abstract void OnEnterOperateState(PlayerOperateState state);

    public abstract void OnLeaveOperateState(PlayerOperateState state);

    /// <summary>Call it when the widget starts.</summary>
    public void RegisterState()
    {
        if (_registered)
            return;
        _registered = true;
        ListenTo(GetController());
        PoolControllerManager.Instance.OnControllerChanged.Add(ListenTo);
    }

    public void UnRegisterState()
    {
        if (!_registered)
            return;
        _registered = false;
        ListenTo(null);
        PoolControllerManager.Instance.OnControllerChanged.Remove(ListenTo);
    }

    /// <summary>The widget now follows this controller, or none. It may be told of the same one again.</summary>
    protected virtual void OnFollow(BasePoolController? current)
    {
    }

    protected override void OnDestroy()
    {
        UnRegisterState();
        base.OnDestroy();
    }

    private void ListenTo(BasePoolController? current)
    {
        _listenedTo?.OnEnterOperateState.Remove(OnEnterOperateState);
        _listenedTo?.OnLeaveOperateState.Remove(OnLeaveOperateState);
        _listenedTo = current;
        OnFollow(current);
        if (current is null)
            return;
        controller = current;
        current.OnEnterOperateState.Add(OnEnterOperateState);
        current.OnLeaveOperateState.Add(OnLeaveOperateState);
    }
}
