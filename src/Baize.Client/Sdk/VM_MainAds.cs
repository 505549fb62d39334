/*
 * Shows either the chips on offer or a count-down to the next advert, both decided by comparing
 * the player's canSeeMainAdsTime with the device's UTC clock. Build lays out the button and binds
 * it to a new view model, whose UpdateDataContext keeps the player and sets whether the button can
 * be pressed. A paid advert broadcasts PLAYER_DATA, which comes back through the listener added in
 * OnStart and so refreshes the button. OnStep covers the other change, when the wait simply runs
 * out.
 */
namespace Baize.Client.Sdk;

/// <summary>The home screen's button that pays chips for an advert, and then rests for a while.</summary>
public sealed class VM_MainAds : VMPrefab
{
    private GamePlayer? player;
    private ConnectingDialog? Connecting;

    /// <summary>
    /// False without a player, since a comparison with null is false; the exact due moment already
    /// counts as ready.
    /// </summary>
    public bool isCanSeeAds => player?.canSeeMainAdsTime <= Time.Provider.GetUtcNow().UtcDateTime;

    /// <summary>The chips that an advert pays in the player's arena.</summary>
    public int Chips => Numeric_Ad.Instance.mainReward.count.ElementAtOrDefault(player?.grandLv ?? 0);

    private Button button => Owner.Require<Button>();

    /// <summary>The button, 240 by 104.</summary>
    public static SceneObject Build()
    {
        var vm = new VM_MainAds();
        var ready = Column(2,
            Label("{Advert/WATCH}", Style.Note).AtMost(124),
            Label(Style.Heading.In(Palette.Brass)).BindFormat(nameof(Chips), "+{0:N0}"));
        var resting = Column(2,
            Label("{Advert/NEXT_IN}", Style.Note).AtMost(124),
            Label(Style.Name).AtMost(124).Bind(nameof(GamePlayer.canSeeMainAdsTime), new Binding_TextCD()));
        return Panel(240, 104,
                Picture("chips_1", 105, 84).Left(),
                Plate(Surface.BlueFill, 32, 32, Icon("icon_video", 20)).Left(10).Top(10).PassThrough()
                    .ShownIf(nameof(isCanSeeAds)),
                Label("{Advert/TITLE}", Style.Strong).AtMost(124).Left(104).Top(12),
                ready.AlignLeft().Left(104).Top(38).ShownIf(nameof(isCanSeeAds)),
                resting.AlignLeft().Left(104).Top(38).HiddenIf(nameof(isCanSeeAds)))
            .Named("btn_advert").OnClick(vm.OnButton_SeeAds).With(vm);
    }

    public override Type GetDataContactType() => typeof(GamePlayer);

    public override void UpdateDataContext(object? data)
    {
        // Data of another type clears the player, so clicks are refused, but the button keeps its
        // last look.
        player = data as GamePlayer;
        if (player is null)
            return;
        base.UpdateDataContext(player);
        button.Interactable = isCanSeeAds;
    }

    public void OnButton_SeeAds()
    {
        // Interactable dates from the last refresh, so the time is checked again here.
        if (!isCanSeeAds)
        {
            Log.Info("当前处于倒计时中，不能观看广告拿奖励！");
            return;
        }

        if (AdsController.Instance is not { } ads)
            return;
        Connecting = GeneralDialogManager.Instance.ShowConnectingDialog();
        ads.LumoSDK_SeeRewardsAds((error, paid) =>
        {
            // The dialog may have gone before the advert's answer arrives.
            if (Connecting is { IsAlive: true })
                Connecting.DestorySelf();
            if (error == 0)
                ModelController.Broadcast(DataEventType.PLAYER_DATA, paid);
            else
                GeneralDialogManager.Instance.ShowMessage(ConstStrings.ADS_SEE_FAILED);
        });
    }

    public void OnEvent_CDFinish() => UpdateDataContext(player);

    protected override void OnStart() => ModelController.AddListener(DataEventType.PLAYER_DATA, UpdateDataContext);

    protected override void OnDestroy() => ModelController.RemoveListener(DataEventType.PLAYER_DATA, UpdateDataContext);

    /// <summary>
    /// With 12:05 due, the first step from then on refreshes; Interactable then turns true, which
    /// stops further refreshes.
    /// </summary>
    protected override void OnStep()
    {
        // Not left to the count-down's text: that follows the server's clock, and may end before the device's says so.
        if (!button.Interactable && isCanSeeAds)
            OnEvent_CDFinish();
        base.OnStep();
    }
}
