namespace Baize.Client.UI;

/// <summary>A binding declared on its target, where the enclosing view model finds it.</summary>
internal sealed class BindingSite(Binding binding) : Component
{
    public Binding Binding { get; } = binding;

    /// <summary>The next view model on the same object, else the nearest one above it. Moving the object keeps it.</summary>
    public VMBehaviour? ViewModel => field ??=
        Owner.GetAll<Component>().SkipWhile(component => component != this).OfType<VMBehaviour>().FirstOrDefault()
        ?? Owner.Parent?.GetInParents<VMBehaviour>();
}
