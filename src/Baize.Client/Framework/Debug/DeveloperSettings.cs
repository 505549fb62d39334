namespace Baize.Client.Framework;

/// <summary>
/// A developer's test account, from "DeveloperSettings.json" in the data folder. The game ships with no password.
/// </summary>
public sealed class DeveloperSettings
{
    /// <summary>Every user-name login uses this account, whatever was typed.</summary>
    public bool TestLogin { get; set; }
    public string TestUserName { get; set; } = "pool000";
    public string TestPassword { get; set; } = "";

    /// <summary>A match for the developer panel to replay without a server, as "battleRecord.get" sends it.</summary>
    public BattleRecord.Detail? Record { get; set; }

    public static DeveloperSettings Load() =>
        SaveDataManager.Instance.Load<DeveloperSettings>("/DeveloperSettings.json") ?? new();
}
