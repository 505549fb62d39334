using System.Reflection;

namespace Baize.Engine;

/// <summary>Registers a static, parameterless method that returns a <see cref="SceneObject"/> as the template at a path.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class TemplateAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}

/// <summary>The templates that can be found by resource path, such as "Prefabs/dialogprefabs/pnl_connecting".</summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> ByPath = new(StringComparer.OrdinalIgnoreCase);

    public static IReadOnlyCollection<string> Paths => ByPath.Keys;

    public static void Register(string path, Func<SceneObject> build) =>
        ByPath[path] = new Template(path[(path.LastIndexOf('/') + 1)..], build);

    /// <summary>Registers every method of an assembly that carries a <see cref="TemplateAttribute"/>.</summary>
    public static void RegisterAll(Assembly assembly)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(statics)))
        {
            if (method.ReturnType != typeof(SceneObject))
            {
                continue;
            }

            foreach (var template in method.GetCustomAttributes<TemplateAttribute>())
            {
                Register(template.Path, method.CreateDelegate<Func<SceneObject>>());
            }
        }
    }

    public static Template? Find(string path) => ByPath.GetValueOrDefault(path);
}
