namespace Baize.Client.Economy;

/// <summary>
/// The one place that credits a <see cref="Reward"/>. It pauses at every chest and part until the player has seen it. Cards
/// are credited as they come up, chips and gems in one sum at the end.
/// </summary>
public sealed class RewardController : ModelControllerSingletonScene<RewardController>
{
    private int addChip;
    private int addGem;
    private GamePlayer? recipient;

    /// <summary>Raised after every crediting.</summary>
    public Signal onUpdateRes { get; } = new();

    /// <summary>
    /// Delivers a reward and consumes its list. With a chest or a part in it, this returns before it is credited.
    /// </summary>
    public void GiveReward_General(Reward reward, Action? completeCall = null, Action<Reward>? rewardCall = null)
    {
        if (recipient != GData_Player.GamePlayer)
            (recipient, addChip, addGem) = (GData_Player.GamePlayer, 0, 0);
        Walk();

        void Walk()
        {
            while (reward.list is [var entry, ..])
            {
                // Removed first: a view that cannot open resumes the walk at once.
                reward.list.RemoveAt(0);
                switch (entry.rewardType)
                {
                    case RewardKind.Chip:
                        GiveReward_Chip(entry);
                        break;
                    case RewardKind.Gem:
                        GiveReward_Gem(entry);
                        break;
                    case RewardKind.Equip:
                        GiveReward_Equip(entry, Walk, isShowDialog: true);
                        return;
                    case RewardKind.Chest:
                        GiveReward_Chest(entry, Walk);
                        return;
                }
            }

            UpdateRes();
            completeCall?.Invoke();
            rewardCall?.Invoke(reward);
        }
    }

    /// <summary>Adds the chips to the pending sum and returns the balance without it.</summary>
    public int GiveReward_Chip(Reward_Base entry)
    {
        addChip += entry.Count;
        return GData_Player.GamePlayer?.chip ?? 0;
    }

    /// <summary>Adds the gems to the pending sum and returns the balance without it.</summary>
    public int GiveReward_Gem(Reward_Base entry)
    {
        addGem += entry.Count;
        return GData_Player.GamePlayer?.gem ?? 0;
    }

    /// <summary>Credits a part's cards and returns a copy of the part from before; null for an unknown part.</summary>
    /// <param name="completeCall">Runs when the card dialog closes, or at once when none opens.</param>
    public BaseEquip? GiveReward_Equip(Reward_Base entry, Action? completeCall, bool isShowDialog)
    {
        var part = GData_Player.GameCueSystem?.equipListInfo.GetEquip(entry.id);
        var before = part?.Snapshot();
        entry.owned = before;
        if (part is null)
        {
            Log.Warning($"Skipped the cards of an unknown part \"{entry.id}\".");
        }
        else
        {
            part.ownedNum += entry.Count;
            part.isOwned = true;
            part.dataUpdate.Invoke(part);
        }

        if (isShowDialog && before is not null && OpenCardDialog() is { } dialog)
            dialog.UpdateDataContext(entry, completeCall);
        else
            completeCall?.Invoke();
        return before;
    }

    public void GiveReward_Chest(Reward_Base entry, Action? completeCall)
    {
        if (entry.rewardValue is ChestReward chest)
            GiveReward_Chest(chest, completeCall, rewardCall: null, isImmediatelyFinish: false);
        else
            completeCall?.Invoke();
    }

    /// <summary>Collects a chest's contents and opens it on screen.</summary>
    /// <param name="isImmediatelyFinish">Credits the pending sums as soon as the chest is dismissed.</param>
    public void GiveReward_Chest(
        ChestReward chest, Action? completeCall, Action<ChestReward>? rewardCall, bool isImmediatelyFinish)
    {
        foreach (var entry in chest.list)
        {
            entry.owned = entry.rewardType switch
            {
                RewardKind.Chip => GiveReward_Chip(entry),
                RewardKind.Gem => GiveReward_Gem(entry),
                _ => GiveReward_Equip(entry, completeCall: null, isShowDialog: false),
            };
        }
        chest.list.RemoveAll(entry => entry.owned is null);

        chest.rewardCall = rewardCall;
        chest.completeCall = () =>
        {
            if (isImmediatelyFinish)
                UpdateRes();
            completeCall?.Invoke();
        };

        var chestInfo = ArenaChestConfig.Instance.GetChest(chest.detail?.id, chest.detail?.grandLv ?? 0);
        var view = SceneLoader.FindFirst<VM_OpenChest>(includeHidden: true);
        if (view is null)
            Log.Warning("This scene cannot show a chest; it is credited unseen.");
        if (view is null || !view.Show(chest, chestInfo))
            chest.Dismiss();
    }

    /// <summary>Credits the pending sums and announces the change.</summary>
    public void UpdateRes()
    {
        var (chips, gems) = (addChip, addGem);
        (addChip, addGem) = (0, 0);

        // A record fetched during the delivery, as after a lost connection, already holds the whole reward.
        if (GData_Player.GamePlayer is { } player && player == (recipient ?? player))
        {
            player.chip += chips;
            player.gem += gems;
            player.SyncData(player);
        }

        Broadcast(DataEventType.REWARD_EQUIPS, GData_Player.GameCueSystem?.equipListInfo.equips);
        onUpdateRes.Invoke();
    }

    private static VMDialogPrefab_GetEquipCards? OpenCardDialog()
    {
        var dialog = GeneralDialogManager.Current?.CreateDialogWith3D<VMDialogPrefab_GetEquipCards>("pnl_getEquipCards");
        if (dialog is null)
            Log.Warning("The card dialog could not be opened; the cards are credited unseen.");
        return dialog;
    }
}
