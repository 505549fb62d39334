/*
 * Lays out the campaign level editor over a table: its command bar, the ball switches, the
 * property panel and the file list. Open raises a flag and loads the campaign scene; Build then
 * seats the game controller, creates the editor's view model and yields the layer that carries it.
 * The two panels are templates, made when GeneralDialogManager asks for them by the constants
 * declared here. Nodes follow their view models through member names taken with nameof, while
 * buttons hold the view model's methods directly, so each view model is made before its nodes. The
 * private helpers at the end make the rows, fields, buttons and check boxes that these share.
 */
namespace Baize.Client.Campaign;

/// <summary>
/// The level editor's share of the campaign scene, in the plain look of the developer panels: a bar of state and commands,
/// a switch for each ball, the level-property panel and the file list. Its texts are fixed, as in every developer tool.
/// </summary>
public static class MasterRoadEditorScreen
{
    /// <summary>
    /// Ties three places together: the template attribute, the name of the built node and the
    /// CreateDialog call in GeneralDialogManager.
    /// </summary>
    public const string PropertyPanel = "pnl_masterRoadLevelProperty";
    public const string FilePanel = "pnl_masterRoadLevelFiles";

    private const float LineHeight = 22;

    /// <summary>
    /// Area backs whole panels and lets a little of the table show through; Face is for what can be
    /// pressed, Well for text fields.
    /// </summary>
    private static readonly BoxStyle Area = new(Color.Hex(0x101a2e).WithAlpha(0.92f), 4) { Edge = Palette.Edge };
    private static readonly BoxStyle Face = new(Color.Hex(0x2f4670), 3);
    private static readonly BoxStyle Well = new(Color.Hex(0x05080f), 3);
    private static readonly Style Text = Style.Small with { Bold = false };

    /// <summary>Set by the developer panel's control: the next campaign scene is the editor's, not a level's.</summary>
    public static bool requested { get; set; }

    /// <summary>Leaves the current scene for the editor on an empty campaign table.</summary>
    public static void Open()
    {
        // Raised before the load is asked for, so that the new scene finds it however soon it is
        // built.
        requested = true;
        LoadingManager.Instance().LoadScene(SceneNames.MasterRoad);
    }

    /// <summary>
    /// An iterator: nothing here runs until the result is enumerated, and enumerating it twice
    /// would seat a second controller and build a second editor.
    /// </summary>
    public static IEnumerable<SceneObject> Build(TableStage table)
    {
        // The view model reaches the table through MasterRoadGameController.Instance; without a
        // controller, EnterEditing returns before it changes the state.
        table.Seat(new MasterRoadGameController());
        table.World.Adopt(MasterRoadLevelScreen.Circles(table.World), MasterRoadLevelScreen.Arrows(table.World));

        List<Toggle> toggles = [];
        // The spread runs the whole Select at once and in order, so the list is full when the
        // editor receives it, with ids from 0 to BALL_COUNT - 1.
        var balls = Row(4, [.. Enumerable.Range(0, PhysicsRunDetail.BALL_COUNT).Select(id => BallToggle(id, toggles))]);
        var editor = new VM_MasterRoadEditor { ballToggles = toggles, fileChooser = new MasterRoadLevelFileDialogs() };
        // On means off the table, so "全部移出" switches every ball on. The ball row is left out in
        // PLAYING, when the editor has stopped listening and would ignore a switch.
        yield return Layer("level editor", TableLayers.Display,
            Stage(
                // Held by its left edge, so that the commands stay put as the state changes their number.
                Bar(editor).Left(464).Top(6),
                Row(8,
                        Label("移出球台：", Text),
                        balls,
                        Button("全部移出", () => editor.OnUI_AllBallTogglIsOn(true)),
                        Button("全部放回", () => editor.OnUI_AllBallTogglIsOn(false)))
                    .Padded(new(8, 4)).Backed(Area)
                    .Named("ballToggles").Bottom(2)
                    .ShownIf(nameof(editor.editorState), nameof(MasterRoadEditorState.EDITING), nameof(MasterRoadEditorState.RECORDING))))
            .With(editor);
    }

