namespace Baize.Client.Framework;

/// <summary>Config access for developer tools, which must see a file as it is now and so read past the cache.</summary>
public sealed class ConfigEditorManager
{
    public static ConfigEditorManager Instance { get; } = new();

    public T? ReadJsonByID<T>(string? folderName, string? id)
        where T : class =>
        string.IsNullOrEmpty(folderName) || string.IsNullOrEmpty(id)
            ? null
            : ReadByJson<T>(ConfigManager.Instance.GetAssetPath(folderName, id));

    public T? ReadByJson<T>(string? filePath)
        where T : class => Resources.ReadText(filePath ?? "") is { } text ? Json.Read<T>(text) : null;

    public void SaveToJson(object record, string filePath) => ConfigManager.Instance.SaveToJson(record, filePath);

    public void DeleteJson(string filePath) => ConfigManager.Instance.DeleteJson(filePath);
}
