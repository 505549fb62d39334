/*
 * Decides which components are started, stepped or torn down, and when. A component enters through
 * Enlist each time it begins running; RunStarts starts it, and RunSteps passes over it until then.
 * RunSteps also drops components that have stopped running, which Enlist lists again later.
 * Condemn only queues, and DestroyCondemned does the teardown.
 */
using System.Reflection;

namespace Baize.Engine;

/// <summary>
/// The names of the step hooks matter: StepHooksOf puts "On" before them to find the methods of
/// Component.
/// </summary>
[Flags]
internal enum Hook
{
    Wake = 1,
    Enable = 2,
    Start = 4,
    FixedStep = 8,
    Step = 16,
    AfterStep = 32,
    Disable = 64,
    Destroy = 128,
    Animate = 256,
    Simulate = 512,
    TearDown = 1024,
}

/// <summary>Who is due to start, step or be destroyed. Only components that override a step hook are listed for it.</summary>
internal static class Lifecycle
{
    private static readonly Dictionary<Hook, List<Component>> Steppers =
        new() { [Hook.FixedStep] = [], [Hook.Step] = [], [Hook.Animate] = [], [Hook.AfterStep] = [], [Hook.Simulate] = [] };

    private static readonly Dictionary<Type, Hook> Overrides = [];
    private static readonly Queue<Component> Starting = [];
    private static readonly Queue<SceneObject> DoomedObjects = [];
    private static readonly Queue<Component> DoomedComponents = [];
    private static readonly PieceTimer StartTimer = new();

    public static void Enlist(Component component)
    {
        // A component disabled and enabled again before its start is queued twice; StartIfDue
        // ignores the second turn.
        if (!component.HasStarted)
        {
            Starting.Enqueue(component);
        }

        DevPanel.Enlist(component);
        // Prevents double listing: with hooks 8 and 16 overridden and 16 still listed, 24 & ~16
        // leaves 8.
        var missing = StepHooksOf(component.GetType()) & ~component.ListedIn;
        component.ListedIn |= missing;
        foreach (var (hook, components) in Steppers)
        {
            if ((missing & hook) != 0)
            {
                components.Add(component);
            }
        }
    }

    /// <summary>Whether components wait to start, as when a paced frame has used its share.</summary>
    public static bool StartsWaiting => Starting.Count > 0;

    public static void RunStarts()
    {
        // When Take returns false, the rest stay queued for the next call.
        while (Starting.Count > 0 && StartTimer.Take() && Starting.TryDequeue(out var component))
        {
            component.StartIfDue();
        }

        StartTimer.End();
    }

    public static void RunSteps(Hook hook)
    {
        var components = Steppers[hook];
        var kept = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                component.ListedIn &= ~hook;
                continue;
            }

            // Closes gaps in place and keeps the order. Components that a hook appends are still
            // reached in this pass.
            components[kept++] = component;
            if (component.HasStarted)
            {
                component.Run(hook);
            }
        }

        components.RemoveRange(kept, components.Count - kept);
    }

    public static void Condemn(SceneObject doomed) => DoomedObjects.Enqueue(doomed);

    public static void Condemn(Component doomed) => DoomedComponents.Enqueue(doomed);

    public static void DestroyCondemned()
    {
        // Drained until empty, so components condemned during a teardown here go in the same call.
        while (DoomedComponents.TryDequeue(out var component))
        {
            component.TearDown();
            component.Owner.Remove(component);
        }

        while (DoomedObjects.TryDequeue(out var doomed))
        {
            doomed.DestroyNow();
        }
    }

    private static Hook StepHooksOf(Type type)
    {
        if (!Overrides.TryGetValue(type, out var hooks))
        {
            foreach (var hook in Steppers.Keys)
            {
                // Finds the most derived version, so Component as declaring type means no
                // override.
                var method = type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, []);
                hooks |= method?.DeclaringType == typeof(Component) ? 0 : hook;
            }

            Overrides[type] = hooks;
        }

        return hooks;
    }
}
