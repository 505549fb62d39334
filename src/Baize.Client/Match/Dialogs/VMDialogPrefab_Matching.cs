/*
 * Shows the arena in which an opponent is being sought, until the search is cancelled. The cancel
 * button, which the escape key also presses, only asks the controller to cancel; the dialog goes
 * when the controller raises OnMatchCanceled.
 */
namespace Baize.Client.Match;

/// <summary>Shows that the server is looking for an opponent.</summary>
public sealed class VMDialogPrefab_Matching : VMDialogPrefab
{
    public override Type GetDataContactType() => typeof(Arena);

    public void OnCmd_CancelMatching() => GrandController.Instance?.CancelApply();

    protected override void OnStart() => GrandController.Instance?.OnMatchCanceled.Add(DestroySelf);

    /// <summary>
    /// Undoes the subscription made in OnStart, or the controller would go on calling a dialog that
    /// is gone.
    /// </summary>
    protected override void OnDestroy() => GrandController.Instance?.OnMatchCanceled.Remove(DestroySelf);

    [DialogTemplate("pnl_matching")]
    private static SceneObject Build()
    {
        var vm = new VMDialogPrefab_Matching();
        var cancel = QuietButton("{Match/CANCEL}", vm.OnCmd_CancelMatching);
        return DialogFrame("{Match/SEARCHING}", 560, 456, null,
                Poster(Picture(null).BindSprite(nameof(Arena.grandLv), "arena_"), 496, 256,
                    Plate(Surface.Well.Rounded(), 104, 104, Spinner(96), Icon("ball_8", 56)).Top(40),
                    ArenaCard.Number().Bottom(52),
                    Label(Style.Heading).AtMost(448).Bottom(16).Bind(nameof(Arena.itemName))).Top(24),
                cancel.Bottom(28))
            .EscapeClicks(cancel)
            .With(vm);
    }
}
