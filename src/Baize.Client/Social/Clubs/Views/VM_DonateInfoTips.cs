namespace Baize.Client.Social;

/// <summary>
/// A tip with the player's donations today and the time until they count afresh. It asks the server first and shows only
/// with the answer; at the daily reset it asks again.
/// </summary>
public sealed class VM_DonateInfoTips : VM_Tips
{
    public DonateInfoResponse? donateInfo { get; private set; }

    public CountDown countDown { get; } = new();

    public string[] currentAndMaxDonate => [$"{donateInfo?.dailyDonateCount ?? 0}", $"{donateInfo?.maxDonateCount ?? 0}"];

    public override Type GetDataContactType() => typeof(DonateInfoResponse);

    /// <summary>Without an answer the tip goes.</summary>
    public void Init(Action? completion)
    {
        if (ClubController.Instance is not { } clubs)
        {
            DestroySelf();
            return;
        }

        clubs.OnCmdRequest_CheckDonateCardCount(counters =>
        {
            if (!Owner.IsAlive)
                return;
            if (counters is null)
            {
                DestroySelf();
                return;
            }

            donateInfo = counters;
            countDown.Restart(Utils.GetServerUtcNow().AddSeconds(counters.resetDonateSeconds), () => Init(null));
            UpdateDataContext(counters);
            SetDirty(nameof(currentAndMaxDonate));
            SetDirty(nameof(countDown));
            completion?.Invoke();
        });
    }

    protected override void OnDestroy()
    {
        countDown.Stop();
        base.OnDestroy();
    }

    [DialogTemplate("unit_clubDailyDonationsTips")]
    private static SceneObject Template()
    {
        var vm = new VM_DonateInfoTips();
        return Plate(Surface.Tooltip, 300, 112,
                Label("{ClubCards/TODAY_DONATED}", Style.Note).Top(14),
                Label(Style.Heading).Top(36).BindFormat(nameof(currentAndMaxDonate), "{0}/{1}"),
                Row(6, Label("{ClubCards/DONATIONS_RESET}", Style.Note),
                    Label(Style.Strong).Bind(nameof(countDown), new Binding_TextCountDown())).Bottom(14))
            .Named("donateTip")
            .AsTip(vm);
    }
}
