namespace Baize.Client.Table;

/// <summary>
/// A plainer spin picker with four straight bars. No operate state opens it: a scene does, with <see cref="ShowUI"/>.
/// </summary>
public sealed class GameSpin : SpinPicker, IClickHandler, IDragHandler
{
    public required Bar top { get; init; }
    public required Bar bottom { get; init; }
    public required Bar left { get; init; }
    public required Bar right { get; init; }

    public override void ShowUI()
    {
        base.ShowUI();
        top.Limit.FillAmount = tsp / spinNorm;
        bottom.Limit.FillAmount = bsp / spinNorm;
        left.Limit.FillAmount = right.Limit.FillAmount = ssp / spinNorm;
    }

    public override void HideUI() => Owner.SetActive(false);

    public void OnClick(PointerEvent pointer) => ReturnToAiming();

    public void BackOut() => ReturnToAiming();

    public void OnDragBegin(PointerEvent pointer) => DragTo(lastPoint = pointer.PressPosition, SyncTag.IMMEDIATE);

    public void OnDrag(PointerEvent pointer) => DragTo(pointer.Position, SyncTag.IMMEDIATE);

    protected override void OnStep()
    {
        base.OnStep();
        (top.Current.FillAmount, bottom.Current.FillAmount) = (UnitSpin.Y, -UnitSpin.Y);
        (right.Current.FillAmount, left.Current.FillAmount) = (UnitSpin.X, -UnitSpin.X);
    }

    /// <summary>One direction: how far the cue can go, and how far the point is.</summary>
    public sealed record Bar(Image Limit, Image Current);
}
