namespace Baize.Engine;

public sealed partial class SceneObject
{
    // Replaced, never changed in place, so that it can be walked while hooks add and remove components.
    private Component[] _components = [];

    public ReadOnlySpan<Component> Components => _components;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component. On a live object it wakes before this returns.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        Changing();
        _components = [.. _components, component];
        component.OnAttached();
        component.Synchronise();
        return component;
    }

    /// <summary>The first component of a type or interface, enabled or not.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Like <see cref="Get{T}"/>, for a component that has to be there.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>The first component of a type on this object or, depth first, under it.</summary>
    public T? GetInChildren<T>(bool includeHidden = false)
        where T : class => Subtree(includeHidden).Select(node => node.Get<T>()).FirstOrDefault(match => match is not null);

    public List<T> GetAllInChildren<T>(bool includeHidden = false)
        where T : class => [.. Subtree(includeHidden).SelectMany(node => node._components.OfType<T>())];

    /// <summary>The nearest component of a type on this object or above it.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Tells layout that what this object shows wants another size, as when its text changes.</summary>
    public void NotifyContentChanged()
    {
        foreach (var component in _components)
        {
            component.OnContentChanged();
        }

        Parent?.NotifyChildrenChanged();
    }

    internal void Remove(Component component) => _components = [.. _components.Where(other => other != component)];

    private void NotifyChildrenChanged()
    {
        foreach (var component in _components)
        {
            component.OnChildrenChanged();
        }
    }
}
