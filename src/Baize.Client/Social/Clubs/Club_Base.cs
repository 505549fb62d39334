using System.Text.Json.Serialization;

namespace Baize.Client.Social;

/// <summary>A club's public summary.</summary>
public class Club_Base
{
    public enum JoinType
    {
        OPEN,
        INVITEONLY,
        CLOSED,
    }

    public string? _id { get; set; }

    /// <summary>The short code by which players search for the club.</summary>
    [JsonPropertyName("clubId")] public string? clubTag { get; set; }

    public string? clubName { get; set; }
    [JsonPropertyName("iconId")] public string? badgeId { get; set; }
    public string? description { get; set; }
    [JsonPropertyName("maxPlayerCount")] public int maxMember { get; set; }
    [JsonPropertyName("currentPlayerCount")] public int currentMember { get; set; }
    public int currentOnline { get; set; }

    /// <summary>"open", "inviteOnly" or "closed".</summary>
    public string? joinType { get; set; }

    /// <summary>The trophies that a player needs to join.</summary>
    [JsonPropertyName("needChampion")] public int joinCup { get; set; }

    public int totalCup { get; set; }
    public int totalScore { get; set; }
    public int weeklyDonate { get; set; }
    public int totalDonate { get; set; }
    public string? locale { get; set; }

    /// <summary>A kind that this build does not know counts as closed.</summary>
    public JoinType enumJoinType => Enum.TryParse(joinType, ignoreCase: true, out JoinType parsed) ? parsed : JoinType.CLOSED;

    public string Member_Text => $"{currentMember}/{maxMember}";

    /// <summary>The join type as its display text. Setting a text that is none of them changes nothing.</summary>
    [JsonIgnore]
    public string joinTypeId
    {
        get => JoinTypeText(joinType);
        set => joinType = JoinTypeOfText(value) ?? joinType;
    }

    public ClubOIdRequest GetClubOIdRequest() => new() { clubOId = _id };

    public ApplyJoinClubRequest GetApplyClubRequest(string? text) => new() { clubOId = _id, msg = text };

    public CreateClubRequest GetEditClubRequest() => new()
    {
        clubOId = _id,
        clubName = clubName,
        description = description,
        badgeId = badgeId,
        joinType = joinType,
        joinCup = joinCup,
    };

    internal static string JoinTypeText(string? joinType) =>
        ConstStrings.CLUB_JOIN_TYPE_NAME.GetValueOrDefault(joinType ?? "", "");

    internal static string? JoinTypeOfText(string text) =>
        ConstStrings.CLUB_JOIN_TYPE_NAME.FirstOrDefault(entry => entry.Value == text).Key;
}

public sealed class ClubList
{
    public List<Club_Base> list { get; set; } = [];
}
