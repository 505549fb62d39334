using System.Numerics;

namespace Baize.Client.Campaign;

public enum MasterRoadEditorState
{
    /// <summary>No level is open.</summary>
    CREATE,

    /// <summary>Balls are placed by hand; a shot played here is recorded too.</summary>
    EDITING,

    RECORDING,

    /// <summary>The recorded solution replays step by step.</summary>
    PLAYING,
}

/// <summary>
/// The developer's level editor on the campaign table: lay out the balls, record the solution shot by shot, take shots
/// back, replay it with its hints, and keep it as a level file. It talks to no server. Its timed parts are in the other
/// part of the class.
/// </summary>
public sealed partial class VM_MasterRoadEditor : VMBehaviour
{
    public static readonly Vector2 aimDefault = new(MasterRoadLevelConfig.DefaultAimX, 0);

    private readonly MasterRoadStepCalculator recorder = new();
    private bool listening;

    public static VM_MasterRoadEditor? Current { get; private set; }

    public MasterRoadEditorState editorState { get; private set; }

    public bool isShowBallPosition { get; private set; }

    /// <summary>By ball id; on means the ball is taken off the table.</summary>
    public List<Toggle> ballToggles { get; init; } = [];

    /// <summary>The level-property panel, made when it is first opened.</summary>
    public VM_MasterRoadLevelPropertyEditor? propertyEditor { get; private set; }

    public MasterRoadLevelConfig? levelConfig { get; private set; }

    /// <summary>The ball moved last, which the arrow keys nudge.</summary>
    public int selectBallId { get; private set; }

    /// <summary>The layout was changed since editing began, so recording anew would throw the recorded steps away.</summary>
    public bool isEditedMap { get; private set; }

    public string openFileName { get; private set; } = "MasterRoad_";

    /// <summary>The in-game file chooser; without one, Open and Save do nothing.</summary>
    public IMasterRoadLevelFileChooser? fileChooser { get; set; }

    public int editorStepCount => levelConfig?.steps?.Count ?? 0;

    public string editorStateName => editorState switch
    {
        MasterRoadEditorState.EDITING => "编辑",
        MasterRoadEditorState.RECORDING => "录制中",
        MasterRoadEditorState.PLAYING => "播放中",
        _ => "未打开关卡",
    };

    private static MasterRoadGameController? Table => MasterRoadGameController.Instance;

    public override Type GetDataContactType() => typeof(object);

    /// <summary>A level that may be edited: it has a layout of balls that a table can take.</summary>
    public static bool CanEdit(MasterRoadLevelConfig? level) => level?.map is { } map && map.IsValid();

    /// <summary>A new level, empty but for the aim along the table.</summary>
    public static MasterRoadLevelConfig NewLevel(GameMap? map) => new()
    {
        id = "",
        itemName = "",
        desc = "",
        quality = 0,
        steps = [],
        defaultRx = MasterRoadLevelConfig.DefaultAimX,
        defaultRy = 0,
        map = map,
    };

    public void OnButton_New()
    {
        // The default rack, every ball in hand off the table.
        levelConfig = NewLevel(new GameMap(Pool_define.DEFAULT_MAP, 0xFFFF));
        openFileName = "MasterRoad_";
        EnterEditing();
    }

    public void OnButton_Open() => OnPlatform_Open(Open);

    /// <summary>Opens the level in a file. No file there gives a new level; a file without a layout is refused.</summary>
    public void Open(string path)
    {
        if (!File.Exists(path))
        {
            OnButton_New();
            openFileName = Path.GetFileNameWithoutExtension(path);
            return;
        }

        var level = FileHelper.Load<MasterRoadLevelConfig>(path);
        if (level is null)
        {
            GeneralDialogManager.Instance.ShowMessage("无法读取关卡文件！");
            return;
        }

        if (!CanEdit(level))
        {
            GeneralDialogManager.Instance.ShowMessage("关卡没有球局，无法编辑！");
            return;
        }

        level.steps ??= [];
        levelConfig = level;
        openFileName = Path.GetFileNameWithoutExtension(path);
        EnterEditing();
    }

