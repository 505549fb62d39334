/*
 * Draws controls for a shot search and lists the candidates it returns. Each draw writes the
 * controls' values back to the properties, so AISolve uses what is on screen. Solve scores the
 * candidates again with this panel's own three weights, sorts them and aims the first; AimTo aims
 * a chosen row instead, moving ball 0 where the candidate asks for it. Both end in Prepare, which
 * hands the shot to the editor.
 */
namespace Baize.Client.Table;

/// <summary>Runs the shot solver on the editor's table with adjustable weights, and aims or plays its candidates.</summary>
public sealed class AIDebugPanel_AIEditor : AbsFlowEditorPanel
{
    private const float Narrow = 60;
    private const float Wide = 120;
    private const float ControlsHeight = 230;

    public EditPoolController? controller { get; set; }

    /// <summary>
    /// These four weights go into the search itself; the three below only rank what it returns.
    /// </summary>
    public float direct { get; set; } = 0.6f;
    public float pass { get; set; } = 0.2f;
    public float revert { get; set; } = 0.2f;
    public float hook { get; set; } = 0.2f;
    public float targetWeight { get; set; } = 0.5f;
    public float sightWeight { get; set; } = 0.5f;
    public float angularWeight { get; set; } = 0.5f;
    public bool isFreeBall { get; set; }
    public bool isBreak { get; set; }

    /// <summary>The last answer, best first.</summary>
    public List<PoolPhysics.AIResult> aiResultList { get; private set; } = [];

    protected override void OnInnerGUI(DevGui gui)
    {
        using (gui.Row())
        {
            isFreeBall = gui.Toggle(isFreeBall, "freeball", Wide);
            isBreak = gui.Toggle(isBreak, "break", Wide);
        }
        using (gui.Row())
            (direct, pass) = (Weight(gui, "Direct", direct, Narrow), Weight(gui, "Pass", pass, Narrow));
        using (gui.Row())
            (revert, hook) = (Weight(gui, "Revert", revert, Narrow), Weight(gui, "Hook", hook, Narrow));
        targetWeight = Weight(gui, "TargetWeight", targetWeight, Wide);
        sightWeight = Weight(gui, "SightWeight", sightWeight, Wide);
        angularWeight = Weight(gui, "AngularWeight", angularWeight, Wide);
        // The weights can be adjusted without a table, but everything below needs one that is
        // built.
        if (controller is not { inited: true } editor)
            return;

        using (gui.Row())
        using (gui.EnabledIf(!editor.running))
        {
            // A press runs Solve at once, before the list below is read, so the new candidates
            // appear in the same draw.
            CreateButton(gui, "AISolve", () => Solve(editor));
            CreateButton(gui, "Hit", editor.Hit);
        }
        using (gui.Scroll(Owner.Width - 16, Owner.Height - ControlsHeight))
        {
            foreach (var shot in aiResultList)
            {
                using var row = gui.Row();
                CreateButton(gui, "AimTo", () => AimTo(editor, shot));
                gui.Label(Describe(shot));
            }
        }
    }

    private static float Weight(DevGui gui, string name, float value, float labelWidth)
    {
        using var row = gui.Row();
        gui.Label(name, labelWidth);
        value = gui.Slider(value, 0, 1, Narrow);
        gui.Label($"{value:0.00}");
        return value;
    }

    private static string Describe(PoolPhysics.AIResult shot) =>
        $"{shot.type}|score: {shot.score} => [{shot.scoreTarget}, {shot.scoreSight}, {shot.scoreAngular}]"
        + $"|isInHole: {shot.isInHole}|hitInfo: {shot.hitInfo.force}"
        + $"| major[{shot.majorId}, {shot.minorId}] hole[{shot.holeId}] wall[{shot.wallId}]";

    /// <summary>
    /// SetAim receives only the aim, so the whole shot is stored as well to keep its force.
    /// </summary>
    private static void Prepare(EditPoolController editor, HitInfo shot)
    {
        editor.SetAim(shot.aim, SyncTag.IMMEDIATE);
        editor.lastHitInfo = shot;
    }

    /// <summary>Unlike <see cref="EditPoolController.AISolve"/>, the kind of shot plays no part in this ranking.</summary>
    private void Solve(EditPoolController editor)
    {
        var candidates = editor.poolCenter.AISolve(editor.TargetIds, direct, pass, revert, hook, isFreeBall, isBreak);
        // The weighted sum replaces the solver's score and loses its fraction: parts 10, 20 and 31
        // at weight 0.5 give 30.5, stored as 30.
        foreach (var shot in candidates)
            shot.score =
                (int)(targetWeight * shot.scoreTarget + sightWeight * shot.scoreSight + angularWeight * shot.scoreAngular);
        // The lowest score comes first, and equal scores keep the solver's order because the sort
        // is stable. Without candidates the list is emptied and the aim stays as it was.
        aiResultList = [.. candidates.OrderBy(shot => shot.score)];
        if (aiResultList is not [var best, ..])
            return;
        Log.Info($"DoAIHit force: {best.hitInfo.force} direction: {best.hitInfo.unitAim}");
        Prepare(editor, best.hitInfo);
    }

    private void AimTo(EditPoolController editor, PoolPhysics.AIResult shot)
    {
        // The panel's toggle sets ball 0's free-ball state, while the candidate's own flag decides
        // whether the ball is moved before aiming.
        editor.SetFreeBallState(0, isFreeBall);
        if (shot.isFreeBall)
            editor.MoveBall(0, shot.freeBallPos, SyncTag.IMMEDIATE);
        Prepare(editor, shot.hitInfo);
    }
}
