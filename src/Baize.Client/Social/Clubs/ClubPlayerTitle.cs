namespace Baize.Client.Social;

/// <summary>A player's rank in a club, from none to its owner.</summary>
public enum ClubPlayerTitle
{
    NOTINCLUB,
    NORMAL,
    MANAGER,
    SUPERMANAGER,
    OWNER,
}
