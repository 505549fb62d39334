using System.Numerics;

namespace Baize.Client.Table;

/// <summary>
/// The spin picker that the spin button opens, with a gauge for each quadrant. It also shows the opponent's choice.
/// </summary>
public sealed class GameSpinNew : SpinPicker, IClickHandler, IDragHandler
{
    private bool _isOpen;
    private bool _isDragging;

    public required GameSpinBar spinBarLT { get; init; }
    public required GameSpinBar spinBarRT { get; init; }
    public required GameSpinBar spinBarRB { get; init; }
    public required GameSpinBar spinBarLB { get; init; }

    /// <summary>Marks the part of the ball that the cue can reach.</summary>
    public required SceneObject reach { get; init; }

    /// <summary>Shown only while the player is the one who chooses.</summary>
    public required SceneObject hint { get; init; }

    /// <summary>A lesson opens and closes the picker itself.</summary>
    public bool guideMode { get; set; }

    public bool operatable { get; private set; }

    /// <summary>The picker has opened fully and answers the pointer.</summary>
    public bool IsReady => operatable && animator.Current.Name == "spin_stay";

    private Animator animator => field ??= Owner.Require<Animator>();

    /// <summary>By quadrant, counter-clockwise from the upper right.</summary>
    private GameSpinBar[] Bars => field ??= [spinBarRT, spinBarLT, spinBarLB, spinBarRB];

    public override void ShowUI()
    {
        base.ShowUI();
        (_isOpen, _isDragging) = (true, false);
        animator.ResetTrigger("hide");
        animator.SetTrigger("show");

        var (side, top, back) = (ssp / spinNorm, tsp / spinNorm, bsp / spinNorm);
        foreach (var bar in Bars)
            bar.SetMaxSpin(side, bar.quadrant <= 2 ? top : back);
        reach.SetOffsets(new Vector2(-side, -back) * spinR, new Vector2(side, top) * spinR);
    }

    public override void HideUI()
    {
        _isOpen = false;
        animator.SetTrigger("hide");
        animator.ResetTrigger("show");
    }

    /// <summary>Escape takes the player back to aiming, with the spin as it is; a lesson keeps the picker open.</summary>
    public void BackOut()
    {
        if (operatable && !guideMode)
            ReturnToAiming();
    }

    public void OnClick(PointerEvent pointer)
    {
        if (IsReady && !guideMode)
            ReturnToAiming();
    }

    // From the press, so that the point does not trail the pointer by the distance that told the drag from a click.
    public void OnDragBegin(PointerEvent pointer) => BeginAt(pointer.PressPosition);

    public void OnDrag(PointerEvent pointer)
    {
        if (!_isDragging)
            BeginAt(pointer.Position);
        else if (IsReady)
            DragTo(pointer.Position, SyncTag.INTER);
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (!_isDragging || !IsReady)
            return;
        _isDragging = false;
        DragTo(pointer.Position, SyncTag.FINISH);
        if (!guideMode)
            ReturnToAiming();
    }

    public override void OnEnterOperateState(PlayerOperateState state)
    {
        // While it fades after the player's own choice it still covers the table, so that a click meant to close it
        // does not turn the aim beneath.
        bool wasOperatable = operatable;
        operatable = state == PlayerOperateState.SET_TECH;
        Owner.IgnoresPointer = !operatable && !wasOperatable;
        hint.SetActive(operatable && !guideMode);
        if (guideMode)
            return;
        if (state is PlayerOperateState.SET_TECH or PlayerOperateState.ENEMY_SET_TECH)
            ShowUI();
        else
            HideUI();
    }

    protected override void OnStart()
    {
        for (int i = 0; i < Bars.Length; i++)
            Bars[i].SetQuadrant(i + 1);
        base.OnStart();
    }

    protected override void OnStep()
    {
        if (!_isOpen && animator.Current.Name == "spin_idle")
        {
            Owner.SetActive(false);
            return;
        }

        base.OnStep();
        var (h, v) = (UnitSpin.X, UnitSpin.Y);
        var current = v > 0 ? h > 0 ? spinBarRT : spinBarLT : h > 0 ? spinBarRB : spinBarLB;
        foreach (var bar in Bars)
        {
            bar.SetCurrentSpin(h, v);
            if (h == 0 || v == 0)
                continue;
            if (bar == current)
                bar.Show();
            else
                bar.Hide();
        }
    }

    private void BeginAt(Vector2 point)
    {
        _isDragging = IsReady;
        if (_isDragging)
            DragTo(lastPoint = point, SyncTag.BEGIN);
    }
}
