namespace Baize.Client.UI;

/// <summary>The words that tie a tree of objects to its view models; docs/screens.md shows them in use.</summary>
public static partial class Wiring
{
    extension(SceneObject node)
    {
        /// <summary>Attaches components. A view model takes the bindings made so far on this object, and those below.</summary>
        public SceneObject With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
            {
                node.Add(component);
            }

            return node;
        }

        /// <summary>Attaches a new component, which <paramref name="wire"/> sets up first.</summary>
        public SceneObject With<T>(Action<T, SceneObject>? wire = null)
            where T : Component, new()
        {
            var component = new T();
            wire?.Invoke(component, node);
            return node.With(component);
        }

        /// <summary>Feeds a property to this object's bound list, view models or widgets, or else to its text.</summary>
        public SceneObject Bind(string field) => node.With(new BindingSite(new Binding(field, node)));

        /// <summary>Like <c>Bind</c>, for a target that lies outside the tree of this object's view model.</summary>
        public SceneObject BindTo(SceneObject target, string field) => node.With(new BindingSite(new Binding(field, target)));

        /// <summary>Attaches a widget and feeds a property to it alone.</summary>
        public SceneObject Bind(string field, BindingBehaviour widget)
        {
            widget.HasOwnBinding = true;
            return node.With(widget, new BindingSite(new Binding(field, node) { Widget = widget }));
        }

        /// <summary>Keeps hold of an object in the middle of a tree.</summary>
        public SceneObject As(out SceneObject variable) => variable = node;

        /// <summary>Keeps hold of an object's component in the middle of a tree.</summary>
        public SceneObject As<T>(out T component)
            where T : Component
        {
            component = node.Require<T>();
            return node;
        }
    }
}
