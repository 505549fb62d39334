namespace Baize.Client.Sdk;

/// <summary>Which reminders the player wants; saved with the settings.</summary>
public sealed class NotifyOptionSet
{
    public bool arenaChest { get; set; } = true;
    public bool praiseChest { get; set; } = true;
    public bool dailyReward { get; set; } = true;
    public bool clubRequestCard { get; set; } = true;
    public bool clubMail { get; set; } = true;
    public bool clubFriendBattle { get; set; } = true;
}
