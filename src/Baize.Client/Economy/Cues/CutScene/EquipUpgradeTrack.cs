namespace Baize.Client.Economy;

/// <summary>The clips of a timeline that drive the upgrade dialog. Each runs as a behaviour made from its values.</summary>
public sealed class EquipUpgradeTrack(Timeline timeline, VMDialogPrefab_EquipUpgrade? dialog)
{
    public EquipUpgradeTrack Add(double start, double duration, LevelUpgradeClip clip) => Place(start, duration, clip.template);

    public EquipUpgradeTrack Add(double start, double duration, PropertyEffectClip clip) => Place(start, duration, clip.templete);

    public EquipUpgradeTrack Add(double start, double duration, SliderToEmptyClip clip) => Place(start, duration, clip.template);

    private EquipUpgradeTrack Place(double start, double duration, EquipUpgradeBehaviour behaviour)
    {
        behaviour.Dialog = dialog;
        timeline.Add(start, duration, behaviour);
        return this;
    }
}

/// <summary>A clip at play on an <see cref="EquipUpgradeTrack"/>. Without a dialog its frames do nothing.</summary>
public abstract class EquipUpgradeBehaviour : TimelineClip
{
    internal VMDialogPrefab_EquipUpgrade? Dialog { get; set; }
}
