/*
 * Shows or hides its object by testing each pushed int, as the left operand, against
 * comparedValue.
 */
namespace Baize.Client.UI;

/// <summary>Shows its object while the number passes a comparison; by default, while it is above zero.</summary>
public sealed class Binding_ActiveByNumber : NumberWidget
{
    public CompareConditions condition { get; init; } = CompareConditions.MORE_THAN;

    public int comparedValue { get; init; }

    public int curValue { get; private set; }

    protected override void Apply(int number)
    {
        curValue = number;
        // With the defaults, 0 hides the object and 1 shows it. NOT_EQUAL has no arm of its own:
        // it takes the last one, as would a member added to CompareConditions without an arm.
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

public enum CompareConditions
{
    LESS_THAN,
    MORE_THAN,
    EQUAL,
    LESS_THAN_EQUAL,
    MORE_THAN_EQUAL,
    NOT_EQUAL,
}
