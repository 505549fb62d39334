/*
 * Lets a developer change the table through a row of toggles for each ball, and through the arrow
 * keys. OnStep handles the keys and tracks the pointer, while OnInnerGUI draws the rows and
 * applies a click during the same draw. All changes go to the shared editor controller; the panel
 * itself keeps only the pointer position.
 */
using System.Numerics;

namespace Baize.Client.Table;

/// <summary>Edits the editor's layout ball by ball; the arrow keys nudge the ball last touched.</summary>
public sealed class AIDebugPanel_BallEditor : AbsFlowEditorPanel
{
    private const float HeaderHeight = 110;
    private const float ColumnWidth = 40;

    /// <summary>
    /// One press moves the ball by one unit, with Y growing upwards; two keys pressed in the same
    /// step both count.
    /// </summary>
    private static readonly (Key Key, int X, int Y)[] Nudges =
        [(Key.Up, 0, 1), (Key.Down, 0, -1), (Key.Left, -1, 0), (Key.Right, 1, 0)];

    public EditPoolController? controller { get; set; }

    /// <summary>The pointer in physics units.</summary>
    public Vector2 physicsPos { get; private set; }

    protected override void OnStep()
    {
        if (controller is null)
            return;
        foreach (var (key, x, y) in Nudges)
        {
            if (Keyboard.WasPressed(key))
                controller.StepMove(x, y);
        }
        if (controller.ballBase is { } table)
            physicsPos = Pool_define.FromScene(table.FromInterface(Pointer.Position));
    }

    protected override void OnInnerGUI(DevGui gui)
    {
        if (controller is not { } editor)
            return;
        gui.Label($"BallPanel =>({(int)physicsPos.X}, {(int)physicsPos.Y})");
        using (gui.Row())
        {
            CreateButton(gui, "新建", () => NewLevel(editor));
            CreateButton(gui, "打开", null);
            CreateButton(gui, "保存", null);
        }
        // The button for a new layout stands above this check because CreateMap also builds the
        // table when there is none yet.
        if (!editor.inited)
            return;

        gui.Label("ID - 在场 - 自由球 - AI目标");
        using (gui.Scroll(Owner.Width - 16, Owner.Height - HeaderHeight))
        {
            foreach (var ball in editor.poolCenter.poolInfo.ballInfos)
                BallRow(gui, editor, ball);
        }
    }

    private static void BallRow(DevGui gui, EditPoolController editor, BallInfo ball)
    {
        using var row = gui.Row();
        gui.Label($"{ball.id}", ColumnWidth);
        // The toggle returns the state after this draw, so it differs from the ball's own only on
        // a click, and the setter runs just then.
        if (gui.Toggle(ball.alive, " ", ColumnWidth) != ball.alive)
            editor.SetBallAlive(ball.id, !ball.alive);
        if (gui.Toggle(ball.isFreeball, " ", ColumnWidth) != ball.isFreeball)
            editor.SetFreeBallState(ball.id, !ball.isFreeball);
        // Written straight into the editor's array on each draw, indexed by ball id; SaveMap
        // stores the same array with the layout.
        editor.aiTargets[ball.id] = gui.Toggle(editor.aiTargets[ball.id], " ", ColumnWidth);
    }

    private static void NewLevel(EditPoolController editor)
    {
        // A new editor counts as modified until its first save, so the question also appears for
        // an untouched rack. If no dialog is returned, nothing is racked.
        if (!editor.modified)
        {
            Rack();
            return;
        }
        var dialog = GeneralDialogManager.Instance.ShowConfirmCancelDialog();
        var question = GeneralDialogConfirmCancel.WithTranslatedButtons("新建文件", "新建文件可能导致未保存的部分丢失，是否继续？");
        dialog?.Show(question, () =>
        {
            Rack();
            dialog.DestroySelf();
        });

        void Rack()
        {
            editor.CreateMap();
            editor.SetCurrentOperate(PlayerOperateState.AIM);
        }
    }
}
