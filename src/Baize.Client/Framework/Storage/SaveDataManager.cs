using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>Keeps records in the player's data folder, under names that begin with "/".</summary>
public sealed class SaveDataManager
{
    public static SaveDataManager Instance { get; } = new();

    /// <summary>The file is readable by its owner only: the last login holds what the server accepts as a password.</summary>
    public void Save(object record, string filePath) => FileHelper.Save(record, App.DataFolder + filePath, ownerOnly: true);

    public T? Load<T>(string filePath)
        where T : class => FileHelper.Load<T>(App.DataFolder + filePath);

    public JsonObject? Load(string filePath) => Load<JsonObject>(filePath);
}
