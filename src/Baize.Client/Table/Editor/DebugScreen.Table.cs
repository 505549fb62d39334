/*
 * Draws the developer tools for the table and acts on each press within the same draw.
 * DrawTableEditor is the root of the editor's part: without an editor controller it only offers to
 * open the editing screens; with one it draws the mode buttons and panel switches, then the
 * layout, playback and solver tools once editing is on and the table is built. DrawLiveMatch
 * stands apart and works on the current controller. The controls' values live in the fields here
 * or in the editor, and are written back on each draw.
 */
namespace Baize.Client.Framework;

// The panels of the table scene: the editor with its solver test, and the live match's stream.
public sealed partial class DebugScreen
{
    private static readonly float[] speedRateList = [0.25f, 0.5f, 1, 2];

    private static readonly (string Name, int Group)[] Groups =
        [("未分色", BallGroup.Open), ("黑八", BallGroup.Eight), ("全色", BallGroup.Solids), ("花色", BallGroup.Stripes)];

    /// <summary>
    /// Indexed by ball id, with 1 to 7 ticked at first. These ticks and the weights below are
    /// separate from those of the editor and its solver panel.
    /// </summary>
    private readonly bool[] aiTargets = [.. Enumerable.Range(0, PhysicsRunDetail.BALL_COUNT).Select(id => id is >= 1 and <= 7)];
    private List<AbsFlowEditorPanel>? _panels;
    /// <summary>
    /// Passed to MatchAI, where its last digit becomes the level of a player without arena data:
    /// 10101001 gives 1.
    /// </summary>
    private string grandId = "10101001";
    private float direct = 1;
    private float pass = 0.2f;
    private float revert = 0.3f;
    private float hook = 0.3f;

    /// <summary>A scene that was loaded as the editor's shows the editor's tools from the start.</summary>
    private bool editing = GData_PVP.gameMode == GData_PVP.GameMode.EDITOR;

    /// <summary>Set in the table scene only; without it the table tools are left out.</summary>
    public EditPoolController? editPoolController { get; init; }

    private static PoolControllerManager Tables => PoolControllerManager.Instance;

    private static void DrawLiveMatch(DevGui gui)
    {
        // Nothing is drawn unless a live match is the current controller.
        if (Tables.CurrentController is not PVPController_3 match)
            return;
        using var column = gui.Column();
        gui.Label($"Sync Interval: {match.syncInterval:0.000}s");
        match.syncInterval = gui.Slider(match.syncInterval, 0, 2);
        match.DrawOverlay(gui);
    }

    /// <summary>
    /// Init racks the balls and returns to the LOOK state; it builds the table only the first time,
    /// so pressing again racks the same table anew.
    /// </summary>
    private static void StartEditor(EditPoolController editor)
    {
        GData_PVP.gameMode = GData_PVP.GameMode.EDITOR;
        Tables.SetCurrnetController(editor);
        editor.Init();
    }

    private static void DrawLayoutTools(DevGui gui, EditPoolController editor)
    {
        using var column = gui.Column();
        // Racks the balls, unlike the editor's own Reset, which takes back one shot.
        if (gui.Button("Reset"))
            editor.CreateMap();
        if (gui.Button("AllFreeBall"))
            editor.AllFreeBall();
        if (gui.Button("CloseFreeBallMode"))
            editor.CloseFreeBall();
        editor.isBreak = gui.Toggle(editor.isBreak, "开球状态");
        foreach (var pair in Groups.Chunk(2))
        {
            using var row = gui.Row();
            foreach (var (name, group) in pair)
            {
                // Works as a radio button: clicking the chosen group returns false and changes
                // nothing, so one stays chosen. The colour is read again for each toggle, so a
                // group picked earlier in this draw already shows the later ones as off.
                if (gui.Toggle(editor.GetColor() == group, name))
                    editor.SetColor(group);
            }
        }
    }

