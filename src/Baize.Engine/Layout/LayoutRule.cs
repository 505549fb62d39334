namespace Baize.Engine;

/// <summary>Sizes or places rectangles, and does so again only after something it depends on has changed.</summary>
public abstract class LayoutRule : Component
{
    private bool _stale = true;

    // Texts want more room in a smaller window, so a rule laid out for another scale is stale.
    private float _appliedScale;

    /// <summary>Returns whether there was anything to do.</summary>
    internal bool ApplyIfStale()
    {
        if (!_stale && _appliedScale == Screen.Scale)
        {
            return false;
        }

        // Cleared afterwards: what the rule itself resizes is no reason to run it again.
        _appliedScale = Screen.Scale;
        Log.Guard(Apply);
        _stale = false;
        return true;
    }

    protected internal override void OnSizeChanged() => Invalidate();

    protected override void OnEnable() => Layout.Running.Add(this);

    protected override void OnDisable() => Layout.Running.Remove(this);

    private protected abstract void Apply();

    private protected void Invalidate() => _stale = true;

    private protected void Change<T>(ref T setting, T value)
    {
        _stale |= !EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }
}
