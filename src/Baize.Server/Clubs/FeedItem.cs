using System.Text.Json.Serialization;

namespace Baize.Server.Clubs;

/// <summary>One item of a club's feed, stored as the wire shows it. Members that a kind does not use stay null.</summary>
internal sealed class FeedItem
{
    public const string Chat = "chat";
    public const string Apply = "apply";
    public const string Join = "join";
    public const string Leave = "leave";
    public const string Kick = "kick";
    public const string Promote = "promote";
    public const string Demote = "demote";
    public const string RequestCard = "requestCard";
    public const string FriendGame = "friendGame";
    public const string FriendMatch = "friendMatch";
    public const string BattleRecord = "battleRecord";

    [JsonPropertyName("_id")]
    public required string Id { get; init; }

    /// <summary>Never changes: another kind of item is a removal and a new item.</summary>
    public required string Type { get; init; }

    /// <summary>The author; for a match the inviter, for a record the sharer, for a change of title the one who made it.</summary>
    public required string Uid { get; init; }

    public DateTimeOffset Time { get; init; }

    /// <summary>The player whom a change of title or a removal is about.</summary>
    [JsonPropertyName("operator")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Operator { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Msg { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Emoji { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? EquipId { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int MaxReceiveCount { get; init; }

    /// <summary>Cards given to a request, by giver; present on every request, empty or not.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, int>? UserDonate { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? GameId { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? RecordId { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Player0 { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Player1 { get; init; }

    public bool InProgress { get; set; }

    public int ViewCount { get; set; }

    /// <summary>The rules an invitation to a friendly match was made with.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public int RoundTime { get; init; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? CallpocketRule { get; init; }

    [JsonIgnore]
    public int Received => UserDonate?.Values.Sum() ?? 0;

    /// <summary>Kept when the feed is full: something a member may still act on.</summary>
    [JsonIgnore]
    public bool IsOpen => Type == FriendGame || (Type == FriendMatch && InProgress)
        || (Type == RequestCard && Received < MaxReceiveCount);
}
