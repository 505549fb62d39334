using System.Collections;
using System.Reflection;

namespace Baize.Client.UI;

/// <summary>A view model whose data type is given by its full name.</summary>
public class VM_SerializableData : VMBehaviour
{
    private Type? type;
    private Type? fieldOptionType;

    public string DataContextType { get; init; } = "";

    public override Type GetDataContactType() => type ??= Resolve(DataContextType) ?? typeof(object);

    /// <summary>The list in the static field of that name of the data type's nested "FieldOptions" class.</summary>
    public override IList? FieldOptions(string field)
    {
        fieldOptionType ??= GetDataContactType().GetNestedType(nameof(FieldOptions));
        var options = fieldOptionType?.GetField(field, BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        return options is IList list && list.GetType().IsGenericType ? list : base.FieldOptions(field);
    }

    private static Type? Resolve(string name) => name.Length == 0 ? null : AppDomain.CurrentDomain.GetAssemblies()
        .Prepend(typeof(VM_SerializableData).Assembly)
        .Select(assembly => assembly.GetType(name))
        .FirstOrDefault(found => found is not null);
}
