namespace Baize.Engine;

/// <summary>A parameter and the value it must have; <paramref name="Unset"/> is what it counts as before it is set.</summary>
internal readonly record struct Condition(string Parameter, int Value, int? Unset);

/// <summary>One way into an animator state.</summary>
internal sealed class Transition(AnimatorState target, string? trigger)
{
    private readonly List<Condition> _conditions = [];

    // A way in from anywhere must not fire again while its conditions go on holding, or no other state could ever follow.
    private bool _spent;

    public string? Trigger => trigger;

    public string[]? Sources { get; set; }

    public bool WaitsForEnd { get; set; }

    public void Require(Condition condition)
    {
        _conditions.Add(condition);
        Rearm();
    }

    /// <summary>Conditions that hold with nothing set describe the start, and are no reason to leave it.</summary>
    public void Rearm() => _spent = _conditions.TrueForAll(condition => condition.Unset == condition.Value);

    /// <summary>Whether to enter the target now. The caller checks the trigger, and must act on a yes.</summary>
    public bool Fires(AnimatorState current, bool currentEnded, Dictionary<string, int> parameters)
    {
        foreach (var (parameter, wanted, unset) in _conditions)
        {
            if ((parameters.TryGetValue(parameter, out var value) ? value : unset) != wanted)
            {
                _spent = false;
                return false;
            }
        }

        if (WaitsForEnd && !currentEnded)
        {
            return false;
        }

        if (Sources is not null)
        {
            return Array.IndexOf(Sources, current.Name) >= 0;
        }

        if (trigger is not null)
        {
            return true;
        }

        var fresh = !_spent;
        _spent = true;
        return fresh && current != target;
    }
}
