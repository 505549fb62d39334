namespace Baize.Client.Economy;

/// <summary>Shows [current, maximum] as a bar and a text. A change can roll, and can wait for particles first.</summary>
public sealed class Binding_QuestProgressBar : BindingBehaviour
{
    private (int Current, int Maximum)? lastValues;
    private int shown;
    private Tween? rolling;

    public TextGraphic? Text { get => field ??= Owner.GetAllInChildren<TextGraphic>(includeHidden: true).FirstOrDefault(); init; }
    public Slider? Slider { get => field ??= Owner.Get<Slider>(); init; }

    /// <summary>Where the particles fly to while it is shown.</summary>
    public SceneObject? ActionContent { get; init; }

    public SceneObject? DefaultActionContent { get; init; }
    public string TextFormatString { get; init; } = "{0}/{1}";
    public bool IsRoll { get; set; }

    /// <summary>Of a roll, in seconds.</summary>
    public float Duration { get; init; } = 0.5f;

    /// <summary>A change waits for whoever listens to <see cref="OnValueUpdate"/>.</summary>
    public bool isActionTriggerRoll { get; set; }

    /// <summary>The particles' target, the last value, the new one, and what to call when they have arrived.</summary>
    public Signal<SceneObject, int, int, Action> OnValueUpdate { get; } = new();

    public Signal OnFinish { get; } = new();

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not IReadOnlyList<int> { Count: >= 2 } values || values[1] <= 0 || lastValues == (values[0], values[1]))
            return;

        var before = lastValues;
        lastValues = (values[0], values[1]);

        // Another maximum means another quest, and there is nothing to roll from.
        if (before is not { } last || last.Maximum != values[1])
            Roll(animated: false);
        else if (isActionTriggerRoll && last.Current < last.Maximum)
            OnValueUpdate.Invoke(ParticleTarget, last.Current, values[0], () => Roll(IsRoll));
        else
            Roll(IsRoll);
    }

    private SceneObject ParticleTarget =>
        ActionContent is { ActiveInHierarchy: true } ? ActionContent : DefaultActionContent ?? Owner;

    // Always heads for the newest value: particles may arrive after a later change, or after the dialog has closed.
    private void Roll(bool animated)
    {
        rolling?.Kill();
        if (!Owner.IsAlive || lastValues is not var (current, maximum))
            return;

        if (animated)
        {
            rolling = Tween.Value(shown, current, Duration, step => SetBar((int)Math.Ceiling(step), maximum))
                .BoundTo(Owner).OnComplete(OnFinish.Invoke);
        }
        else
        {
            SetBar(current, maximum);
            OnFinish.Invoke();
        }
    }

    private void SetBar(int value, int maximum)
    {
        shown = value;
        if (Slider is { } bar)
            (bar.Min, bar.Max, bar.Value) = (0, maximum, value);
        Text?.FormatWithLocalization(TextFormatString, value, maximum);
    }
}
