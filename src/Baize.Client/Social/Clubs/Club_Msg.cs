using System.Text.Json.Serialization;

namespace Baize.Client.Social;

/// <summary>A message of the club feed: a chat line, an application, a card request, a match.</summary>
public sealed class Club_Msg
{
    /// <summary>The server's name for the kind, except that the player's own chat reads "mineChat".</summary>
    [JsonPropertyName("type")]
    public string? msgType
    {
        get => field == "chat" && isMine ? "mineChat" : field;
        set;
    }

    public string? _id { get; set; }

    /// <summary>The author.</summary>
    public string? uid { get; set; }

    public DateTime time { get; set; }

    /// <summary>A second player whom the message is about.</summary>
    [JsonPropertyName("operator")] public string? msgOperator { get; set; }

    public string? msg { get; set; }
    public string? emoji { get; set; }
    public string? equipId { get; set; }
    public int maxReceiveCount { get; set; }

    /// <summary>The cards given to this request, by giver.</summary>
    public Dictionary<string, int>? userDonate { get; set; }

    public string? gameId { get; set; }
    public string? recordId { get; set; }
    public string? player0 { get; set; }
    public string? player1 { get; set; }
    public bool inProgress { get; set; }
    public int viewCount { get; set; }
    public bool isMine => GData_Player.GamePlayer is { } player && player._id == uid;

    public int currentReceiveCount => userDonate?.Values.Sum() ?? 0;
    public bool canAcceptPlayerApply => GData_Player.GameClubSystem?.clubMine?.myself?.IsManager() ?? false;

    public int getUserDonateCount(string? giver) => userDonate?.GetValueOrDefault(giver ?? "") ?? 0;

    public int getMyDonateCount() => getUserDonateCount(GData_Player.GamePlayer?._id);

    public ClubMessageReplyRequest getPlayerApplyReplyRequest(bool reply) =>
        new() { messageOId = _id, replyData = new() { reply = reply } };

    public ClubMessageReplyRequest getDonateReplyRequest(int count) =>
        new() { messageOId = _id, replyData = new() { count = count } };
}

/// <summary>A message inserted into the feed, or replaced in it.</summary>
public sealed record ClubMsgUpdateData(int idx, Club_Msg msg);
