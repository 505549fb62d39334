namespace Baize.Client.Economy;

/// <summary>One cue: on offer, with a toggle that takes it into use, or on show as the cue in use.</summary>
public sealed class VM_GameCue : VMBehaviour
{
    public const string ChangeParameter = "changeCueExterior";

    /// <summary>Another cue is brought in by the item's animation, which has to call <see cref="Animator_ChangeInfo"/>.</summary>
    public bool isOpenChangeAction { get; init; }

    public Toggle? bindingToggle { get; set; }
    public UsedCue? cue { get; private set; }
    public UsedCue? lastCue { get; private set; }
    public Animator? animator => Owner.Get<Animator>();
    public bool isInUse => cue is not null && cue.id == GData_Player.GameCueSystem?.usedCue?.id;

    private static CueSystemController? controller => CueSystemController.Instance;

    public override Type GetDataContactType() => typeof(UsedCue);

    public override void UpdateDataContext(object? data)
    {
        cue = data as UsedCue;
        if (cue is null)
            return;

        if (isOpenChangeAction && lastCue is not null && lastCue.id != cue.id && animator is { } change)
        {
            (DataContext, dirty) = (cue, false);
            change.Rebind();
            change.SetBool(ChangeParameter, true);
        }
        else
        {
            base.UpdateDataContext(cue);
        }

        lastCue = cue;
        bindingToggle?.IsOn = isInUse;
    }

    /// <summary>The toggle only asks: it goes back to the real state until the server has agreed.</summary>
    public void OnClick_UseCue(bool value)
    {
        if (cue is null)
            return;
        if (value && !isInUse)
            controller?.OnCmdRequest_UseCue(cue, () => SetDirty(nameof(isInUse)));
        SetDirty(nameof(isInUse));
    }

    public void Animator_ChangeInfo()
    {
        Log.Info("刷新球杆皮肤！");
        refresh();
    }
}
