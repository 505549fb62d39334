using System.Globalization;
using System.Reflection;

namespace Baize.Client.UI;

/// <summary>Finds public instance properties by their exact name.</summary>
public static class PropertyAccess
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<(Type, string), PropertyInfo?> Found = [];

    /// <summary>Where a class hides a property of its base, the most derived one is found.</summary>
    public static PropertyInfo? Find(Type? type, string name)
    {
        if (type is null)
        {
            return null;
        }

        if (!Found.TryGetValue((type, name), out var property))
        {
            property = Found[(type, name)] = type.GetProperty(name, Declared) ?? Find(type.BaseType, name);
        }

        return property;
    }

    /// <summary>A value's text form, the same on every machine.</summary>
    public static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
