/*
 * Answers the client's mail calls from the letters held in Player.Mail, and pushes a newly
 * delivered public mail. AddTo registers the handlers: those that name a letter look it up through
 * Find, and those that return text shape it through Contents into a MailView. The language only
 * labels that view, since title and content are passed on as stored, placeholders included.
 * Accepting an invitation is handed to IClubInvitations, so the mailbox holds no rules about
 * joining a club.
 */
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Mail;

/// <summary>What accepting a club's invitation does: the clubs supply it.</summary>
internal interface IClubInvitations
{
    /// <summary>Joins the player to the club as an accepted application would, or refuses.</summary>
    void Accept(Player player, string clubId);
}

/// <summary>Reading the mailbox and answering invitations.</summary>
internal sealed class MailRoutes(IClubInvitations invitations)
{
    private sealed record LanguageRequest(string? Language = null);

    private sealed record MailIdRequest(string MailId);

    private sealed record ReplyRequest(string MailId, bool Reply);

    public void AddTo(Router router)
    {
        router.OnPlayer("mail.list", player => new { mailList = player.Mail.Select(Index) });
        router.OnPlayer<LanguageRequest>("mail.listContents", (player, request) =>
            new { mailContentList = player.Mail.Select(letter => Contents(player, letter, LanguageOf(request))) });
        router.OnPlayer<MailIdRequest>("mail.readed", (player, request) =>
        {
            Find(player, request.MailId).Read = true;
            return Call.Ok;
        });
        // The request carries no language, so the label is always "en". Clearing Time drops the
        // field from the JSON altogether.
        router.OnPlayer<MailIdRequest>("mail.get", (player, request) => Contents(player, Find(player, request.MailId), "en") with { Time = null });
        router.OnPlayer<LanguageRequest>("mail.getUnreadMailCount", (player, _) => new { unreadMail = player.UnreadMail });
        router.OnPlayer<ReplyRequest>("mail.reply", Reply);
    }

    /// <summary>Stores a mail to everyone in one language, and tells the player if he is here.</summary>
    public static void SendPublic(Player player, string language, Letter letter)
    {
        // Delivered before the push, so a client that reacts by listing its mail finds the letter
        // there.
        player.Deliver(letter);
        player.Push("mail.newPublicMail", new { mailContent = Contents(player, letter, language) });
    }

    private object Reply(Player player, ReplyRequest request)
    {
        var letter = Find(player, request.MailId);
        // Also refuses a second reply: the first one sets ResponseType back to none, so
        // AwaitsAnswer is false from then on.
        Refusal.Unless(letter.AwaitsAnswer, ErrorCode.NotAvailable);
        // Runs before the letter is marked as answered. If the club refuses, the exception skips
        // that step and the invitation can still be answered later. Declining only closes the
        // letter.
        if (request.Reply)
            invitations.Accept(player, letter.ClubId);

        (letter.Read, letter.ResponseType) = (true, Letter.NoAnswer);
        return Call.Ok;
    }

    /// <summary>
    /// An id can go stale, because Deliver drops old letters beyond the mailbox limit.
    /// </summary>
    private static Letter Find(Player player, string mailId) =>
        player.Mail.Find(letter => letter.Id == mailId) ?? throw new Refusal(ErrorCode.NotAvailable);

    /// <summary>
    /// Any other value, null included, falls back to English: "zh-TW" stays, "fr" gives "en".
    /// </summary>
    private static string LanguageOf(LanguageRequest request) => request.Language is "zh-CN" or "zh-TW" ? request.Language : "en";

    private static object Index(Letter letter) =>
        new { mailId = letter.Id, time = letter.Time, status = letter.Read ? "readed" : "unread" };

    private static MailView Contents(Player player, Letter letter, string language) => new()
    {
        Id = letter.Id,
        To = player.Id,
        From = letter.From,
        Inviter = letter.Inviter,
        Title = letter.Title,
        Content = letter.Content,
        Language = language,
        Time = letter.Time,
        IsNew = !letter.Read,
        Type = letter.Type,
        ResponseType = letter.ResponseType,
    };

    private sealed record MailView
    {
        [System.Text.Json.Serialization.JsonPropertyName("_id")]
        public required string Id { get; init; }
        public required string From { get; init; }
        public required string Inviter { get; init; }
        public required string To { get; init; }
        public required string Title { get; init; }
        public required string Content { get; init; }
        public required string Language { get; init; }

        [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
        public DateTimeOffset? Time { get; init; }

        public required bool IsNew { get; init; }
        public required string Type { get; init; }
        public required string ResponseType { get; init; }
    }
}
