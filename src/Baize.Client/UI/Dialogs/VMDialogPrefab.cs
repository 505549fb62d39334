namespace Baize.Client.UI;

/// <summary>The base of the dialogs that dim the screen behind them.</summary>
public abstract class VMDialogPrefab : VMPrefab
{
    public Signal OnClosed { get; } = new();

    public override void DestroySelf()
    {
        if (Owner.IsDoomed)
        {
            return;
        }

        // Doomed first, so that a listener which closes the dialog again does not report it twice. It goes at the frame's end.
        base.DestroySelf();
        OnClosed.Invoke();
        GeneralDialogManager.Current?.OnDialogClosed.Invoke(Owner);
    }
}

/// <summary>Carries a template with fixed content. It does not count for the dim mask.</summary>
public sealed class VMDialogPrefab_General : VMPrefab
{
    public override Type GetDataContactType() => typeof(object);
}
