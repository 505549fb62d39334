/*
 * Matches toggles to options by position, in both directions. A push from the view model picks the
 * options, finds the value's index and marks the widget dirty, so that Apply turns on the toggle
 * there. A toggle that goes on takes the option at its place, writes it back and then raises
 * OnValueChanged. If the pushed value is null, the first option is written instead.
 */
using System.Collections;

namespace Baize.Client.UI;

/// <summary>One of the view model's <c>FieldOptions</c>, chosen with a toggle each. It always writes back.</summary>
public sealed class Binding_OptionValue : TwoWayWidget
{
    /// <summary>
    /// Set only while a default is written, so that a push of null in reply doesn't write it again
    /// without end.
    /// </summary>
    private bool writingDefault;

    public enum Style
    {
        TOGGLE_GROUP,

        /// <summary>The toggles are not listened to.</summary>
        COMBO_BOX,
    }

    public Style style { get; init; }

    public ToggleGroup? group { get; init; }

    public List<Toggle> toggles { get; init; } = [];

    /// <summary>If there are any, these replace the view model's options.</summary>
    public List<int> bindingIntValues { get; init; } = [];

    /// <summary>If there are any, these replace all other options.</summary>
    public List<string> bindingStringValues { get; init; } = [];

    public UpdateEvent OnValueChanged { get; } = new();

    public int index { get; private set; } = -1;

    /// <summary>The options in use.</summary>
    public List<object?> bindingValues { get; private set; } = [];

    public object? currentValue { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        // The view model must offer a generic list even where bindingStringValues or
        // bindingIntValues replace it: a List of bool passes, a bool array is ignored.
        if (binding is null || vm?.FieldOptions(binding.Field) is not { } offered || !offered.GetType().IsGenericType)
        {
            return;
        }

        Remember(vm, binding);
        var options = bindingStringValues.Count > 0 ? bindingStringValues
            : bindingIntValues.Count > 0 ? bindingIntValues
            : offered;
        bindingValues = [.. options.Cast<object?>()];
        currentValue = value;
        // -1 if the value isn't among the options. Types must agree as well: the number 1 doesn't
        // match the text "1".
        index = bindingValues.FindIndex(option => StructuralComparisons.StructuralEqualityComparer.Equals(option, value));
        Log.Info($"Option value = {index}, {value}, {string.Join(' ', bindingValues)}");
        if (value is null && bindingValues.Count > 0 && !writingDefault)
        {
            WriteDefault();
        }

        MarkDirty();
    }

    protected override void Apply()
    {
        if (group is not null && index < bindingValues.Count && toggles.ElementAtOrDefault(index) is { } toggle)
        {
            Log.Info($"Select toggle {index}");
            // Joined before the switch, so that the toggle is already in its group when it goes
            // on.
            JoinGroup();
            toggle.IsOn = true;
        }
    }

    protected override void OnStart()
    {
        if (style != Style.TOGGLE_GROUP)
        {
            return;
        }

        JoinGroup();
        foreach (var (position, toggle) in toggles.Index())
        {
            toggle.Changed.Add(isOn => OnToggled(position, isOn));
        }
    }

    private void JoinGroup() => toggles.ForEach(toggle => toggle.Group = group);

    private void WriteDefault()
    {
        Log.Info("Option Value is null, use default instead.");
        (index, currentValue) = (0, bindingValues[0]);

        // The write pushes again, and the property may still read as none.
        writingDefault = true;
        WriteBack(currentValue);
        writingDefault = false;
    }

    private void OnToggled(int position, bool isOn)
    {
        // A toggle that goes off, as when another is chosen, is no choice of its own.
        if (!isOn)
        {
            return;
        }

        index = position;
        if (position < bindingValues.Count)
        {
            // Held in a local, because the write can push a value back in and change currentValue
            // before the signal is raised.
            var chosen = currentValue = bindingValues[position];
            WriteBack(chosen);
            OnValueChanged.Invoke(chosen);
            Log.Info($"Toggle value true {chosen}");
        }
    }

    public sealed class UpdateEvent : Signal<object?>;
}
