/*
 * Builds the foul-limit and clearance notices as dialog templates, and the view model that picks
 * how the clearance looks. A notice is created by its template's name; for a clearance, the result
 * data then chooses between the winner's animation and the opponent's. Both notices share one
 * timing, which fades them in and out and ends by destroying them, so the code that opens them
 * need not close them.
 */
namespace Baize.Client.Match;

/// <summary>Celebrates a match won in a single visit to the table.</summary>
public sealed class VMDialogPrefab_GameClearance : VMPrefab
{
    public GameResultInfo? info { get; private set; }

    private Animator animator => Owner.Require<Animator>();

    public override Type GetDataContactType() => typeof(GameResultInfo);

    public override void UpdateDataContext(object? data)
    {
        // Data of another type becomes null here, and the method then returns before anything is
        // bound or played.
        info = data as GameResultInfo;
        if (info is null)
            return;
        base.UpdateDataContext(info);
        // These names must match the states declared in Clearance. Any result but a win plays the
        // opponent's look.
        animator.Play(info.result == MatchResult.Win ? "pnl_gameClearance" : "pnl_gameClearance_opponent");
    }
}

/// <summary>
/// The two notices that pass over the table between the last shot and the result dialog, and then close themselves.
/// </summary>
public static class FinishNotices
{
    /// <summary>
    /// The length of each state and the moment of its closing event; the fade-out is counted back
    /// from it.
    /// </summary>
    private const double Seconds = 2.8;

    [DialogTemplate("pnl_gameLoseTips")]
    private static SceneObject FoulLimit() => Picture("ribbon_foul", 1000, 160, ImageFit.Stretch).PassThrough()
        .Adopt(
            Row(12, Icon("foul_marked", 48), Icon("foul_marked", 48), Icon("foul_marked", 48)).At(0, 32),
            Label("{Match/FOUL_LIMIT}", Style.Title).At(0, -32))
        .With<VMDialogPrefab_General>()
        .Animate(a => Passing(a.State("show", Seconds)).Sound(0.05, "foul").Child("row").Scale((0, 2.2), (0.4, 1, Ease.OutBack)));

    [DialogTemplate("pnl_gameClearance")]
    private static SceneObject Clearance() => Picture("ribbon", 1100, 264, ImageFit.Stretch).PassThrough()
        .Adopt(
            Icon("rays", 520).Tinted(Palette.Brass).Faded(0.5f).Turning(-20).At(0, 110),
            Group("emblem", Icon("ball_8", 104), Icon("crown", 80).At(0, 72)).Sized(0, 0).At(0, 110),
            Label("{Match/CLEARANCE}", Style.Banner.In(Palette.Brass)).Named("headline").At(0, 8),
            PlainLabel(Style.Heading).At(0, -56).Bind(nameof(GameResultInfo.winnerNickname)),
            Label("{Match/CLEARANCE_DETAIL}", Style.Body.In(Palette.Muted)).At(0, -92))
        .With<VMDialogPrefab_GameClearance>()
        .Animate(a =>
        {
            Passing(a.State("pnl_gameClearance", Seconds)).Sound(0.05, "cheer")
                .Child("emblem").Scale((0, 0), (0.5, 1, Ease.OutBack))
                .Child("headline").Scale((0.1, 2), (0.5, 1, Ease.OutBack));
            // The opponent's look has no cheer and no rays, and its headline slides in from 160 to
            // the side instead of growing.
            Passing(a.State("pnl_gameClearance_opponent", Seconds))
                .Child("rays").Active(false)
                .Child("headline").Color(Palette.Text).ShiftX((0, 160), (0.4, 0, Ease.OutCubic));
        });

    /// <summary>
    /// With Seconds at 2.8, the notice fades in until 0.2, holds until 2.5, is gone at 2.8 and is
    /// destroyed at that moment.
    /// </summary>
    private static AnimatorState Passing(AnimatorState state) => state
        .GroupAlpha((0, 0), (0.2, 1), (Seconds - 0.3, 1), (Seconds, 0))
        .Event(Seconds, nameof(VMBehaviour.DestroySelf));
}
