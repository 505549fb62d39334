/*
 * Keeps one instance in a static field: Initialize creates its object, OnWake claims the field and
 * OnDestroy releases it, so Instance throws outside that span.
 */
namespace Baize.Client.UI;

/// <summary>The persistent host of delayed calls and downloads that must outlive, or start without, an active object.</summary>
public sealed class SharedRavirBehaviour : RavirBehaviour
{
    private static SharedRavirBehaviour? _instance;

    public static bool Exists => _instance is not null;

    public static SharedRavirBehaviour Instance =>
        _instance ?? throw new InvalidOperationException($"The {nameof(SharedRavirBehaviour)} object is missing from the scene.");

    public static void Initialize()
    {
        if (!Exists)
        {
            SceneObject.CreatePersistent(nameof(SharedRavirBehaviour)).Add<SharedRavirBehaviour>();
        }
    }

    public void SetTimeout(Action? handler, float delay) => StartRoutine(Timeout(handler, delay));

    protected override void OnWake()
    {
        // The first to wake wins; a later one neither replaces it nor is made persistent.
        if (!Exists)
        {
            _instance = this;
            Owner.Persist();
        }
    }

    protected override void OnDestroy()
    {
        // The end of a duplicate must not clear the field while the first still holds it.
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
