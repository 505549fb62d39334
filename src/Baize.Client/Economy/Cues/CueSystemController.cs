namespace Baize.Client.Economy;

/// <summary>Loads the player's cue and parts, and fits, upgrades and exchanges them.</summary>
public sealed class CueSystemController : ModelControllerSingletonScene<CueSystemController>
{
    /// <summary>The fitted part with which candidates are compared: the one last selected, or else the first slot's.</summary>
    public BaseEquip? currentSelectEquip
    {
        get => field ?? GData_Player.GameCueSystem?.usedCue?.gameEquips?.FirstOrDefault();
        private set;
    }

    public void GetInfo(Action? completion = null) => Requests.Send<GameCueSystem>("cueSystem.getInfo", null, null, cues =>
    {
        Log.Info("拉取球杆系统数据成功！");
        GData_Player.GameCueSystem = cues;
        cues.equipListInfo.UpdateIsOnEquip(cues.usedCue?.equips ?? []);
        currentSelectEquip = null;
        Broadcast(DataEventType.CUESYSTEM_CUE, cues.usedCue);
        Broadcast(DataEventType.CUESYSTEM_CUEEQUIPS, cues.usedCue?.gameEquips);
        Broadcast(DataEventType.CUESYSTEM_EQUIPLIST, cues.equipListInfo.equips);
        Broadcast(DataEventType.CUESYSTEM_EQUIPSCHANGE, cues.equipListInfo.equips);
        Broadcast(DataEventType.CUESYSTEM_CUELIST, cues.cueList.list);
    }, completion);

    /// <summary>Another player's cue, or null after an error. The caller sets its <see cref="UsedCue.user"/>.</summary>
    public void GetPublicInfo(string uid, Action<UsedCue?> callback) =>
        NetManager.Instance.Request<UsedCue>("cueSystem.getPublicCueInfo", new UIDRequest(uid), "usedCue", (error, cue) =>
        {
            GeneralDialogManager.Instance.DefaultErrorProcess(error);
            callback(UsedCue.FromServer(cue));
        });

    public void OnCmdRequest_GetPlayerUsedCue(string uid, Action<UsedCue> callback) =>
        Requests.Send("cueSystem.getPlayerUsedCue", new UIDRequest(uid), "cueInfo", callback);

    public void OnCmdRequest_getPlayerCurrentEquipList(string uid, Action<List<BaseEquip>> callback) =>
        Requests.Send("cueSystem.getPlayerCurrentEquipList", new UIDRequest(uid), "cueInfo", callback);

    /// <summary>Fits a part into its slot of the cue in use.</summary>
    public void OnCmdRequest_ChangeEquip(BaseEquip part, Action? callback)
    {
        var body = new ChangeEquipRequest { position = part.position, equipId = part.id };
        Requests.Send<OKResponse>("cueSystem.changeEquip", body, null, _ =>
        {
            if (GData_Player.GameCueSystem is not { usedCue: { } cue, equipListInfo: var parts })
                return;
            Log.Info("更换装备成功！");
            cue.equips[part.position - 1] = part.id;
            parts.UpdateIsOnEquip(cue.equips);
            cue.AsyncGameEquips(parts.equips);
            Broadcast(DataEventType.CUESYSTEM_CUE, cue);
            Broadcast(DataEventType.CUESYSTEM_CUEEQUIPS, cue.gameEquips);
            callback?.Invoke();
        });
    }