    public void OnButton_Save()
    {
        if (levelConfig is null || IsRolling())
            return;
        OnPlatform_Save(Save);
    }

    /// <summary>Writes the level; a file that cannot be written is reported and the editor stays where it was.</summary>
    public void Save(string path)
    {
        if (levelConfig is null)
            return;
        try
        {
            FileHelper.Save(levelConfig, path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The level could not be saved to {path}: {error.Message}");
            GeneralDialogManager.Instance.ShowMessage("保存失败！");
            return;
        }

        openFileName = Path.GetFileNameWithoutExtension(path);
        GeneralDialogManager.Instance.ShowMessage("保存成功！");
        EnterCreate();
    }

    public void OnPlatform_Open(Action<string> chosen) => fileChooser?.ChooseToOpen(chosen);

    public void OnPlatform_Save(Action<string> chosen) => fileChooser?.ChooseToSave(openFileName, chosen);

    public void OnButton_Exit()
    {
        var dialog = GeneralDialogManager.Instance.ShowConfirmCancelDialog();
        dialog?.Show(GeneralDialogConfirmCancel.WithTranslatedButtons("退出", "没有保存的内容将会丢失，是否继续？"), () =>
        {
            EnterCreate();
            dialog.DestroySelf();
        });
    }

    /// <summary>Leaves the editor for the home screen.</summary>
    public void OnButton_Leave()
    {
        GData_PVP.gameMode = GData_PVP.GameMode.NONE;
        LoadingManager.Instance().LoadScene(SceneNames.Main);
    }

    public void OnButton_Record()
    {
        if (levelConfig is not { map: { } map } level || IsRolling())
            return;
        if (!isEditedMap)
        {
            EnterRecording(level.steps is { Count: > 0 } steps ? steps[^1].finishMap ?? map : map);
            return;
        }

        var dialog = GeneralDialogManager.Instance.ShowConfirmCancelDialog();
        dialog?.Show(GeneralDialogConfirmCancel.WithTranslatedButtons("录制", "开始录制，之前录制的内容将会丢失，是否继续？"), () =>
        {
            if (Table is { } table)
            {
                level.map = table.GetGameMap();
                level.steps = [];
                EnterRecording(level.map);
            }

            dialog.DestroySelf();
        });
    }

    public void OnButton_RecordReduction()
    {
        if (Table is not { } table || levelConfig is null || IsRolling())
            return;
        if (levelConfig.steps is not { Count: > 0 } steps)
        {
            GeneralDialogManager.Instance.ShowMessage("已经是初始球局！");
            return;
        }

        var step = steps[^1];
        steps.RemoveAt(steps.Count - 1);
        if (step.startMap is { } start)
            table.LoadMap(start);
        table.SetAllBallFreeState(true);
        table.SetAim(new Vector2(step.rx, step.ry), SyncTag.IMMEDIATE);
        table.SetTechBall(new Vector2(step.tx, step.ty), SyncTag.IMMEDIATE);
        table.SetCurrentOperate(PlayerOperateState.AIM);
        SetDirty(nameof(editorStepCount));
    }

    public void OnButton_RecordFinish()
    {
        if (!IsRolling())
            EnterEditing();
    }

    public void OnButton_RecordAim()
    {
        if (Table is not { } table || levelConfig is null)
            return;
        (levelConfig.defaultRx, levelConfig.defaultRy) = ((int)table.hitInfo.aim.X, (int)table.hitInfo.aim.Y);
        GeneralDialogManager.Instance.ShowMessage("记录初始瞄准方向成功！");
    }

    public void OnButton_OpenPropertyEditor()
    {
        if (propertyEditor is not { Owner.IsAlive: true })
            propertyEditor = GeneralDialogManager.Instance.ShowMasterRoadLevelPropertyEditor();
        if (propertyEditor is null)
            return;
        propertyEditor.Owner.SetActive(true);
        propertyEditor.UpdateDataContext(levelConfig);
    }

    public void OnToggle_IsShowBallPosition(bool on)
    {
        isShowBallPosition = on;
        SetDirty(nameof(isShowBallPosition));
        Table?.SetAllBallPositionShow(on);
    }

    public void OnUI_AllBallTogglIsOn(bool on) => ballToggles.ForEach(toggle => toggle.IsOn = on);

    public void OnUI_BallToggleIsOn(int id, bool on)
    {
        if (id >= 0 && id < ballToggles.Count)
            ballToggles[id].IsOn = on;
    }

    protected override void OnWake()
    {
        base.OnWake();
        Current = this;
    }

    protected override void OnStart()
    {
        for (var id = 0; id < ballToggles.Count; id++)
        {
            var ball = id;
            ballToggles[id].Changed.Add(on => OnEvent_BallToggle(ball, on));
        }

        if (Table is { } table)
            table.InitPool();
        levelConfig = NewLevel(null);
        EnterCreate();
        UpdateDataContext(null);
    }

    protected override void OnDestroy()
    {
        StopListening();
        StopVideo();
        if (Current == this)
            Current = null;
        base.OnDestroy();
    }

    private void EnterCreate()
    {
        StopListening();
        StopVideo();
        SetState(MasterRoadEditorState.CREATE);
        if (Table is not { } table)
            return;
        table.SetNextTurn(null);
        table.SetAllBallAlive(false);
        table.SetCurrentOperate(PlayerOperateState.EDIT);
    }

    private void EnterEditing()
    {
        StopListening();
        if (Table is not { } table || levelConfig?.map is not { } map)
            return;
        SetState(MasterRoadEditorState.EDITING);
        var shown = levelConfig.steps is { Count: > 0 } steps ? steps[^1].finishMap ?? map : map;
        for (var id = 0; id < ballToggles.Count; id++)
            ballToggles[id].IsOn = map.balls.Find(ball => ball.id == id) is not { alive: true };
        var cueBallOn = map.balls.Find(ball => ball.id == 0) is { alive: true };
        table.SetNextTurn(NextTurn);
        table.SetCurrentOperate(cueBallOn ? PlayerOperateState.AIM : PlayerOperateState.EDIT);
        table.LoadMap(shown);
        table.SetAllBallFreeState(true);
        table.SetAllBallPositionShow(isShowBallPosition);
        table.ResetHitInfo(aimDefault, Vector2.Zero);
        Listen();
        (selectBallId, isEditedMap) = (0, false);
        SetDirty(nameof(editorStepCount));
    }

    private void EnterRecording(GameMap map)
    {
        StopListening();
        if (Table is not { } table)
            return;
        SetState(MasterRoadEditorState.RECORDING);
        table.SetNextTurn(NextTurn);
        table.LoadMap(map);
        table.SetAllBallFreeState(false);
        table.SetAllBallPositionShow(isShowBallPosition);
        table.ResetHitInfo(aimDefault, Vector2.Zero);
        table.SetCurrentOperate(PlayerOperateState.AIM);
        Listen();
    }

    private void NextTurn()
    {
        Table?.ResetHitInfo(aimDefault, Vector2.Zero);
        Table?.SetCurrentOperate(PlayerOperateState.AIM);
    }

    private void SetState(MasterRoadEditorState state)
    {
        editorState = state;
        SetDirty(nameof(editorState));
        SetDirty(nameof(editorStateName));
    }

    /// <summary>A layout loaded while the balls roll would leave the shot's step without its end.</summary>
    private bool IsRolling()
    {
        if (Table is not { running: true })
            return false;
        GeneralDialogManager.Instance.ShowMessage("球还在滚动，请稍候！");
        return true;
    }

    private void Listen()
    {
        if (Table is not { } table)
            return;
        StopListening();
        listening = true;
        ModelController.AddListener(DataEventType.MASTERROAD_PREHIT, OnEvent_PreHit);
        ModelController.AddListener(DataEventType.MASTERROAD_FINISHHIT, OnEvent_FinishHit);
        ModelController.AddListener(DataEventType.MASTERROAD_MOVEBALL, OnEvent_MoveBall);
        table.poolCenter.OnBall2ballUpdate.Add(OnEvent_Crash);
        table.poolCenter.OnBall2wallUpdate.Add(OnEvent_Crash);
        table.poolCenter.OnBall2bagUpdate.Add(OnEvent_Crash);
    }

    private void StopListening()
    {
        if (!listening)
            return;
        listening = false;
        ModelController.RemoveListener(DataEventType.MASTERROAD_PREHIT, OnEvent_PreHit);
        ModelController.RemoveListener(DataEventType.MASTERROAD_FINISHHIT, OnEvent_FinishHit);
        ModelController.RemoveListener(DataEventType.MASTERROAD_MOVEBALL, OnEvent_MoveBall);
        if (Table is not { } table)
            return;
        table.poolCenter.OnBall2ballUpdate.Remove(OnEvent_Crash);
        table.poolCenter.OnBall2wallUpdate.Remove(OnEvent_Crash);
        table.poolCenter.OnBall2bagUpdate.Remove(OnEvent_Crash);
    }

    private void OnEvent_BallToggle(int id, bool on)
    {
        if (!listening || Table is not { } table)
            return;
        table.SetBallAlive(id, !on);
        table.SetBallFreeState(id, !on);
        table.SetAim(table.hitInfo.aim, SyncTag.IMMEDIATE);
        if (id == 0)
            table.SetCurrentOperate(on ? PlayerOperateState.EDIT : PlayerOperateState.AIM);
        CopyBallIntoLevel(id);
        isEditedMap = true;
    }

    // A step is recorded as the judge records a player's shot, so that a level made here judges like a shipped one.
    private void OnEvent_PreHit(object? data)
    {
        if (data is not HitInfo shot || Table is not { } table || levelConfig is null)
            return;
        recorder.NewStep(new MasterRoadStep());
        recorder.RecordStartMap(table.poolCenter.poolInfo.ballInfos);
        recorder.RecordHit(shot);
        (levelConfig.steps ??= []).Add(recorder.step);
        table.SetAllBallFreeState(false);
    }

    private void OnEvent_Crash(CrashInfo contact)
    {
        if (levelConfig?.steps is { Count: > 0 } steps)
            (steps[^1].crashInfos ??= []).Add(MasterRoadStepCalculator.ToCrash(contact));
    }

    private void OnEvent_FinishHit(object? data)
    {
        if (data is null || Table is not { } table)
            return;
        if (levelConfig?.steps is { Count: > 0 } steps)
            steps[^1].finishMap = table.GetGameMap();
        table.SetAllBallFreeState(true);
        SetDirty(nameof(editorStepCount));
    }

    private void OnEvent_MoveBall(object? data)
    {
        if (data is not int id || Table is not { } table)
            return;
        selectBallId = id;
        CopyBallIntoLevel(id);
        isEditedMap = true;
        table.SetAim(table.hitInfo.aim, SyncTag.IMMEDIATE);
    }

    /// <summary>A ball moved or toggled by hand moves in the level's layout and in every recorded one.</summary>
    private void CopyBallIntoLevel(int id)
    {
        if (levelConfig is not { } level || Table?.GetGameMap().balls.Find(ball => ball.id == id) is not { } record)
            return;
        IEnumerable<GameMap?> maps = [level.map, .. (level.steps ?? []).SelectMany(step => new[] { step.startMap, step.finishMap })];
        foreach (var map in maps.OfType<GameMap>())
        {
            var index = map.balls.FindIndex(ball => ball.id == id);
            if (index >= 0)
                map.balls[index] = record with { };
        }
    }
}

/// <summary>Where the editor asks for the path of a level file to open or to save.</summary>
public interface IMasterRoadLevelFileChooser
{
    void ChooseToOpen(Action<string> chosen);

    void ChooseToSave(string suggestedName, Action<string> chosen);
}