    [DialogTemplate(PropertyPanel)]
    private static SceneObject Properties()
    {
        // One row in two roles: the view model's container for step toggles and the content of the
        // scroll list below, so what is put in it appears there. The number of steps is unknown
        // here, hence a template.
        var steps = Row(4).Named("stepToggles").With(new ToggleGroup());
        var vm = new VM_MasterRoadLevelPropertyEditor { toggleContainer = steps, toggleTemplate = new Template("stepToggle", StepToggle) };
        return Plate(Area, 420, 600,
                Column(6,
                        Row(8, Label("关卡属性", Style.Caption).Wide(320), Button("关闭", vm.OnButton_Close, 60)),
                        Field("ID", nameof(vm.levelId)),
                        Field("名称", nameof(vm.levelName)),
                        Field("描述", nameof(vm.levelDesc)),
                        Field("品质", nameof(vm.qualityText)),
                        Field("总星数", nameof(vm.totalStarCountText)),
                        Field("星级分数", nameof(vm.starScoresText)),
                        Field("初始瞄准 X", nameof(vm.defaultRxText)),
                        Field("初始瞄准 Y", nameof(vm.defaultRyText)),
                        Row(8, Label("杆：", Text).Wide(80), ScrollList(steps, horizontal: true).Sized(300, LineHeight)).AlignLeft(),
                        Label(Text).AtMost(400).Bind(nameof(vm.selectedShot)),
                        Label("目标", Style.Small),
                        Lines(nameof(vm.selectedGoals), 120),
                        Label("箭头", Style.Small),
                        Lines(nameof(vm.selectedArrows), 90))
                    .AlignLeft().Left(10).Top(10))
            .Named(PropertyPanel).Right(8).Top(100)
            .With(vm);
    }

    /// <summary>
    /// Serves both opening and saving: Choose sets the mode, fills the list and keeps the callback.
    /// Cancelling destroys the dialog without calling back.
    /// </summary>
    [DialogTemplate(FilePanel)]
    private static SceneObject Files()
    {
        var vm = new VMDialogPrefab_MasterRoadLevelFiles();
        // In saving, a click on a file sets fileName and marks it dirty to refresh this box; the
        // save button then passes the name through PathFor, which may refuse it.
        var name = Plate(Well, 260, LineHeight).Named("fileName")
            .With(new InputField { Padding = new Insets(4, 0), Label = { FontSize = 13 } })
            .Bind(nameof(vm.fileName), new Binding_InputField());
        // FileRow is passed as a method, not called, so that each entry gets a row and view model
        // of its own.
        var list = Column(2).Named("files").AlignLeft().BindList(nameof(vm.files), FileRow);
        return Modal(Plate(Area, 480, 440,
                    Column(8,
                            Label(Style.Caption).Bind(nameof(vm.title)),
                            Label("数据目录里的关卡可以覆盖；游戏自带的关卡只读。", Text),
                            ScrollList(list).Sized(460, 300),
                            Row(8, name, Button("保存", vm.OnButton_Save, 60).Named("btn_saveFile")).ShownIf(nameof(vm.isSaving)),
                            Button("取消", vm.DestroySelf, 80))
                        .Top(10))
                .Named("files panel"))
            .Named(FilePanel)
            .With(vm);
    }

    private static SceneObject Bar(VM_MasterRoadEditor vm)
    {
        // States are matched by member name, such as "EDITING"; nameof keeps these lists in step
        // when a member is renamed.
        string[] creating = [nameof(MasterRoadEditorState.CREATE)];
        string[] editing = [nameof(MasterRoadEditorState.EDITING)];
        string[] open = [nameof(MasterRoadEditorState.EDITING), nameof(MasterRoadEditorState.RECORDING)];
        string[] recording = [nameof(MasterRoadEditorState.RECORDING)];
        string[] playing = [nameof(MasterRoadEditorState.PLAYING)];
        var state = nameof(vm.editorState);
        // A button without ShownIf stays in every state, as the one back to the lobby does. In
        // CREATE only new, open and that one remain; in EDITING there are ten. New and open are
        // absent in RECORDING, so that another level can't replace the one being recorded.
        return Column(6,
                    Row(12,
                        Label("关卡编辑器", Style.Caption),
                        Label(Text).BindFormat(nameof(vm.editorStateName), "状态：{0}"),
                        Label(Text).BindFormat(nameof(vm.editorStepCount), "杆数：{0}"),
                        Label(Text).BindFormat(nameof(vm.videoStepNum), "回放第 {0} 杆").ShownIf(state, playing),
                        Toggle("显示坐标", vm.OnToggle_IsShowBallPosition).Bind(nameof(vm.isShowBallPosition), new Binding_Toggle())),
                    Row(6,
                        Button("新建", vm.OnButton_New).ShownIf(state, [.. creating, .. editing]),
                        Button("打开", vm.OnButton_Open).ShownIf(state, [.. creating, .. editing]),
                        Button("保存", vm.OnButton_Save).ShownIf(state, open),
                        Button("录制", vm.OnButton_Record).ShownIf(state, editing),
                        Button("结束录制", vm.OnButton_RecordFinish).ShownIf(state, recording),
                        Button("撤回一杆", vm.OnButton_RecordReduction).ShownIf(state, open),
                        Button("记录瞄准", vm.OnButton_RecordAim).ShownIf(state, open),
                        Button("播放", vm.OnButton_Play).ShownIf(state, open),
                        Button("上一杆", vm.OnButton_PlayLastStep).ShownIf(state, playing),
                        Button("下一杆", vm.OnButton_PlayNextStep).ShownIf(state, playing),
                        Button("结束播放", vm.OnButton_PlayFinish).ShownIf(state, playing),
                        Button("属性", vm.OnButton_OpenPropertyEditor).ShownIf(state, [.. open, .. playing]),
                        Button("关闭关卡", vm.OnButton_Exit).ShownIf(state, open),
                        Button("返回大厅", vm.OnButton_Leave)))
            .AlignLeft().Padded(new(8, 6)).Backed(Area)
            .Named("editorBar");
    }

