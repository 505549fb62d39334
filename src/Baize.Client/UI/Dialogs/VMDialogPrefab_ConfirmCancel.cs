namespace Baize.Client.UI;

/// <summary>A question. A button with no callback closes it; whoever gives a callback closes the dialog themselves.</summary>
public sealed class VMDialogPrefab_ConfirmCancel : VMDialogPrefab
{
    private GeneralDialogConfirmCancel? dataContext;

    public Signal OnConfirm { get; } = new();

    public Signal OnCancel { get; } = new();

    public override Type GetDataContactType() => typeof(GeneralDialogConfirmCancel);

    /// <summary>Binds a translated copy, so that the shared questions keep their placeholders.</summary>
    public override void UpdateDataContext(object? data)
    {
        if (data is not GeneralDialogConfirmCancel model)
        {
            dataContext = null;
            return;
        }

        base.UpdateDataContext(dataContext = new GeneralDialogConfirmCancel
        {
            title = ConstStrings.Replace(model.title),
            content = ConstStrings.Replace(model.content),
            content_2 = ConstStrings.Replace(model.content_2),
            confirmContent = ConstStrings.Replace(model.confirmContent),
            cancelContent = ConstStrings.Replace(model.cancelContent),
        });
    }

    public void Show(string title, string content, Action? onConfirm = null, Action? onCancel = null) =>
        Show((dataContext ?? new()) with { title = title, content = content }, onConfirm, onCancel);

    public void Show(GeneralDialogConfirmCancel model, Action? onConfirm = null, Action? onCancel = null)
    {
        OnConfirm.Add(onConfirm ?? DestroySelf);
        OnCancel.Add(onCancel ?? DestroySelf);
        UpdateDataContext(model);
    }

    public void SetContent(string text) => UpdateDataContext((dataContext ?? new()) with { content = text });

    public void OnCmd_Confirm() => OnConfirm.Invoke();

    public void OnCmd_Cancel() => OnCancel.Invoke();

    /// <summary>The close control: a cancel if anyone listens for one, else it just closes.</summary>
    public void OnCmd_Close()
    {
        if (OnCancel.Count > 0)
        {
            OnCmd_Cancel();
        }
        else
        {
            DestroySelf();
        }
    }

    protected override void OnStart() => dataContext ??= new();

    protected override void OnDestroy()
    {
        OnConfirm.Clear();
        OnCancel.Clear();
    }
}
