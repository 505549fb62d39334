namespace Baize.Client.Table;

/// <summary>A small cue ball beside the table that shows the chosen spin and opens the picker.</summary>
public sealed class SpinButton : TableWidget
{
    public required SceneObject point { get; init; }
    public float spinR { get; init; } = 30;

    public void ShowSpinPanel()
    {
        if (controller is not { enableSpinButton: true } || controller.GetCurrentOperate() != PlayerOperateState.AIM)
            return;
        controller.SetCurrentOperate(PlayerOperateState.SET_TECH);
        controller.OpenTechBall();
    }

    protected override void OnStep() => point.AnchoredPosition = (controller?.hitInfo.unitSpin ?? default) * spinR;
}
