namespace Baize.Client.Framework;

/// <summary>The two ways in which a component comes to last for the whole run.</summary>
internal static class Persistent
{
    /// <summary>Creates the component on an object of its own that survives scene changes.</summary>
    public static T Create<T>(string name)
        where T : Component, new() => SceneObject.CreatePersistent(name).Add<T>();

    /// <summary>
    /// For a component placed in a scene that can load again: the first survives, later ones remove themselves.
    /// </summary>
    public static T KeepFirst<T>(T? kept, T candidate)
        where T : Component
    {
        if (kept is { IsAlive: true })
        {
            candidate.Owner.Destroy();
            return kept;
        }

        candidate.Owner.Persist();
        return candidate;
    }
}
