/*
 * Shows a localized notice: setting Message stores the raw text and passes it to SetText, while a
 * direct SetText call changes the display and leaves Message as it was.
 */
namespace Baize.Client.Social;

/// <summary>A short notice.</summary>
public sealed class VM_Message : VM_Dialog
{
    private string msg = "";

    public required TextGraphic BindingText { get; init; }

    public string Message
    {
        get => msg;
        set => SetText(msg = value);
    }

    public void SetText(string text) => BindingText.SetTextWithLocalization(text);

    public void SetText(string format, params object?[] arguments) => BindingText.FormatWithLocalization(format, arguments);

    public override void OnTouchRemove() => Owner.Destroy();
}