    /// <summary>
    /// On success calls back with the part, whose <see cref="BaseEquip.compareEquip"/> is the part as it was. The level-up
    /// dialog is then still held back: the cut-scene has to call <see cref="VMDialogPrefab_Upgrade.ReleaseHeldBack"/>.
    /// </summary>
    public void OnCmdRequest_UpgradeEquip(BaseEquip part, Action<BaseEquip>? callback, Action? refused = null)
    {
        var before = part.Snapshot();
        var chips = GData_Player.GamePlayer?.chip ?? 0;
        GData_Player.GamePlayer?.delayLevelUpEffect = true;
        var body = new UpgradeEquipRequest { id = part.id };

        // A request that a lost connection swallowed is never answered: once the line is back, the server's parts tell
        // whether it was made before the line went, and a part that it raised is the upgrade's answer.
        var settled = false;
        NetManager.Instance.OnResumed.Add(LostReply);
        NetManager.Instance.Request<BaseEquip>("cueSystem.upgradeEquip", body, "equip", (_, state) =>
        {
            if (state is null || GData_Player.GameCueSystem is not { } cues)
            {
                Settle(null);
                return;
            }

            state.id = part.id;
            Settle(cues.equipListInfo.UpdateEquip(state));
        });

        void LostReply() => GetInfo(() =>
            Settle(GData_Player.GameCueSystem?.equipListInfo.GetEquip(part.id) is { } now && now.lv > (before?.lv ?? part.lv) ? now : null));

        void Settle(BaseEquip? upgraded)
        {
            if (settled)
                return;
            settled = true;
            NetManager.Instance.OnResumed.Remove(LostReply);
            if (upgraded is null || GData_Player.GameCueSystem is not { } cues)
            {
                VMDialogPrefab_Upgrade.ReleaseHeldBack();
                refused?.Invoke();
                return;
            }

            Log.Info("装备升级成功!");
            upgraded.AddCompareEquip(before);
            cues.usedCue?.AsyncGameEquips(cues.equipListInfo.equips);
            Broadcast(DataEventType.CUESYSTEM_CUE, cues.usedCue);
            Broadcast(DataEventType.CUESYSTEM_EQUIPSCHANGE, cues.equipListInfo.equips);
            var analytics = AnalyticsController.Instance;
            analytics.LogEventLumo_DevelopmentCues(
                upgraded.positionDesc, upgraded.position.ToString(System.Globalization.CultureInfo.InvariantCulture),
                upgraded.qualityName, upgraded.lv);
            analytics.LogEventLumo_GoldConsume(chips, before?.upgrade_Chip ?? 0, "装备升级");
            callback?.Invoke(upgraded);
        }
    }

    /// <summary>Clears a part's "new" marker, at once and whatever the server says.</summary>
    public void OnCmdRequest_TouchEquip(BaseEquip part)
    {
        if (part.isTouch)
            return;
        part.isTouch = true;
        Requests.Send<OKResponse>("cueSystem.touchEquip", new UpgradeEquipRequest { id = part.id }, null, _ =>
        {
            Log.Info("触摸装备成功！");
            var parts = GData_Player.GameCueSystem?.equipListInfo;
            parts?.UpdateEquip(part);
            Broadcast(DataEventType.CUESYSTEM_EQUIPSCHANGE, parts?.equips);
        });
    }

    /// <summary>Takes another cue into use; the six parts move over to it.</summary>
    public void OnCmdRequest_UseCue(UsedCue cue, Action? callback) =>
        Requests.Send<OKResponse>("cueSystem.changeCue", new UpgradeEquipRequest { id = cue.id }, null, _ =>
        {
            if (GData_Player.GameCueSystem is not { usedCue: { } previous } cues)
                return;
            Log.Info("更换球杆成功！");
            cue.AsyncData(previous);
            cues.ChangeCue(cue);
            Broadcast(DataEventType.CUESYSTEM_CUE, cues.usedCue);
            Broadcast(DataEventType.CUESYSTEM_CUELIST, cues.cueList.list);
            callback?.Invoke();
        });

    /// <summary>Cards given or received in a club; <paramref name="count"/> is the change.</summary>
    public void OnCmdPush_EquipCardUpdate(string? equipId, int count)
    {
        if (GData_Player.GameCueSystem?.equipListInfo.GetEquip(equipId) is not { } part)
            return;
        part.ownedNum += count;
        part.dataUpdate.Invoke(part);
    }

    /// <summary>Publishes the cue again, because its totals depend on the player's level.</summary>
    public void RefreshCue()
    {
        if (GData_Player.GameCueSystem is { } cues)
            Broadcast(DataEventType.CUESYSTEM_CUE, cues.usedCue);
    }

    public void OnCmd_SelectCuePart(BaseEquip? part) => currentSelectEquip = part;

    public void OnCmd_SearchInfo(BaseEquip part, bool showUse) =>
        GeneralDialogManager.Instance.showEquipInfo(isCompare: false)?.InitData(part, showUse);

    public void OnCmd_SearchUpgrade(BaseEquip part, bool showUse) => OnCmd_SearchInfo(part, showUse);

    public void OnCmd_GetUnlockDetail(BaseEquip? part) =>
        GeneralDialogManager.Instance.showEquipInfo(isCompare: false)?.InitDataUnlocked(part);

    public void OnCmd_SearchCompare(BaseEquip part)
    {
        part.AddCompareEquip(currentSelectEquip);
        currentSelectEquip?.AddCompareEquip(part);
        GeneralDialogManager.Instance.showEquipInfo(isCompare: true)?.InitData(currentSelectEquip, part);
    }

    protected override void OnStart() =>
        NetManager.Instance.AddListener<string?, int>(
            CmdModuleID.RES_EQUIPCARDUPDATE, "equipId", "count", OnCmdPush_EquipCardUpdate);
}
