using System.Reflection;

namespace Baize.Client.UI;

public class PropertiesChooserBase
{
    public string propertyName { get; set; } = "";
}

/// <summary>Lets a screen pick which property of a record a widget shows.</summary>
public class PropertiesChooser<T> : PropertiesChooserBase
{
    public PropertyInfo[] GetProperties() => typeof(T).GetProperties();

    public PropertyInfo? GetCurrentProperty() => PropertyAccess.Find(typeof(T), propertyName);
}
