namespace Baize.Client.Framework;

/// <summary>A key-value store that keeps nothing, for callers that need one but have nothing worth saving.</summary>
public sealed class SavedData
{
    public SavedData(string path)
    {
    }

    public void Load(Action? callback) => callback?.Invoke();

    public void Save(string key, object? value)
    {
    }
}
