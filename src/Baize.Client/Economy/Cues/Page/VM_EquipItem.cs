/*
 * Compares each arriving part with the one it holds, and where isPlayChangeAction allows, fires
 * the card's change trigger if the ids differ, before storing and showing the new part.
 */
namespace Baize.Client.Economy;

/// <summary>Shows a part, and makes something of it when another takes its place.</summary>
public sealed class VM_EquipItem : VMBehaviour
{
    public const string ChangeTrigger = "onChangeEquip";

    public bool isPlayChangeAction { get; init; }
    public Animator? animator { get => field ??= Owner.Get<Animator>(); init; }
    public BaseEquip? equip { get; private set; }

    public override Type GetDataContactType() => typeof(BaseEquip);

    public override void UpdateDataContext(object? data)
    {
        // An emptied slot sends null, which leaves the last part in place.
        if (data is not BaseEquip part)
            return;

        Log.Info("检测是否有装备更换！");
        // A first part, or the same one refreshed, is no change.
        if (isPlayChangeAction && equip is not null && equip.id != part.id)
        {
            animator.SetTrigger(ChangeTrigger, completedDisabled: true);
            Log.Info("有装备更换！");
        }
        else
        {
            animator.WaitStateEnd(completedDisabled: true);
        }

        equip = part;
        base.UpdateDataContext(part);
    }
}
