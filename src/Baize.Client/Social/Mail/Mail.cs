using System.Text.Json.Serialization;

namespace Baize.Client.Social;

/// <summary>One entry of the server's mail index.</summary>
public sealed class Mail
{
    public enum Status
    {
        UNREAD,
        READED,
        GOTREWARD,
        DELETED,
        EXPIRED,
    }

    public string? mailId { get; set; }
    public DateTime time { get; set; }

    [JsonIgnore] public Status status { get; set; }

    /// <summary>The status as it travels: its lower-case name. A name this build does not know reads as unread.</summary>
    [JsonPropertyName("status")]
    public string __status
    {
        get => status.ToString().ToLowerInvariant();
        set => status = Enum.TryParse(value, ignoreCase: true, out Status parsed) ? parsed : Status.UNREAD;
    }
}

/// <summary>One mail with its text. Titles and bodies of the game's own mail are placeholders, read in the current language.</summary>
public sealed class MailContent
{
    public enum Type
    {
        CLUB,
        SYSTEM,
        USER,
        CLUB_INVITE,
        SERVICE,
    }

    public enum ResponseType
    {
        NONE,
        CONFIRMCANCEL,
    }

    /// <summary>Club notices and invitations name their club after this many characters of "from".</summary>
    private const int ClubPrefixLength = 5;

    public string? _id { get; set; }
    public string? from { get; set; }
    public string? inviter { get; set; }
    public string? to { get; set; }
    public string? title { get; set; }
    public string? content { get; set; }
    public string? language { get; set; }
    public DateTime time { get; set; }
    public bool isNew { get; set; }

    [JsonIgnore] public Type type { get; set; } = Type.SYSTEM;

    [JsonIgnore] public ResponseType responseType { get; set; }

    /// <summary>A kind this build does not know reads as a notice, which asks nothing of the player.</summary>
    [JsonPropertyName("type")]
    public string __type
    {
        get => type.ToString().ToLowerInvariant();
        set => type = Enum.TryParse(value, ignoreCase: true, out Type parsed) ? parsed : Type.SYSTEM;
    }

    /// <summary>An answer kind this build does not know asks for none.</summary>
    [JsonPropertyName("responseType")]
    public string __responseType
    {
        get => responseType.ToString().ToLowerInvariant();
        set => responseType = Enum.TryParse(value, ignoreCase: true, out ResponseType parsed) ? parsed : ResponseType.NONE;
    }

    [JsonIgnore] public Player_Base? inviterInfo { get; set; }

    [JsonIgnore] public Club_Base? clubInfo { get; set; }

    [JsonIgnore] public string? replacedTitle => ConstStrings.Replace(title);

    [JsonIgnore] public string? replacedContent => ConstStrings.Replace(content);

    [JsonIgnore] public bool canReply => responseType == ResponseType.CONFIRMCANCEL;

    public string? GetClubId() =>
        type is Type.CLUB or Type.CLUB_INVITE && from is { Length: >= ClubPrefixLength } sender ? sender[ClubPrefixLength..] : null;
}

public sealed record MailIdRequest(string? mailId);

public sealed record ReplyMailRequest(string? mailId, bool reply);

/// <summary>The reply with the number of unread mails.</summary>
public sealed class UnreadMailRequest
{
    public int unreadMail { get; set; }
}
