using System.Reflection;

namespace Baize.Client.UI;

public abstract partial class VMBehaviour
{
    /// <summary>The enclosing view model, if the screen names one.</summary>
    public VMBehaviour? parent { get; init; }

    /// <summary>The objects of the view models that bind to this one, once they have run <see cref="BuildParentTree"/>.</summary>
    public HashSet<SceneObject> allParents { get; } = [];

    public List<Binding> FindBindingsByField(string field) => [.. bindings.Where(binding => binding.Field == field)];

    /// <summary>The components of a type on the targets of one field's bindings, or of all bindings.</summary>
    public List<T> FindBindingsByField<T>(string? field = null)
        where T : class =>
    [
        .. bindings
            .Where(binding => field is null || binding.Field == field)
            .Select(binding => binding.Widget as T ?? binding.Target?.Get<T>())
            .OfType<T>(),
    ];

    public T? FindFirstBindingByField<T>(string? field = null)
        where T : class => FindBindingsByField<T>(field).FirstOrDefault();

    public VMBehaviour? FindBindingVMByField(string field) => FirstTarget(field)?.Get<VMBehaviour>();

    public VM_List? FindBindingListByField(string field) => FirstTarget(field)?.Get<VM_List>();

    public void BuildParentTree()
    {
        foreach (var binding in bindings)
        {
            binding.Target?.Get<VMBehaviour>()?.addMyParent(this);
            binding.Target?.Get<BindingBehaviour>()?.addMyParent(this);
        }
    }

    public void addMyParent(VMBehaviour vm) => allParents.Add(vm.Owner);

    /// <summary>What can be bound: this class's own properties, an empty entry, then those of its data type.</summary>
    public string[] GetFields()
    {
        const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance;
        return
        [
            .. GetType().GetProperties(visible | BindingFlags.DeclaredOnly).Select(property => property.Name),
            "",
            .. GetDataContactType().GetProperties(visible).Select(property => property.Name),
        ];
    }

    private SceneObject? FirstTarget(string field) => Array.Find(bindings, binding => binding.Field == field)?.Target;
}
