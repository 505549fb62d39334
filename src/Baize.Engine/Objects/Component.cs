using System.Collections;

namespace Baize.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. An exception that leaves a hook is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _running;
    private bool _tornDown;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object.");

    /// <summary>A disabled component does not start or step, but its routines and timers go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field != value && _owner is { ActiveInHierarchy: true } owner)
            {
                Redraw.Changing(owner);
            }

            field = value;
            Synchronise();
        }
    } = true;

    public bool IsActiveAndEnabled => Enabled && !_tornDown && _owner is { ActiveInHierarchy: true };

    public bool IsAlive => !_tornDown && _owner is not { IsAlive: false };

    public bool HasWoken { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>The owner, for setters that may run in an object initialiser, before there is one.</summary>
    protected SceneObject? OwnerIfAttached => _owner;

    internal List<Routine>? Routines { get; set; }

    internal Hook ListedIn { get; set; }

    /// <summary>
    /// Runs the first segment at once and the rest as its waits end (see <see cref="Wait"/>). The routine is dropped, not
    /// paused, when the object is deactivated; on an inactive object it never begins.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => Routine.Start(this, body);

    public void StopAllRoutines()
    {
        while (Routines is [.., var last])
        {
            last.Stop();
        }
    }

    /// <summary>Calls once after a delay, even if the object is hidden by then. The timer dies with the component.</summary>
    public Ticker After(float seconds, Action action, bool unscaled = false) => Ticker.Start(this, seconds, null, action, unscaled);

    /// <summary>Calls repeatedly, hidden or not, until cancelled or destroyed; first after one period unless told otherwise.</summary>
    public Ticker Every(float seconds, Action action, float? firstAfter = null, bool unscaled = false) =>
        Ticker.Start(this, firstAfter ?? seconds, seconds, action, unscaled);

    /// <summary>Takes this component off its object at the end of the frame.</summary>
    public void Remove() => Lifecycle.Condemn(this);

    /// <summary>Once, on being added to an object, awake or not: the place to build parts that others look for.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Once, as soon as the object is active in a loaded scene, enabled or not.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first step. Whoever created the object has had the chance to fill it.</summary>
    protected virtual void OnStart() { }

    /// <summary>Sixty times to a second of scaled time.</summary>
    protected virtual void OnFixedStep() { }

    protected virtual void OnStep() { }

    /// <summary>Every frame, after routines, tweens and animators.</summary>
    protected virtual void OnAfterStep() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that woke.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Once, as the object goes, woken or not: the place to let go of what a component took hold of before it woke, such
    /// as a listener on a record that outlives the scene. One that hides itself before it ever shows never wakes.
    /// </summary>
    protected virtual void OnTornDown() { }

    /// <summary>The object's size changed. Like the next two, this also reaches components that never woke.</summary>
    protected internal virtual void OnSizeChanged() { }

    /// <summary>A child came, went, moved in the order, was shown, hidden or resized, or wants another size.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>What the object itself shows wants another size.</summary>
    protected internal virtual void OnContentChanged() { }

    /// <summary>The step of animators and timelines, after tweens.</summary>
    private protected virtual void OnAnimate() { }

    /// <summary>The step of particles, when everything else has moved.</summary>
    private protected virtual void OnSimulate() { }

    /// <summary>Sets a field that decides the look, and has the picture drawn again if it changed while this shows.</summary>
    protected void Repaint<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            Repaint();
            field = value;
        }
    }

    /// <summary>
    /// Has the picture drawn again if this component is in view, for a change that no setter makes. Called after the
    /// change, it must not be what decides whether the component can be seen at all, as its colour's alpha does.
    /// </summary>
    protected void Repaint()
    {
        if (IsActiveAndEnabled)
        {
            Redraw.Changing(Owner);
        }
    }

    internal void AttachTo(SceneObject owner) =>
        _owner = _owner is null ? owner : throw new InvalidOperationException($"This {GetType().Name} is already on '{_owner}'.");

    /// <summary>Runs whichever hooks are due after a change of activity. Hooks may change it again from within.</summary>
    internal void Synchronise()
    {
        if (!HasWoken && !_tornDown && _owner is { ActiveInHierarchy: true })
        {
            HasWoken = true;
            Run(Hook.Wake);
        }

        if (_running != IsActiveAndEnabled)
        {
            _running = !_running;
            Redraw.Changing(Owner);
            if (_running)
            {
                Lifecycle.Enlist(this);
            }

            Run(_running ? Hook.Enable : Hook.Disable);
        }

        if (_owner is { ActiveInHierarchy: false })
        {
            StopAllRoutines();
        }
    }

    internal void StartIfDue()
    {
        if (!HasStarted && IsActiveAndEnabled)
        {
            HasStarted = true;
            Run(Hook.Start);
        }
    }

    internal void TearDown()
    {
        if (_tornDown)
        {
            return;
        }

        _tornDown = true;
        Synchronise();
        if (HasWoken)
        {
            Run(Hook.Destroy);
        }

        Run(Hook.TearDown);
        StopAllRoutines();
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Wake: OnWake(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Step: OnStep(); break;
                case Hook.Animate: OnAnimate(); break;
                case Hook.AfterStep: OnAfterStep(); break;
                case Hook.Simulate: OnSimulate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.TearDown: OnTornDown(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name} on '{Owner}'");
        }
    }
}
