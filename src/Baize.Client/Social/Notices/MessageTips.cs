namespace Baize.Client.Social;

/// <summary>What the server keeps of the player's notices: how many club messages he has seen, and a shop counter.</summary>
public sealed class MessageTips
{
    public int clubMessageCount { get; set; }
    public int shopMessageCount { get; set; }
}

public sealed record RequestSetMessage(int value);
