namespace Baize.Client.UI;

public enum CompareConditions
{
    LESS_THAN,
    MORE_THAN,
    EQUAL,
    LESS_THAN_EQUAL,
    MORE_THAN_EQUAL,
    NOT_EQUAL,
}

/// <summary>A widget that follows an int at once and ignores anything else.</summary>
public abstract class NumberWidget : BindingBehaviour
{
    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is int number)
        {
            Apply(number);
        }
    }

    protected abstract void Apply(int number);
}

/// <summary>Shows its object while the number passes a comparison; by default, while it is above zero.</summary>
public sealed class Binding_ActiveByNumber : NumberWidget
{
    public CompareConditions condition { get; init; } = CompareConditions.MORE_THAN;

    public int comparedValue { get; init; }

    public int curValue { get; private set; }

    protected override void Apply(int number)
    {
        curValue = number;
        Owner.SetActive(condition switch
        {
            CompareConditions.LESS_THAN => number < comparedValue,
            CompareConditions.MORE_THAN => number > comparedValue,
            CompareConditions.EQUAL => number == comparedValue,
            CompareConditions.LESS_THAN_EQUAL => number <= comparedValue,
            CompareConditions.MORE_THAN_EQUAL => number >= comparedValue,
            _ => number != comparedValue,
        });
    }
}

/// <summary>Shows its object in one numbered state.</summary>
public sealed class Binding_ActiveByState : NumberWidget
{
    public int MyState { get; init; }

    protected override void Apply(int number) => Owner.SetActive(number == MyState);
}

/// <summary>Shows the one object whose index is the number.</summary>
public sealed class Binding_ActiveState : NumberWidget
{
    public SceneObject[] stateObjects { get; init; } = [];

    public int currentState { get; set; }

    protected override void Apply(int number)
    {
        if (number != currentState)
        {
            currentState = number;
            ShowState();
        }
    }

    protected override void OnStart() => ShowState();

    private void ShowState()
    {
        Log.Info($"{currentState}");
        foreach (var (state, stateObject) in stateObjects.Index())
        {
            stateObject.SetActive(state == currentState);
        }
    }
}

/// <summary>Shows a signed difference in the colour of its sign, and nothing for zero.</summary>
public sealed class Binding_CompareColors : NumberWidget
{
    public Color ColorForLess { get; init; } = Color.White;

    public Color ColorForMore { get; init; } = Color.White;

    public TextGraphic? text { get => field ??= Owner.Get<TextGraphic>(); init; }

    public Image? image { get => field ??= Owner.Get<Image>(); init; }

    public int CompareValue { get; private set; }

    protected override void Apply(int number)
    {
        CompareValue = number;
        var color = number > 0 ? ColorForMore : ColorForLess;
        text?.SetTextWithLocalization(number > 0 ? $"+{number}" : number);
        text?.Color = color;
        image?.Color = color;
        Owner.SetActive(number != 0);
    }
}
