/*
 * Shows the pop-ups that ask for no answer: notices, tips and the connecting overlay.
 */
namespace Baize.Client.UI;

public sealed partial class GeneralDialogManager
{
    public void ShowMessage(string text) => GetVMMessage()?.SetText(text);

    /// <summary>
    /// A call with a text alone binds to the overload above, not to this one with an empty array.
    /// </summary>
    public void ShowMessage(string format, params object?[] arguments) => GetVMMessage()?.SetText(format, arguments);

    public VM_Message? GetVMMessage()
    {
        var notice = CreateDialog<VM_Message>("pnl_gameNoticePop");
        notice?.Owner.SetActive(true);
        return notice;
    }

    public VM_Toptips? ShowToptips(SceneObject rect, string content, float verticalOffset = 20, float horizontalPadding = 20)
    {
        var tip = CreateDialog<VM_Toptips>("pnl_toptips");
        // The distances go in before the data, so they are already set when the target and text
        // arrive.
        tip?.SetDialogBase(verticalOffset, horizontalPadding);
        tip?.UpdateDataContext(new GeneralDialogToptips { container = rect, content = content });
        return tip;
    }

    /// <summary>Replaces the overlay that is up, if any.</summary>
    public ConnectingDialog? ShowConnectingDialog()
    {
        FindOpenedDialog<ConnectingDialog>("pnl_connecting")?.DestorySelf();
        return CreateDialog<ConnectingDialog>("pnl_connecting");
    }
}
