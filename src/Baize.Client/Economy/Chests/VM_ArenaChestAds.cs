namespace Baize.Client.Economy;

/// <summary>The button that shortens a running unlock, once, for watching an advert.</summary>
public sealed class VM_ArenaChestAds : VMPrefab
{
    private static readonly Dictionary<string, int> dicTimes = new()
    {
        ["10202001"] = 1,
        ["10203001"] = 2,
        ["10204001"] = 3,
        ["10205001"] = 3,
        ["10206001"] = 4,
        ["10207001"] = 3,
    };

    private ArenaChest? chest;

    /// <summary>Off, the button does not hide itself for a chest that no advert can shorten.</summary>
    public bool isAllowCheckState { get; init; } = true;

    /// <summary>The chest's tier among those that adverts shorten.</summary>
    public int RewardTime => dicTimes.GetValueOrDefault(chest?.id ?? "");

    /// <summary>What an advert takes off the unlock.</summary>
    public long MillisecondsSaved => Numeric_Ad.Instance.arenaChestReward.GetValueOrDefault(chest?.id ?? "") * 1000L;

    public override Type GetDataContactType() => typeof(ArenaChest);

    public override void UpdateDataContext(object? data)
    {
        chest = data as ArenaChest;
        base.UpdateDataContext(chest);
        if (isAllowCheckState)
            Owner.SetActive(chest is { isUnlocked: true, finished: false, isSeeAds: false });
    }

    public void Hide() => Owner.SetActive(false);

    public void OnButton_SeeAds()
    {
        if (chest is null || AdsController.Instance is not { } ads)
            return;
        var connecting = GeneralDialogManager.Instance.ShowConnectingDialog();
        ads.LumoSDK_SeeArenaChestAds(chest.idx, (error, _) =>
        {
            connecting?.DestorySelf();
            if (error == 0)
                ChestController.Instance?.CheckIsUnlockCD();
            else
                GeneralDialogManager.Instance.ShowMessage(ConstStrings.ADS_SEE_FAILED);
        });
    }
}
