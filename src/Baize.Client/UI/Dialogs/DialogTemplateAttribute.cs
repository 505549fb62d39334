namespace Baize.Client.UI;

/// <summary>Registers a static method as the template that <see cref="GeneralDialogManager"/> opens under this name.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class DialogTemplateAttribute(string name) : TemplateAttribute(Folder + name)
{
    public const string Folder = "Prefabs/dialogprefabs/";
}
