namespace Baize.Client.Campaign;

/// <summary>A level file that the editor can open: one of the developer's, or one that ships with the game.</summary>
public sealed record MasterRoadLevelFile(string name, string path, bool readOnly);

/// <summary>
/// Where the editor's levels live: the developer's in "Resources/Configs/masterRoadLevel" under the data folder, where it
/// saves, and the shipped levels, which it only reads.
/// </summary>
public static class MasterRoadLevelFiles
{
    public const string Folder = "Resources/Configs/masterRoadLevel";

    private const string Extension = ".json";

    public static string UserFolder => Path.Combine(App.DataFolder, Folder);

    /// <summary>The developer's files by name, then the shipped levels.</summary>
    public static List<MasterRoadLevelFile> List()
    {
        var own = Directory.Exists(UserFolder)
            ? Directory.EnumerateFiles(UserFolder, "*" + Extension).Order(StringComparer.Ordinal)
                .Select(path => new MasterRoadLevelFile(Path.GetFileNameWithoutExtension(path), path, false))
            : [];
        var shipped = Resources.FilesUnder("Configs/masterRoadLevel").OrderBy(file => file.Name, StringComparer.Ordinal)
            .Select(file => new MasterRoadLevelFile(file.Name, file.Path, true));
        return [.. own, .. shipped];
    }

    /// <summary>
    /// The file in the developer's folder for a typed name; null for a name that could reach outside it or is no name at all.
    /// </summary>
    public static string? PathFor(string? name)
    {
        name = name?.Trim();
        if (name is null || name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase))
            name = name?[..^Extension.Length];
        if (string.IsNullOrEmpty(name) || name.Length > 64 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            return null;
        return Path.Combine(UserFolder, name + Extension);
    }
}

/// <summary>The editor's file chooser: the list of level files, in a dialog.</summary>
public sealed class MasterRoadLevelFileDialogs : IMasterRoadLevelFileChooser
{
    public void ChooseToOpen(Action<string> chosen) =>
        GeneralDialogManager.Instance.ShowMasterRoadLevelFilesDialog()?.Choose(saving: false, "", chosen);

    public void ChooseToSave(string suggestedName, Action<string> chosen) =>
        GeneralDialogManager.Instance.ShowMasterRoadLevelFilesDialog()?.Choose(saving: true, suggestedName, chosen);
}

/// <summary>Lists the level files: a click on one opens it, or in saving puts its name in the field.</summary>
public sealed class VMDialogPrefab_MasterRoadLevelFiles : VMDialogPrefab
{
    private Action<string>? chosen;

    public bool isSaving { get; private set; }

    public string title => isSaving ? "保存关卡" : "打开关卡";

    public string fileName { get; set; } = "";

    /// <summary>In saving only the developer's own files, which a save may replace.</summary>
    public List<MasterRoadLevelFile> files { get; private set; } = [];

    public override Type GetDataContactType() => typeof(object);

    public void Choose(bool saving, string suggestedName, Action<string> onChosen)
    {
        (isSaving, fileName, chosen) = (saving, suggestedName, onChosen);
        files = [.. MasterRoadLevelFiles.List().Where(file => !saving || !file.readOnly)];
        UpdateDataContext(null);
    }

    public void OnChoose(MasterRoadLevelFile file)
    {
        if (isSaving)
        {
            fileName = file.name;
            SetDirty(nameof(fileName));
            return;
        }

        Finish(file.path);
    }

    public void OnButton_Save()
    {
        if (MasterRoadLevelFiles.PathFor(fileName) is { } path)
            Finish(path);
        else
            GeneralDialogManager.Instance.ShowMessage("文件名只能包含字母、数字、下划线和减号！");
    }

    private void Finish(string path)
    {
        var then = chosen;
        chosen = null;
        DestroySelf();
        then?.Invoke(path);
    }
}

/// <summary>One row of the file list.</summary>
public sealed class VM_MasterRoadLevelFile : VMPrefab
{
    public override Type GetDataContactType() => typeof(MasterRoadLevelFile);

    public void OnButton_Choose()
    {
        if (DataContext is MasterRoadLevelFile file)
            Owner.GetInParents<VMDialogPrefab_MasterRoadLevelFiles>()?.OnChoose(file);
    }
}
