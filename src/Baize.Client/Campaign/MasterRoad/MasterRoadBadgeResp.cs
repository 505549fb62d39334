namespace Baize.Client.Campaign;

/// <summary>The medal for a campaign chapter and when it was won.</summary>
public sealed class MasterRoadBadgeResp
{
    public string? chapterId { get; set; }
    public DateTime time { get; set; }
}
