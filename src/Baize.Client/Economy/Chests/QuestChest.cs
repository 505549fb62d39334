using System.Text.Json.Serialization;

namespace Baize.Client.Economy;

/// <summary>The chest that quest points open.</summary>
public sealed class QuestChest : Chest_Base
{
    public int unlockQuestPoint { get; set; }

    /// <summary>The player's points when the chest was last fetched.</summary>
    [JsonIgnore] public int questPoint { get; set; }

    public bool isCanOpen => questPoint >= unlockQuestPoint;
    public List<int> progress_Slider => [questPoint, unlockQuestPoint];
    public string progress_Text => $"{questPoint}/{unlockQuestPoint}";

    /// <summary>Takes the contents that the server announces; the texts and the price stay the definition's.</summary>
    public void SyncData(Chest_Base server)
    {
        grandLv = server.grandLv;
        unlocked = server.unlocked;
        minChip = server.minChip;
        maxChip = server.maxChip;
        minGem = server.minGem;
        maxGem = server.maxGem;
        cardCount = server.cardCount;
        normalCount = server.normalCount;
        rareCount = server.rareCount;
        epicCount = server.epicCount;
    }
}
