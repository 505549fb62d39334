namespace Baize.Engine;

/// <summary>What <see cref="DevGui"/> remembers about one of its objects between frames.</summary>
internal sealed class DevWidget : Component
{
    private int _childrenUsed;
    private bool _edited;

    public void NoteEdit() => _edited = true;

    /// <summary>Whether the player has worked the control since this was last asked.</summary>
    public bool TakeEdit()
    {
        var edited = _edited;
        _edited = false;
        return edited;
    }

    /// <summary>The player's value if there is a new one; otherwise the control follows the caller's.</summary>
    public TValue Exchange<TControl, TValue>(TValue value, Func<TControl, TValue> read, Action<TControl, TValue> write)
        where TControl : Selectable
    {
        var control = Owner.Require<TControl>();
        if (TakeEdit())
        {
            return read(control);
        }

        write(control, value);
        _edited = false;
        return value;
    }

    public void Rewind() => _childrenUsed = 0;

    /// <summary>The next child, built anew unless last frame's in that place was of the same kind.</summary>
    public DevWidget Next(string kind, Action<SceneObject> build)
    {
        var index = _childrenUsed++;
        var old = Owner.Children.ElementAtOrDefault(index);
        if (old?.Name == kind)
        {
            return old.Require<DevWidget>();
        }

        Drop(old);
        var child = new SceneObject(kind);
        var widget = child.Add<DevWidget>();
        build(child);
        child.SetParent(Owner);
        child.SiblingIndex = index;
        return widget;
    }

    public void DropUnused()
    {
        while (Owner.Children.Count > _childrenUsed)
        {
            Drop(Owner.Children[^1]);
        }
    }

    // Detached as well, because destruction waits for the end of the frame.
    private static void Drop(SceneObject? child)
    {
        child?.SetActive(false);
        child?.SetParent(null);
        child?.Destroy();
    }
}
