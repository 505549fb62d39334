/*
 * Keeps one model for its whole life: Show fills and rebinds it, and the confirm command reads the
 * text back from it. Show hangs one listener on each signal, the caller's or else one that closes
 * the dialog, and both stay until OnDestroy clears them.
 */
namespace Baize.Client.UI;

/// <summary>Asks for one line of text. A button with no callback closes it.</summary>
public sealed class VMDialogPrefab_Input : VMDialogPrefab
{
    private readonly GeneralDialogInput dataContext = new();

    public TypedEvent_LString OnConfirm { get; } = new();

    public Signal OnCancel { get; } = new();

    public override Type GetDataContactType() => typeof(GeneralDialogInput);

    public void Show(string? content, string? placeHolder, Action<string>? onConfirm = null, Action? onCancel = null)
    {
        OnConfirm.Add(onConfirm ?? (_ => DestroySelf()));
        OnCancel.Add(onCancel ?? DestroySelf);
        dataContext.placeHolder = placeHolder;
        SetContent(content);
    }

    public void SetContent(string? text)
    {
        dataContext.content = text;
        UpdateDataContext(dataContext);
    }

    /// <summary>
    /// Null or empty text is replaced by the constant before listeners hear of it; a single space
    /// has length 1 and passes as typed.
    /// </summary>
    public void OnCmd_Confirm() =>
        OnConfirm.Invoke(dataContext.content is { Length: > 0 } typed ? typed : ConstStrings.DEFAULT_SHARE_BATTLE_RECORD_CONTENT);

    public void OnCmd_Cancel() => OnCancel.Invoke();

    protected override void OnStart()
    {
        if (DataContext is null)
        {
            UpdateDataContext(dataContext);
        }
    }

    protected override void OnDestroy()
    {
        OnConfirm.Clear();
        OnCancel.Clear();
    }
}
