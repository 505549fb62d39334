namespace Baize.Engine;

/// <summary>
/// A state machine whose states are clips; see <see cref="ClipTracks"/> for how to declare one. Each state is a whole pose:
/// what a state changed goes back to how it was unless the next state keys it too. Parameters set during a frame take effect
/// in that frame's animation step, bools and ints first and then triggers in the order they were set.
/// </summary>
public sealed class Animator : Component
{
    // Ends a chase between states whose conditions send each to the other.
    private const int MaxHopsPerFrame = 8;

    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, int> _parameters = [];
    private readonly List<string> _triggers = [];
    private AnimatorState? _current, _posed;
    private double _time;
    private bool _justEntered;

    // Counts entries, so that a step notices when an event or listener has moved the animator on.
    private int _visit;

    /// <summary>1 is normal, 0 holds the pose, a negative speed plays backwards and raises no events.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Follows real time, so that it also runs while the game is paused.</summary>
    public bool Unscaled { get; set; }

    /// <summary>
    /// Without this, an object that is hidden and shown again starts over from the first state. Its triggers are dropped,
    /// while its bools and ints are kept and lead back to their states.
    /// </summary>
    public bool KeepStateOnDisable { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState Current =>
        _current ?? _states.FirstOrDefault()
            ?? throw new InvalidOperationException($"The animator of \"{Owner.Name}\" has no states.");

    /// <summary>How far the current state has played: 0 to 1, and on past 1 with every lap of a loop.</summary>
    public float Progress => _current is null ? 0 : (float)(_time / _current.Length);

    public Signal<AnimatorState> StateEntered { get; } = new();

    public Signal<AnimatorState> StateUpdated { get; } = new();

    public Signal<AnimatorState> StateLeft { get; } = new();

    private bool HasPlayedThrough => _time >= Current.Length - KeyedClip.Tolerance;

    /// <summary>Declares a state. One that is only a pose needs no length, but still has one: callers wait for its end.</summary>
    public AnimatorState State(string name, double seconds = 0.1)
    {
        if (HasState(name))
        {
            throw new ArgumentException($"The animator of \"{Owner.Name}\" already has the state \"{name}\".", nameof(name));
        }

        _states.Add(new AnimatorState(Owner, name, seconds));
        return _states[^1];
    }

    public bool HasState(string name) => _states.Exists(state => state.Name == name);

    public float LengthOf(string state) => Find(state)?.Length ?? 0;

    /// <summary>Starts a state at once, <paramref name="progress"/> (0 to 1) of the way in. An unknown name is logged.</summary>
    public void Play(string state, float progress = 0)
    {
        if (Find(state) is { } found)
        {
            Enter(found, float.IsFinite(progress) ? progress * found.Length : 0);
        }
    }

    public void SetTrigger(string name)
    {
        _triggers.Remove(name);
        _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public void SetBool(string name, bool value) => _parameters[name] = value ? 1 : 0;

    public bool GetBool(string name) => GetInt(name) != 0;

    public void SetInt(string name, int value) => _parameters[name] = value;

    public int GetInt(string name) => _parameters.GetValueOrDefault(name);

    /// <summary>Puts back everything it has changed, forgets all parameters and returns to the first state.</summary>
    public void Rebind()
    {
        _parameters.Clear();
        StartOver();
        _posed?.Restore();
        _posed = null;
    }

    // An object made late in a frame is drawn before its first animation step.
    protected override void OnStart()
    {
        if (_posed is null && _states.Count > 0)
        {
            Pose(_states[0], 0);
        }
    }

    protected override void OnDisable()
    {
        if (!Owner.ActiveInHierarchy && !KeepStateOnDisable)
        {
            StartOver();
        }
    }

    private protected override void OnAnimate()
    {
        if (_states.Count == 0)
        {
            return;
        }

        if (_current is null)
        {
            Enter(_states[0], 0);
        }

        FollowParameters();
        if (_current is not { } state || !RunClip(state, Speed * (Unscaled ? Time.UnscaledDelta : Time.Delta)))
        {
            return;
        }

        if (HasPlayedThrough && Speed > 0 && !FollowParameters() && state.Next is { } next)
        {
            Play(next);
        }
    }

    private void StartOver()
    {
        _current = null;
        _visit++;
        _triggers.Clear();
        foreach (var entry in _states.SelectMany(state => state.Entries))
        {
            entry.Rearm();
        }
    }

    private AnimatorState? Find(string name)
    {
        var found = _states.Find(state => state.Name == name);
        if (found is null)
        {
            Log.Warning($"The animator of \"{Owner.Name}\" has no state \"{name}\".");
        }

        return found;
    }

    private void Enter(AnimatorState state, double at)
    {
        var left = _current;
        var thisVisit = ++_visit;
        (_current, _time, _justEntered) = (state, at, true);
        if (left is not null)
        {
            StateLeft.Invoke(left);
        }

        if (_visit != thisVisit)
        {
            return;
        }

        Pose(state, PlaceIn(state));
        if (_visit == thisVisit)
        {
            StateEntered.Invoke(state);
        }
    }

    private void Pose(AnimatorState state, double at)
    {
        var before = _posed;
        _posed = state;
        state.Begin(before);
        state.Show(at);
    }

    private bool FollowParameters()
    {
        var hops = 0;
        for (; hops < MaxHopsPerFrame && _current is not null; hops++)
        {
            var next = StateFor(trigger: null);
            for (var i = 0; next is null && i < _triggers.Count; i++)
            {
                if ((next = StateFor(_triggers[i])) is not null)
                {
                    _triggers.RemoveAt(i);
                }
            }

            if (next is null)
            {
                break;
            }

            Enter(next, 0);
        }

        return hops > 0;
    }

    private AnimatorState? StateFor(string? trigger)
    {
        foreach (var state in _states)
        {
            foreach (var entry in state.Entries)
            {
                if (entry.Trigger == trigger && entry.Fires(Current, HasPlayedThrough, _parameters))
                {
                    return state;
                }
            }
        }

        return null;
    }

    /// <summary>Moves the clip on; false if that led out of the state.</summary>
    private bool RunClip(AnimatorState state, double seconds)
    {
        var thisVisit = _visit;
        var from = _time;
        _time = state.Loops ? _time + seconds : Math.Clamp(_time + seconds, 0, state.Length);
        if (state.Laps is { } laps)
        {
            _time = Math.Min(_time, laps * (double)state.Length);
        }
        if (!state.Loops && seconds > 0 && HasPlayedThrough)
        {
            _time = state.Length;
        }

        if (_time != from)
        {
            state.Show(PlaceIn(state));
        }

        if (seconds > 0)
        {
            // An event at the very moment of entry is still to come.
            var after = _justEntered ? from - KeyedClip.Tolerance : from;
            _justEntered = false;
            RaiseEvents(state, after, _time, thisVisit);
        }

        if (_visit == thisVisit)
        {
            StateUpdated.Invoke(state);
        }

        return _visit == thisVisit;
    }

    private void RaiseEvents(AnimatorState state, double after, double until, int thisVisit)
    {
        var firstLap = state.Loops ? Math.Max(0, (int)(after / state.Length)) : 0;
        var lastLap = state.Loops ? (int)(until / state.Length) : 0;
        for (var lap = firstLap; lap <= lastLap; lap++)
        {
            foreach (var (at, raise) in state.Events)
            {
                var due = lap * (double)state.Length + at;
                if (due > after && due <= until && _visit == thisVisit)
                {
                    raise();
                }
            }
        }
    }

    private double PlaceIn(AnimatorState state) => state.Loops ? _time - Math.Floor(_time / state.Length) * state.Length : _time;
}
