/*
 * Drives the pop-up from opening to removal. Show keeps the callback, places the tips and opens
 * them; Hide, also used by OnCmd_GiveUp, starts the closing animation and destroys the object
 * after it. Either ending, Hide or outright destruction, goes through ReportClosed, which tells
 * the opener once.
 */
using System.Numerics;

namespace Baize.Client.Table;

/// <summary>The pop-up under the totals: the praises by quality and, in a live match, the way to give up.</summary>
public sealed class VM_PraiseDetail : PraiseCounts
{
    private Action? onClose;

    public required SceneObject panel { get; init; }
    public required SceneObject tips { get; init; }
    public Vector2 offset { get; init; }

    public string myNicePraiseStr => Count(Mine, PraiseQuality.NICE);
    public string myGreatPraiseStr => Count(Mine, PraiseQuality.GREAT);
    public string myAmazingPraiseStr => Count(Mine, PraiseQuality.AMAZING);
    public string myUnbelievablePraiseStr => Count(Mine, PraiseQuality.UNBELIEVABLE);
    public string enemyNicePraiseStr => Count(Enemy, PraiseQuality.NICE);
    public string enemyGreatPraiseStr => Count(Enemy, PraiseQuality.GREAT);
    public string enemyAmazingPraiseStr => Count(Enemy, PraiseQuality.AMAZING);
    public string enemyUnbelievablePraiseStr => Count(Enemy, PraiseQuality.UNBELIEVABLE);

    private Animator animator => field ??= Owner.Require<Animator>();

    public void Show(SceneObject parent, Action? onClosed)
    {
        onClose = onClosed;
        // The two objects have different local spaces, so the point passes through interface
        // space.
        tips.AnchoredPosition = panel.FromInterface(parent.ToInterface(parent.Rect.Center)) + offset;
        animator.SetInt("state", 1);
    }

    public void Hide()
    {
        Owner.IgnoresPointer = true;
        animator.SetInt("state", 2);
        After(animator.Current.Length, DestroySelf, unscaled: true);
        // Reported before the fade ends, so the opener drops its reference at once and a later
        // OnDestroy cannot clear one to a newer pop-up.
        ReportClosed();
    }

    public void OnCmd_GiveUp()
    {
        // The match may have been decided since the button was shown.
        if (LiveMatch is not { IsDecided: false } match)
            return;
        Hide();
        match.OfferGiveUp();
    }

    // The result of a match clears the pop-up away without hiding it first.
    protected override void OnDestroy()
    {
        ReportClosed();
        base.OnDestroy();
    }

    private void ReportClosed()
    {
        onClose?.Invoke();
        onClose = null;
    }
}
