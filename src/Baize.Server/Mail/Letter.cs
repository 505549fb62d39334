using System.Security.Cryptography;

namespace Baize.Server.Mail;

/// <summary>
/// One mail as it is kept. The game's own mails are placeholders, read in each reader's language; a club's mail is kept
/// as its manager typed it.
/// </summary>
internal sealed record Letter
{
    /// <summary>Club notices and invitations name their club after this prefix, in the sender.</summary>
    public const string ClubSender = "club:";

    public const string Club = "club";
    public const string System = "system";
    public const string ClubInvite = "club_invite";

    public const string NoAnswer = "none";
    public const string ConfirmCancel = "confirmcancel";

    public string Id { get; init; } = RandomNumberGenerator.GetHexString(24, lowercase: true);
    public DateTimeOffset Time { get; init; }
    public string Type { get; init; } = System;
    public string From { get; init; } = "";
    public string Inviter { get; init; } = "";
    public string Title { get; init; } = "";
    public string Content { get; init; } = "";

    /// <summary>Set back to none once the player has answered.</summary>
    public string ResponseType { get; set; } = NoAnswer;

    public bool Read { get; set; }

    public bool AwaitsAnswer => Type == ClubInvite && ResponseType == ConfirmCancel;

    /// <summary>The club's id for a club notice or invitation; empty for any other mail.</summary>
    public string ClubId => Type is Club or ClubInvite && From.StartsWith(ClubSender, StringComparison.Ordinal)
        ? From[ClubSender.Length..]
        : "";

    public static Letter Welcome(DateTimeOffset now) => new()
    {
        Time = now,
        From = "{Mail/FROM_GAME}",
        Title = "{Mail/WELCOME_TITLE}",
        Content = "{Mail/WELCOME_CONTENT}",
    };

    /// <summary>An invitation to join a club, which the player accepts or declines.</summary>
    public static Letter Invitation(string clubId, string inviterId, DateTimeOffset now) => new()
    {
        Time = now,
        Type = ClubInvite,
        From = ClubSender + clubId,
        Inviter = inviterId,
        Title = "{MAILTITLE_CLUB_INVITE}",
        Content = "{MAILCONTENT_CLUB_INVITE}",
        ResponseType = ConfirmCancel,
    };

    /// <summary>A manager's mail to the members, as typed.</summary>
    public static Letter FromClub(string clubId, string title, string content, DateTimeOffset now) => new()
    {
        Time = now,
        Type = Club,
        From = ClubSender + clubId,
        Title = title,
        Content = content,
    };
}
