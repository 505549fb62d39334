namespace Baize.Client.Table;

/// <summary>The table editor's share of the table scene.</summary>
public static class EditorTable
{
    /// <summary>Leaves the current scene for a racked editor table.</summary>
    public static void Open()
    {
        GData_PVP.gameMode = GData_PVP.GameMode.EDITOR;
        LoadingManager.Instance().LoadScene(SceneNames.Game);
    }

    public static IEnumerable<SceneObject> Build(TableStage table)
    {
        var editor = table.Seat(new EditPoolController(), Mode.EDIT);
        editor.Owner.With(new Opening(editor), new AIDebugController());
        yield return Layer("editor panels", TableLayers.Display, Stage(
            Panel("Balls", new AIDebugPanel_BallEditor { controller = editor }, 250, 440).Left(112).Bottom(48),
            Panel("AI", new AIDebugPanel_AIEditor { controller = editor }, 420, 400).Right(112).Bottom(48),
            Panel("Tools", new AIDebugPanel_ToolPanel(), 120, 40).Bottom()));
    }

    private static SceneObject Panel(string name, AbsFlowEditorPanel panel, float width, float height) =>
        new SceneObject(name).Sized(width, height).With(panel).Hidden();

    /// <summary>In a scene that was loaded as the editor's, racks the balls and hands over the cue.</summary>
    private sealed class Opening(EditPoolController editor) : RavirBehaviour
    {
        // A frame later, when every widget has started and hears the change of state.
        protected override void OnStart() => DoNextTick(() =>
        {
            if (GData_PVP.gameMode != editor.ServedMode)
                return;
            editor.Init();
            editor.SetCurrentOperate(PlayerOperateState.AIM);
        });
    }
}