    private static void DrawPlayback(DevGui gui, EditPoolController editor)
    {
        using var column = gui.Column();
        if (gui.Button("Step"))
            editor.Step();
        if (gui.Button(editor.playing ? "Pause" : "Play"))
            editor.playing = !editor.playing;
        gui.Label("SpeedRate");
        foreach (float rate in speedRateList)
        {
            // Exact comparison of floats holds here because the rate is assigned from this same
            // list.
            if (gui.Toggle(editor.speedRate == rate, $"x{rate}"))
                editor.speedRate = rate;
        }
    }

    // The panels lie over the table, so each is shown only while it is wanted.
    private void DrawPanelSwitches(DevGui gui)
    {
        using var row = gui.Row();
        // The search runs on the first draw only and its result is kept, so a panel created later
        // gets no switch. Hidden panels must be included, or one that starts hidden could not be
        // turned on.
        foreach (var panel in _panels ??= SceneLoader.FindAll<AbsFlowEditorPanel>(includeHidden: true))
            panel.Owner.SetActive(gui.Toggle(panel.Owner.ActiveSelf, panel.Owner.Name));
    }

    private void DrawTableEditor(DevGui gui)
    {
        if (editPoolController is not { } editor)
        {
            if (gui.Button("Table editor"))
                EditorTable.Open();
            if (gui.Button("Level editor"))
                MasterRoadEditorScreen.Open();
            return;
        }
        using (gui.Column())
        {
            grandId = gui.TextField(grandId);
            using (gui.Row())
                DrawModes(gui, editor);
            gui.Label(Tables.CurrentController?.ShowDebugInfo() ?? "");
            DrawPanelSwitches(gui);
        }
        // Checked after the mode buttons, so a press of Edit brings up the tools in the same draw.
        if (!editing || !editor.inited)
            return;
        DrawLayoutTools(gui, editor);
        DrawPlayback(gui, editor);
        DrawSolver(gui, editor);
    }

    private void DrawModes(DevGui gui, EditPoolController editor)
    {
        if (gui.Button("match"))
            AIDebugController.Instance?.MatchAI(grandId, null);
        if (gui.Button("Edit"))
        {
            StartEditor(editor);
            editing = true;
        }
        // Starts the editor but leaves the editing flag alone, so the tools below stay hidden if
        // they were hidden before.
        if (gui.Button("EditLevel"))
            StartEditor(editor);
        if (gui.Button("Guide"))
        {
            // The mode must be set first, since the controller is then selected by it.
            GData_PVP.gameMode = GData_PVP.GameMode.GUIDE;
            Tables.SelectControllerByMode();
        }
    }

    private void DrawSolver(DevGui gui, EditPoolController editor)
    {
        using var column = gui.Column();
        foreach (int group in (int[])[BallGroup.Solids, BallGroup.Eight, BallGroup.Stripes])
        {
            using var row = gui.Row();
            foreach (int id in BallGroup.Balls(group))
            {
                // The scope ends with each pass of the loop, so a ball that is off the table
                // disables its own toggle only.
                using var onTable = gui.EnabledIf(editor.GetBallInfo(id).alive);
                aiTargets[id] = gui.Toggle(aiTargets[id], $"{id}");
            }
        }
        using (gui.Row())
            (direct, pass) = (gui.Slider(direct, 0, 1), gui.Slider(pass, 0, 1));
        using (gui.Row())
            (revert, hook) = (gui.Slider(revert, 0, 1), gui.Slider(hook, 0, 1));
        if (!gui.Button("AISolve"))
            return;
        // With the ticks as they start, this yields the ids 1 to 7.
        var targets = Enumerable.Range(0, aiTargets.Length).Where(id => aiTargets[id]);
        var candidates = editor.poolCenter.AISolve(targets, direct, pass, revert, hook, isFreeBall: false, isBreak: false);
        // Only the counts are reported; unlike the solver panel, this neither ranks the candidates
        // nor aims one.
        Log.Info($"AISolve: {candidates.Count} candidates, of which {candidates.Count(shot => shot.isInHole)} pot a ball");
    }
}
