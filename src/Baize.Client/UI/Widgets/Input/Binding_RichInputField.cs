/*
 * Carries a value both ways between a view model and an input field. A pushed value is kept as
 * text in fieldValue, and dirty decides whether the field is redrawn from it. In the other
 * direction, OnStart hooks the field's events, so that edits (with UpdateVMData) and a clearing
 * submit go through ValueOf to WriteBack. Parse serves both the key filter and the write-back, so
 * the two agree on what a number is.
 */
using System.Globalization;

namespace Baize.Client.UI;

/// <summary>A text or number field that can write back on every key. It logs what is submitted: not for passwords.</summary>
public sealed class Binding_RichInputField : TwoWayWidget
{
    public enum ValueType
    {
        STRING,
        FLOAT,
        INT,
    }

    public InputFieldBase? InputField { get => field ??= Owner.Get<InputFieldBase>(); init; }

    public bool isSubmitClear { get; init; }

    public ValueType valueType { get; init; }

    public SubmitEvent OnSubmit { get; } = new();

    public string? fieldValue { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        Remember(vm, binding);
        fieldValue = value is null ? null : PropertyAccess.TextOf(value);

        // The echo of an edit must not tidy what is being typed: "1." would lose its point, and "" would become "0".
        dirty = InputField is not { IsFocused: true } input || !Equals(ValueOf(input.Text), value);
    }

    public void UpdateVM(string? text) => WriteBack(ValueOf(text));

    public void Submit(string content)
    {
        OnSubmit.Invoke(content);
        Log.Info($"content:{content}");
        if (isSubmitClear)
        {
            UpdateVM(fieldValue = null);
            // Set after the write-back, because a value pushed back during it would work out dirty
            // anew.
            dirty = true;
            Log.Info("清空输入内容成功！");
        }
    }

    protected override void Apply() => InputField?.Text = fieldValue ?? "";

    protected override void OnStart()
    {
        if (InputField is not { } input)
        {
            return;
        }

        input.ContentType = valueType switch
        {
            ValueType.INT => ContentType.Integer,
            ValueType.FLOAT => ContentType.Decimal,
            _ => ContentType.Standard,
        };
        // A key is accepted if the text with it appended still parses: with INT, "12" takes "3"
        // but not "x". STRING accepts all.
        input.Filter = (text, character) => Parse(text + character) is not null;
        input.Submitted.Add(Submit);
        if (UpdateVMData)
        {
            input.Changed.Add(UpdateVM);
        }
    }

    protected override void OnDestroy()
    {
        InputField?.Filter = null;
        InputField?.Changed.Remove(UpdateVM);
    }

    private object? Parse(string? text) => valueType switch
    {
        ValueType.INT => int.TryParse(text, CultureInfo.InvariantCulture, out var whole) ? whole : null,
        ValueType.FLOAT => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? real : null,
        _ => text,
    };

    /// <summary>
    /// Text that is no number becomes a zero of the field's own type, so "" writes 0 for INT and 0f
    /// for FLOAT.
    /// </summary>
    private object? ValueOf(string? text) => Parse(text) ?? (valueType == ValueType.STRING ? null : Parse("0"));

    public sealed class SubmitEvent : Signal<string>;
}
