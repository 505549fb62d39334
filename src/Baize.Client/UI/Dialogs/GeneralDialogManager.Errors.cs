/*
 * Turns error codes into pop-ups: a lack of gems becomes an offer to open the shop, and other
 * failures become a notice.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    private const int NotEnoughGems = 100103;

    /// <summary>Tells the player what went wrong with a request. True means that the caller must stop.</summary>
    public bool DefaultErrorProcess(int code)
    {
        if (code == NotEnoughGems)
        {
            OfferGems();
        }
        else if (code != 0)
        {
            ShowMessage(ErrorMessageString.GetMessage(code));
        }

        // True for the gem offer too, since zero alone means success.
        return code != 0;
    }

    /// <summary>
    /// Unlike the int overload, this shows a notice for whatever code it gets and reports nothing
    /// back.
    /// </summary>
    public void DefaultErrorProcess(ErrorCode code) => ShowMessage(ErrorMessageString.GetMessage(code));

    public void showPlayerResponseError(PlayErrorCode code) => ShowMessage(ErrorMessageString.GetMessage(code));

    private void OfferGems()
    {
        var dialog = ShowConfirmDialog();
        dialog?.UpdateDataContext(DialogConfirmCancel.DIALOG_NOT_ENOUGH_GEMS);
        dialog?.OnConfirm.Add(() =>
        {
            ShopLink.Open(ShopItemType.GEM);
            dialog.DestroySelf();
        });
    }
}
