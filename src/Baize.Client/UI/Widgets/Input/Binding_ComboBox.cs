/*
 * Keeps an index into ValueList and shows the entry of TitleList at the same place, so the two
 * lists must run in parallel. A value from the view model sets the index by its text. A click
 * moves it through Choose, which writes the new value back if UpdateVMData is set and then redraws
 * the title.
 */
using System.Globalization;

namespace Baize.Client.UI;

/// <summary>Steps left and right through a ring of values.</summary>
public sealed class Binding_ComboBox : TwoWayWidget
{
    public Button? LeftButton { get; init; }

    public Button? RightButton { get; init; }

    public TextGraphic? text { get; init; }

    /// <summary>What is shown for each of <see cref="ValueList"/>.</summary>
    public List<string> TitleList { get; init; } = [];

    public List<string> ValueList { get; init; } = [];

    /// <summary>-1 while the value is not on offer.</summary>
    public int currentIdx { get; set; }

    /// <summary>With "int" the value is written back as a number, otherwise as text.</summary>
    public string TitleType { get; init; } = "string";

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        Remember(vm, binding);
        // Null keeps the earlier index, so the title stays as it was.
        if (value is not null)
        {
            currentIdx = ValueList.IndexOf(PropertyAccess.TextOf(value));
        }

        MarkDirty();
    }

    /// <summary>
    /// Of three values, 0 steps to 2, and so does -1. With no values the index becomes -1, and
    /// nothing is written or shown.
    /// </summary>
    public void OnClick_Left() => Choose(currentIdx <= 0 ? ValueList.Count - 1 : currentIdx - 1);

    public void OnClick_Right() => Choose(currentIdx + 1 < ValueList.Count ? currentIdx + 1 : 0);

    public void UpdateTitle()
    {
        if (UpdateVMData && ValueList.ElementAtOrDefault(currentIdx) is { } value)
        {
            // With "int" the entry must parse as a whole number, or the click throws.
            WriteBack(TitleType == "int" ? int.Parse(value, CultureInfo.InvariantCulture) : value);
        }

        Apply();
    }

    protected override void Apply()
    {
        // An index without a title leaves the old text standing.
        if (TitleList.ElementAtOrDefault(currentIdx) is { } title)
        {
            Log.Info($"currentIdx = {currentIdx}");
            text?.SetTextWithLocalization(title);
        }
    }

    protected override void OnStart()
    {
        Apply();
        LeftButton?.Clicked.Add(OnClick_Left);
        RightButton?.Clicked.Add(OnClick_Right);
    }

    protected override void OnDestroy()
    {
        LeftButton?.Clicked.Remove(OnClick_Left);
        RightButton?.Clicked.Remove(OnClick_Right);
    }

    private void Choose(int index)
    {
        currentIdx = index;
        UpdateTitle();
    }
}
