namespace Baize.Engine;

/// <summary>A named clip of an <see cref="Animator"/>, together with the ways into it and the state that follows it.</summary>
public sealed class AnimatorState : KeyedClip
{
    internal AnimatorState(SceneObject root, string name, double seconds)
        : base(root, seconds) => Name = name;

    public string Name { get; }

    public bool Loops { get; private set; }

    /// <summary>How many times a loop plays before it rests; none for ever.</summary>
    public int? Laps { get; private set; }

    internal string? Next { get; private set; }

    internal List<Transition> Entries { get; } = [];

    private Transition LastEntry => Entries.Count > 0
        ? Entries[^1]
        : throw new InvalidOperationException($"State \"{Name}\" needs On or When before And, From or AtEnd.");

    /// <summary>
    /// Plays the clip over and over. Given a number of laps, it then rests in its first pose until the state is entered
    /// again: an ornament that moves for ever keeps the whole screen drawing.
    /// </summary>
    public AnimatorState Loop(int? laps = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(laps ?? 1, nameof(laps));
        (Loops, Laps) = (true, laps);
        return this;
    }

    /// <summary>Moves on to <paramref name="state"/> at the clip's end. Without it, the last pose is held.</summary>
    public AnimatorState Then(string state)
    {
        Next = state;
        return this;
    }

    /// <summary>Entered, or started again, when the trigger is set.</summary>
    public AnimatorState On(string trigger)
    {
        Entries.Add(new Transition(this, trigger));
        return this;
    }

    /// <summary>
    /// Entered from any other state, once, when the parameter takes the value. With <see cref="From"/>, entered from those
    /// states whenever it has the value. A bool starts as false, and an int has no value until it is set.
    /// </summary>
    public AnimatorState When(string parameter, bool value = true)
    {
        Entries.Add(new Transition(this, trigger: null));
        return And(parameter, value);
    }

    /// <inheritdoc cref="When(string, bool)"/>
    public AnimatorState When(string parameter, int value)
    {
        Entries.Add(new Transition(this, trigger: null));
        return And(parameter, value);
    }

    /// <summary>Adds a condition to the last <see cref="On"/> or <c>When</c>.</summary>
    public AnimatorState And(string parameter, bool value = true)
    {
        LastEntry.Require(new Condition(parameter, value ? 1 : 0, Unset: 0));
        return this;
    }

    /// <inheritdoc cref="And(string, bool)"/>
    public AnimatorState And(string parameter, int value)
    {
        LastEntry.Require(new Condition(parameter, value, Unset: null));
        return this;
    }

    /// <summary>Limits the last <see cref="On"/> or <c>When</c> to these states. A trigger stays set until it is used.</summary>
    public AnimatorState From(params string[] states)
    {
        LastEntry.Sources = states;
        return this;
    }

    /// <summary>Makes the last <see cref="On"/> or <c>When</c> wait until the state it leaves has played through once.</summary>
    public AnimatorState AtEnd()
    {
        LastEntry.WaitsForEnd = true;
        return this;
    }
}
