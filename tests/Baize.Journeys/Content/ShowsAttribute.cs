using System.Reflection;
using Xunit.Sdk;

namespace Baize.Journeys;

/// <summary>
/// Marks a journey as the content case of these scenes and templates. It must check the content of each.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShowsAttribute(params string[] names) : BeforeAfterTestAttribute
{
    public IReadOnlyList<string> Names => names;

    // A journey runs in its own copy of this assembly, so a static field would never hear of it.
    public static void Record(string name) => AppContext.SetSwitch(KeyOf(name), true);

    public override void After(MethodInfo methodUnderTest)
    {
        string[] missed = [.. names.Where(name => !AppContext.TryGetSwitch(KeyOf(name), out _))];
        Assert.True(missed.Length == 0, $"The journey never checked {string.Join(", ", missed)}.");
    }

    private static string KeyOf(string name) => $"Baize.ContentChecked.{name}";
}
