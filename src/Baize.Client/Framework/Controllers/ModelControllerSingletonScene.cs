namespace Baize.Client.Framework;

/// <summary>
/// A controller placed in a scene. During a scene switch two copies of it can be alive, because the loading scene has its
/// own to run the first loads. Subscribe methods of the controller itself, to pushes or to the bus, and only the copy that
/// subscribed last is called: nothing counts twice, nothing falls into a gap, and a destroyed copy drops out by itself.
/// </summary>
public abstract class SceneController : ModelController
{
    /// <summary>Whether a handler belongs to a copy that is gone, or to one that a later subscriber has relieved.</summary>
    internal static bool SitsOut(Delegate handler, IEnumerable<Delegate> subscribers) =>
        handler.Target is SceneController copy
        && copy != subscribers.LastOrDefault(other => other.Method == handler.Method && IsLiveCopy(other.Target, copy))?.Target;

    private static bool IsLiveCopy(object? target, SceneController of) =>
        target is SceneController { IsAlive: true } && target.GetType() == of.GetType();
}

/// <inheritdoc/>
public abstract class ModelControllerSingletonScene<T> : SceneController
    where T : ModelControllerSingletonScene<T>
{
    private static readonly List<T> copies = [];

    /// <summary>The living copy that woke last; null in a scene that has none.</summary>
    public static T? Instance => copies.FindLast(copy => copy.IsAlive);

    /// <summary>Registers this copy. An override must call it.</summary>
    protected override void OnWake()
    {
        copies.RemoveAll(copy => !copy.IsAlive);
        copies.Add((T)this);
    }
}
