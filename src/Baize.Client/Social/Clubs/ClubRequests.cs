/*
 * Carries the arguments of club requests to the server, where JsonPropertyName gives the wire key
 * if it differs from the property. Club_Base and Club_Msg build several of these from their own
 * ids, and ClubController passes them to NetManager.
 */
using System.Text.Json.Serialization;

namespace Baize.Client.Social;

public class ClubOIdRequest
{
    public string? clubOId { get; set; }
}

public sealed class ApplyJoinClubRequest : ClubOIdRequest
{
    public string? msg { get; set; }
}

public sealed class SearchClubRequest
{
    public string? nameOrTag { get; set; }
}

/// <summary>Founds a club or, with <see cref="clubOId"/>, edits one.</summary>
public sealed class CreateClubRequest
{
    public string? clubOId { get; set; }
    public string? clubName { get; set; }
    [JsonPropertyName("iconId")] public string? badgeId { get; set; }
    public string? description { get; set; }
    public string? joinType { get; set; }
    [JsonPropertyName("needChampion")] public int joinCup { get; set; }

    /// <summary>
    /// Read from Numeric on each access, so ClubController's check after the reply sees the price
    /// of that moment.
    /// </summary>
    public Price? costPrice => Numeric.Instance.createClub;

    /// <inheritdoc cref="Club_Base.joinTypeId"/>
    [JsonIgnore]
    public string joinTypeId
    {
        get => Club_Base.JoinTypeText(joinType);
        // A text that matches no entry gives a null key, so the earlier joinType stays.
        set => joinType = Club_Base.JoinTypeOfText(value) ?? joinType;
    }
}

public sealed class SendChatRequest
{
    public string? msg { get; set; }
    public string? emoji { get; set; }
}

/// <summary>Answers a message of the feed: an application with yes or no, a card request with a count.</summary>
public sealed class ClubMessageReplyRequest
{
    public string? messageOId { get; set; }
    public ReplyData replyData { get; set; } = new();
}

public sealed class ReplyData
{
    /// <summary>
    /// Club_Msg sets only this for an application, leaving count at 0, and only count for a card
    /// request, leaving this false.
    /// </summary>
    public bool reply { get; set; }
    public int count { get; set; }
}

public sealed class RequestShareRecord
{
    public string? id { get; set; }
    public string? msg { get; set; }
}

public sealed class CardRequest
{
    public string? equipId { get; set; }
    public bool useGem { get; set; }
}
