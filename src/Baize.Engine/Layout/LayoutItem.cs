namespace Baize.Engine;

/// <summary>Tells the parent's layout how to treat this object.</summary>
public sealed class LayoutItem : Component
{
    /// <summary>The layout leaves the object alone, as for a backdrop or a badge.</summary>
    public bool Ignore { get; set { field = value; OwnerIfAttached?.NotifyContentChanged(); } }

    protected override void OnWake() => Owner.NotifyContentChanged();
}
