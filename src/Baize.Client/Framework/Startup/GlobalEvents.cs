/*
 * Logs page changes on the home screen and turns entry to the club page into a signal. Start fills
 * each controller property that is still null from its singleton, so one assigned earlier is kept.
 */
namespace Baize.Client.Framework;

/// <summary>The home screen's page hooks. The page numbers run opposite to the order of the pages on screen.</summary>
public sealed class GlobalEvents : Component
{
    public const int PAGE_SHOP = 0;
    public const int PAGE_CUE = 1;
    public const int PAGE_MATCH = 2;
    public const int PAGE_CLUB = 3;
    public const int PAGE_EVENT = 4;

    public Signal OnEnterPage_Club { get; } = new();
    public ShopController? shopController { get; set; }
    public PlayerController? playerController { get; set; }
    public ClubController? clubController { get; set; }

    public void DoEnterPage(int page)
    {
        Log.Info($"OnEnterPage: {page}");
        // Page 3 raises the signal; 0, 1, 2, 4 or an unknown number is only logged.
        if (page == PAGE_CLUB)
        {
            OnEnterPage_Club.Invoke();
        }
    }

    public void DoLeavePage(int page) => Log.Info($"OnLeavePage: {page}");

    protected override void OnStart()
    {
        shopController ??= ShopController.Instance;
        playerController ??= PlayerController.Instance;
        clubController ??= ClubController.Instance;
    }
}
