namespace Baize.Client.UI;

/// <summary>Shows a text in an input field, and always writes it back when an edit ends.</summary>
public sealed class Binding_InputField : TwoWayWidget
{
    public InputField? inputField { get => field ??= Owner.Get<InputField>(); init; }

    public RichInputField? richInputField { get => field ??= Owner.Get<RichInputField>(); init; }

    /// <summary>Above zero, the most that a rich field takes: a Latin letter counts one, a Chinese character two.</summary>
    public int maxBytesLimit { get; init; }

    public string? inputString { get; private set; }

    private IEnumerable<InputFieldBase> Fields => new InputFieldBase?[] { inputField, richInputField }.OfType<InputFieldBase>();

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        Remember(vm, binding);
        (inputString, dirty) = (value as string, true);
    }

    public void ClearInputString()
    {
        WriteBack(inputString = "");
        dirty = true;
        Log.Info("清空输入内容成功！");
    }

    protected override void Apply()
    {
        foreach (var input in Fields)
        {
            input.Text = inputString ?? "";
        }
    }

    protected override void OnStart()
    {
        foreach (var input in Fields)
        {
            input.EditEnded.Add(WriteBack);

            // Leaving one field pushes all of them, which must not wipe what is typed into the next in the same frame.
            input.Changed.Add(_ => dirty &= !input.IsFocused);
        }

        if (maxBytesLimit > 0)
        {
            richInputField?.Filter = (text, character) => WidthOf(text + character) <= maxBytesLimit;
        }
    }

    private static int WidthOf(string text) => text.EnumerateRunes().Sum(character => character.IsAscii ? 1 : 2);
}
