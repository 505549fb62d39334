/*
 * Opens the leaderboard dialogs by template name, which must match a DialogTemplate in
 * LeaderboardDialogs; the rules and the announcement share one view model and differ in template
 * alone.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public VMDialogPrefab_EventRank? ShowEventRankDialog() => CreateDialog<VMDialogPrefab_EventRank>("pnl_leaderboardPop");

    public VMDialogPrefab_EventRankDetail? ShowEventRankDetailDialog() =>
        CreateDialog<VMDialogPrefab_EventRankDetail>("pnl_leaderboardDesc");

    public VMDialogPrefab_EventRankDetail? ShowEventRankBaseInfoDialog() =>
        CreateDialog<VMDialogPrefab_EventRankDetail>("pnl_eventDesc");

    public VMDialogPrefab_EventRankSettle? ShowEventRankSettleDialog() =>
        CreateDialog<VMDialogPrefab_EventRankSettle>("pnl_eventRewards");
}
