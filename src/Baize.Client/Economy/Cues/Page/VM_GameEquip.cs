using System.Numerics;

namespace Baize.Client.Economy;

/// <summary>A part in a slot or in a list. Selected, it shows a frame with what can be done with it.</summary>
public sealed class VM_GameEquip : VMSelectableBehaviour
{
    public const string SelectParameter = "isSelect";

    private Vector3 originSelectlocalPos;

    /// <summary>Raised, in place of a selection, for a part that the player has not found yet.</summary>
    public TypedEvent_LSceneObject OnUnlockSelect { get; } = new();

    /// <summary>Off, the item leaves its state objects, buttons and frame alone.</summary>
    public bool isState { get; init; } = true;

    /// <summary>Lets parts that are not owned be selected too.</summary>
    public bool avoidOwned { get; init; }

    // What is shown for no part, for one that is owned, and for one that is not.
    public SceneObject? None { get; set; }
    public SceneObject? Normal { get; set; }
    public SceneObject? Unlock { get; set; }

    /// <summary>Holds the frame while it is shown, so that it is drawn over the neighbouring items.</summary>
    public SceneObject? SelectParent { get; init; }

    public SceneObject? Select { get; set; }
    public SceneObject? ButtonInfo { get; set; }
    public SceneObject? ButtonUpgrade { get; set; }
    public SceneObject? ButtonCompare { get; set; }
    public SceneObject? ButtonRequest { get; set; }

    public BaseEquip? equip { get; private set; }
    public BaseEquip? self => equip;
    public bool isToggleOn { get; private set; }

    private static CueSystemController? controller => CueSystemController.Instance;

    public override Type GetDataContactType() => typeof(BaseEquip);

    public BaseEquip? GetEquip() => equip;

    public override void UpdateDataContext(object? data)
    {
        Follow(data as BaseEquip);
        if (equip is not null)
            base.UpdateDataContext(equip);
    }

    public void RefreshData(BaseEquip part)
    {
        Follow(part);
        OnValueChanged_Toggle(isToggleOn);
        base.UpdateDataContext(part);
        Log.Info($"刷新装备数据成功！:{part.id}装备数量:{part.ownedNum}");
    }

    public void OnValueChanged_Toggle(bool value)
    {
        isToggleOn = value;
        if (value && !avoidOwned && equip is { isOwned: false })
        {
            if (isState)
            {
                OnUnlockSelect.Invoke(Owner);
                Owner.Get<Toggle>()?.IsOn = false;
            }
            return;
        }

        if (isState)
            ShowSelection(value);
        OnCmd_SelectPart(value);
        OnCmd_Touch(value);
    }

    public void OnCmd_SelectPart(bool value)
    {
        if (value && equip is null or { isEquiped: true })
            controller?.OnCmd_SelectCuePart(equip);
    }

    public void OnCmd_Touch(bool value)
    {
        if (value)
            WithPart(part => controller?.OnCmdRequest_TouchEquip(part));
    }

    public void OnCmd_SearchInfo() => WithPart(part => controller?.OnCmd_SearchInfo(part, showUse: true));

    public void OnCmd_ShowInfo() => WithPart(part => controller?.OnCmd_SearchInfo(part, showUse: false));

    public void OnCmd_SearchUpgrade() => WithPart(part => controller?.OnCmd_SearchUpgrade(part, showUse: true));

    public void OnCmd_Upgrade() => WithPart(part => controller?.OnCmd_SearchUpgrade(part, showUse: false));

    public void OnCmd_SearchCompare() => WithPart(part => controller?.OnCmd_SearchCompare(part));

    public void OnCmd_UnlockDetail() => controller?.OnCmd_GetUnlockDetail(equip);

    protected override void OnWake() => originSelectlocalPos = Select?.LocalPosition ?? default;

    // The part outlives the screen, and a view that is pushed its part while hidden never wakes to be destroyed.
    protected override void OnTornDown() => equip?.dataUpdate.Remove(RefreshData);

    protected override void OnDestroy()
    {
        if (Select is { } frame && !frame.IsWithin(Owner))
            frame.Destroy();
    }

    private void WithPart(Action<BaseEquip> act)
    {
        if (equip is not null)
            act(equip);
    }

    private void Follow(BaseEquip? part)
    {
        equip?.dataUpdate.Remove(RefreshData);
        equip = part;
        equip?.dataUpdate.Add(RefreshData);
        if (!isState)
            return;
        None?.SetActive(part is null);
        Normal?.SetActive(part is { isOwned: true });
        Unlock?.SetActive(part is { isOwned: false });
    }

    private void ShowSelection(bool selected)
    {
        var offered = equip is not null && (equip.isOwned || avoidOwned || ButtonRequest is not null) ? equip : null;
        ButtonRequest?.SetActive(offered is not null);
        ButtonCompare?.SetActive(offered is { isEquiped: false });
        ButtonUpgrade?.SetActive(offered is { isCanUpgrade: true });
        ButtonInfo?.SetActive(offered is { isCanUpgrade: false });
        Select?.SetActive(selected && offered is not null);
        if (offered is null)
            return;

        if (selected)
        {
            Select?.SetParent(SelectParent ?? Owner, keepWorldPosition: true);
            OnSelectSelf.Invoke(Owner);
            Select?.Get<Animator>()?.SetBool(SelectParameter, true);
        }
        else
        {
            Select?.SetParent(Owner);
            Select?.LocalPosition = originSelectlocalPos;
            OnUnselectSelf.Invoke(Owner);
        }
    }
}