    /// <summary>
    /// Also appends to the shared list, where the view model takes the index as the ball's id: the
    /// calls must come in rising order from 0. No handler is passed, since the view model's OnStart
    /// adds one to each toggle.
    /// </summary>
    private static SceneObject BallToggle(int id, List<Toggle> toggles)
    {
        var node = Toggle(id.ToString(System.Globalization.CultureInfo.InvariantCulture), null).Named($"tgl_ball_{id}");
        toggles.Add(node.Require<Toggle>());
        return node;
    }

    /// <summary>
    /// The format "{0}" shows the bound value as it stands.
    /// </summary>
    private static SceneObject StepToggle() =>
        Toggle("", null, caption => caption.With(new Binding_TextFormat { originString = "{0}" })).Named("stepToggle").Hidden();

    /// <summary>
    /// The bound names belong to the MasterRoadLevelFile record, the row's data, not to its view
    /// model. A click looks for the dialog among the row's parents, so the row must stay beneath
    /// it.
    /// </summary>
    private static SceneObject FileRow()
    {
        var row = new VM_MasterRoadLevelFile();
        return Plate(Face, 440, LineHeight,
                Row(8, Label(Text).Bind(nameof(MasterRoadLevelFile.name)),
                        Label("（只读）", Text.In(Palette.Muted)).ShownIf(nameof(MasterRoadLevelFile.readOnly)))
                    .Left(8))
            .Named("fileRow")
            .OnClick(row.OnButton_Choose)
            .With(row);
    }

    /// <summary>
    /// The widths add up to 80 + 8 + 300 = 388, which fits the 420 plate with its inset of 10.
    /// </summary>
    private static SceneObject Field(string caption, string field) =>
        Row(8,
                Label(caption, Text).Wide(80),
                Plate(Well, 300, LineHeight).Named(field)
                    .With(new InputField { Padding = new Insets(4, 0), Label = { FontSize = 13 } })
                    .Bind(field, new Binding_InputField()))
            .AlignLeft();

    /// <summary>
    /// The labels stop at 390, just inside the 400 of the list.
    /// </summary>
    private static SceneObject Lines(string field, float height) =>
        ScrollList(Column(2).AlignLeft().BindList(field, () => Label(Text).AtMost(390)))
            .Sized(400, height);

    /// <summary>
    /// A width of 0 fits the button to its caption plus padding. The name comes from the caption,
    /// so equal captions give equal names; the file dialog's save button is renamed for itself.
    /// </summary>
    private static SceneObject Button(string text, Action onClick, float width = 0) =>
        Plate(Face, width, LineHeight, Label(text, Text))
            .Named($"btn_{text}")
            .With(new RowLayout { Padding = new Insets(8, 0), Alignment = new(0.5f) }, new FitToContent { Width = width == 0 })
            .OnClick(onClick);

    /// <summary>A check box with a caption; <paramref name="changed"/> hears the player's switches.</summary>
    /// <param name="caption">Given the caption, as to bind it.</param>
    private static SceneObject Toggle(string text, Action<bool>? changed, Action<SceneObject>? caption = null)
    {
        var mark = Plate(new BoxStyle(Palette.Green, 2), 8, 8).Named("mark").PassThrough();
        var words = Label(text, Text).Named("caption");
        // Runs before the label joins the row, so that a binding is already on it when the toggle
        // is put together.
        caption?.Invoke(words);
        var node = Row(4, Plate(Face, 16, 16, mark).Named("frame"), words).Tall(LineHeight);
        // The whole row takes the press, caption included, not just the small frame.
        var toggle = Pressable(node, new Toggle { Mark = mark });
        // With no handler given, one can still be added later through Changed, as happens for the
        // balls.
        if (changed is not null)
            toggle.Changed.Add(changed);
        return node;
    }
}
