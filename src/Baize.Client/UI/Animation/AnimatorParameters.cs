namespace Baize.Client.UI;

/// <summary>Starts an animator over with one bool parameter set.</summary>
public sealed class AnimatorParameterHelper : Component
{
    public Animator? animator { get => field ??= Owner.Get<Animator>(); init; }

    public string parameterName { get; init; } = "";

    /// <summary>Keeps the parameter true exactly while this component is enabled.</summary>
    public bool bindBooleanWhileEnabled { get; init; }

    public void SetBooleanValue(bool value)
    {
        if (parameterName.Length > 0)
        {
            animator?.Rebind();
            animator?.SetBool(parameterName, value);
        }
    }

    protected override void OnEnable() => Follow(true);

    protected override void OnDisable() => Follow(false);

    private void Follow(bool enabled)
    {
        if (bindBooleanWhileEnabled)
        {
            SetBooleanValue(enabled);
        }
    }
}

/// <summary>Shows and hides by animation. The parameter means "hidden": <see cref="Active"/> sets it to false.</summary>
public sealed class AnimationActive : Component
{
    public Animator? animator { get => field ??= Owner.Get<Animator>(); init; }

    public string bindingParameter { get; init; } = "";

    public bool animationActive { get => Owner.ActiveSelf; set => SetAnimationActive(value); }

    public void Active() => SetAnimationActive(true);

    public void DeActive() => SetAnimationActive(false);

    public void SetAnimationActive(bool active)
    {
        if (bindingParameter.Length > 0)
        {
            animator?.SetBool(bindingParameter, !active);
        }
    }
}

/// <summary>Keeps a bool parameter of its object's animator equal to its toggle.</summary>
public sealed class ToggleBindingAnimator : Component
{
    public string BindingName { get; init; } = "isOn";

    protected override void OnStart()
    {
        var toggle = Owner.Require<Toggle>();
        Owner.Require<Animator>().KeepStateOnDisable = true;
        toggle.Changed.Add(Follow);
        Follow(toggle.IsOn);
    }

    protected override void OnDestroy() => Owner.Get<Toggle>()?.Changed.Remove(Follow);

    private void Follow(bool isOn) => Owner.Require<Animator>().SetBool(BindingName, isOn);
}
