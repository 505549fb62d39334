namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>Empty without a club. The club's own list of members is the authority; this follows it in each change.</summary>
    public string ClubId { get; set; } = "";

    /// <summary>Set once a club of the server's own members has invited him: that happens once, on his first visit home.</summary>
    public bool InvitedOnArrival { get; set; }

    /// <summary>The language that the client last named, for recommending clubs and writing the game's mails.</summary>
    public string Language { get; set; } = "en";
}
