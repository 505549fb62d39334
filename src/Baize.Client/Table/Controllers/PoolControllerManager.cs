namespace Baize.Client.Table;

/// <summary>Knows which table controller is current and tells the widgets when that changes. It outlives the scenes.</summary>
public sealed class PoolControllerManager : Component
{
    private static PoolControllerManager? _instance;

    public static PoolControllerManager Instance => InitPoolController();

    /// <summary>Null once that controller has gone with its scene.</summary>
    public BasePoolController? CurrentController
    {
        get => field is { IsAlive: true } ? field : null;
        private set;
    }

    public ControllerChangedEvent OnControllerChanged { get; } = new();

    public static PoolControllerManager InitPoolController()
    {
        if (_instance is { IsAlive: true })
            return _instance;
        Log.Info("Init Pool Controller");
        return _instance = SceneObject.CreatePersistent(nameof(PoolControllerManager)).Add<PoolControllerManager>();
    }

    /// <summary>The loaded scenes' controller for the current game mode, if they have one.</summary>
    public BasePoolController? SelectController() => GData_PVP.gameMode == GData_PVP.GameMode.NONE
        ? null
        : SceneLoader.FindAll<BasePoolController>(includeHidden: true)
            .FirstOrDefault(controller => controller.ServedMode == GData_PVP.gameMode);

    public void SelectControllerByMode() => SetCurrnetController(SelectController());

    /// <summary>Selects and announces a controller first when there is none.</summary>
    public BasePoolController? GetCurrentController()
    {
        if (CurrentController is null)
            SelectControllerByMode();
        return CurrentController;
    }

    public void SetCurrnetController(BasePoolController? controller)
    {
        if (controller is null)
            return;
        // The developer panel switches between tables inside one scene.
        if (CurrentController is { } previous && previous != controller)
        {
            previous.SetCurrentOperate(PlayerOperateState.LOOK);
            previous.balls.ForEach(ball => ball.Owner.SetActive(false));
            controller.balls.ForEach(ball => ball.Owner.SetActive(true));
        }
        CurrentController = controller;
        controller.UpdateMode();
        // Every live widget binds again on the announcement, so each ends up bound exactly once.
        controller.OnEnterOperateState.Clear();
        controller.OnLeaveOperateState.Clear();
        OnControllerChanged.Invoke(controller);
    }

    public sealed class ControllerChangedEvent : Signal<BasePoolController>;
}
