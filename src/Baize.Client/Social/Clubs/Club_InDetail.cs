namespace Baize.Client.Social;

/// <summary>A club with its members.</summary>
public class Club_InDetail : Club_Base
{
    public int clubScore { get; set; }
    public int donatePerweek { get; set; }
    public List<Club_Member> players { get; set => field = value ?? []; } = [];

    public Club_Member? findPlayerByUID(string? uid) => players.Find(member => member._id == uid);

    public bool HasMember(Player_Base player) => findPlayerByUID(player._id) is not null;
}

/// <summary>The player's own club, with its feed.</summary>
public sealed class ClubMine : Club_InDetail
{
    public List<Club_Msg> messages { get; set => field = value ?? []; } = [];
    public int messageCount { get; set; }

    public Club_Member? myself => GData_Player.GamePlayer is { } player ? findPlayerByUID(player._id) : null;

    /// <summary>Takes over a pushed summary. The rules for joining, the members and the feed stay.</summary>
    public void CloneFromData(Club_InDetail club)
    {
        badgeId = club.badgeId;
        clubName = club.clubName;
        clubScore = club.clubScore;
        clubTag = club.clubTag;
        currentOnline = club.currentOnline;
        totalCup = club.totalCup;
        totalDonate = club.totalDonate;
        totalScore = club.totalScore;
        weeklyDonate = club.weeklyDonate;
        donatePerweek = club.donatePerweek;
        maxMember = club.maxMember;
        description = club.description;
    }
}
