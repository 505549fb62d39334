namespace Baize.Client.Table;

// Building the table, layout files, and stepping back through the layouts before each shot.
public sealed partial class EditPoolController
{
    /// <summary>The layout last loaded, created or shot from.</summary>
    public GameMap? currentMap { get; private set; }

    /// <summary>Entry 0 is the starting layout, entry k the layout before the k-th shot.</summary>
    public List<GameMap> progressMap { get; } = [];

    public int progressMapIndex { get; private set; }

    /// <summary>The layout has changed since it was last saved.</summary>
    public bool modified { get; private set; } = true;

    /// <summary>The folder of the layout files, inside the data folder.</summary>
    public string filePathRoot { get; set; } = "Resources/Configs/level";

    public List<string> fileNames { get; private set; } = [];
    public string currentFileName { get; private set; } = "";

    public void Init()
    {
        CreateMap();
        SetCurrentOperate(PlayerOperateState.LOOK);
    }

    /// <summary>Racks the balls.</summary>
    public void CreateMap()
    {
        var rack = new GameMap(Pool_define.DEFAULT_MAP, 0);
        if (inited)
            Place(rack);
        else
            Build(rack);
    }

    public void LoadMap(GameMap map)
    {
        if (inited)
            Restore(map);
        else
            Build(map);
    }

    /// <summary>False, with the table left as it was, when the file holds no usable layout.</summary>
    public bool LoadMap(string path)
    {
        if (GameMap.Load(path) is not { } map)
            return false;
        LoadMap(map);
        currentFileName = path;
        return true;
    }

    /// <summary>Throws when the file cannot be written; the layout then still counts as modified.</summary>
    public void SaveMap(string path)
    {
        var map = Snapshot();
        map.aiTargets = aiTargets;
        FileHelper.Save(map, path);
        modified = false;
    }

    public void LoadFiles() => fileNames = [.. ConfigManager.Instance.GetFileList(Path.GetFileName(filePathRoot))];

    public void ResetToStart()
    {
        if (!inited)
            return;
        progressMapIndex = 0;
        Restore(progressMap[0]);
    }

    /// <summary>Takes back the last shot.</summary>
    public void Reset()
    {
        if (progressMapIndex >= progressMap.Count)
            return;
        Restore(progressMap[progressMapIndex]);
        progressMapIndex = Math.Max(progressMapIndex - 1, 0);
        ForgetLaterLayouts();
    }

    private GameMap Snapshot() => new(poolCenter.poolInfo.ballInfos);

    private void Build(GameMap map)
    {
        BuildTable(map.GetMap(), map.GetFlag());
        currentMap = map;
        progressMap.Add(map);
        aiTargets = [.. map.aiTargets ?? aiTargets];
        inited = true;
    }

    private void Place(GameMap map) => SetMapFromData(map.GetMap(), map.GetFlag());

    private void Restore(GameMap map)
    {
        currentMap = map;
        Place(map);
    }

    private void RememberLayoutBeforeShot()
    {
        ForgetLaterLayouts();
        progressMap.Add(currentMap = Snapshot());
        progressMapIndex++;
    }

    private void ForgetLaterLayouts() => progressMap.RemoveRange(progressMapIndex + 1, progressMap.Count - progressMapIndex - 1);
}
