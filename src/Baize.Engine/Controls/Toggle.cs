namespace Baize.Engine;

/// <summary>A switch, or with a <see cref="Group"/> one choice among several.</summary>
public sealed class Toggle : Selectable, IClickHandler
{
    /// <summary>Setting it raises <see cref="Changed"/> at once, interactable or not, but only on a real change.</summary>
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            Mark?.SetActive(value);
            StateChanged.Invoke();
            if (value)
            {
                Group?.SwitchOffAllBut(this);
            }

            // A listener of one of the others may have switched this one off again, and that has been announced.
            if (field == value)
            {
                Changed.Invoke(value);
            }
        }
    }

    /// <summary>A toggle that is on when it joins switches the others off.</summary>
    public ToggleGroup? Group
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field?.Remove(this);
            field = value;
            value?.Add(this);
        }
    }

    /// <summary>Shown only while the toggle is on.</summary>
    public SceneObject? Mark
    {
        get;
        set
        {
            field = value;
            value?.SetActive(IsOn);
        }
    }

    public Signal<bool> Changed { get; } = new();

    public void OnClick(PointerEvent pointer)
    {
        if (Interactable && !(IsOn && Group is { AllowsNone: false }))
        {
            IsOn = !IsOn;
        }
    }

    protected override void OnDestroy() => Group = null;
}
