using Baize.Server.Mail;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>What a club sends by mail: invitations to players in no club, and its managers' word to the members.</summary>
internal sealed class ClubMail(ClubService service, ClubLife? life) : IClubInvitations
{
    private const int LongestTitle = 30;
    private const int LongestContent = 300;

    private sealed record MailRequest(string? Title = null, string? Content = null);

    private ClubStore Clubs => service.Store;

    public void AddTo(Router router)
    {
        router.OnPlayer<UidRequest>("club.invite", Invite);
        router.OnPlayer<MailRequest>("club.sendMail", Send);
    }

    /// <summary>Joins the club whose invitation the player accepts, as an accepted application would.</summary>
    public void Accept(Player player, string clubId) => Clubs.Change(clubId, club =>
    {
        Refusal.Unless(!club.Disbanded, ErrorCode.NoClub);
        service.Join(club, player.Id, invited: true);
    });

    private object Invite(Player player, UidRequest request)
    {
        string clubId = Clubs.ClubIdOf(player.Id) ?? throw new Refusal(ErrorCode.NoClub);
        Clubs.Change(clubId, club =>
        {
            Refusal.Unless(club.Get(player.Id).Title > Title.Normal, ErrorCode.PermissionDenied);
            service.Invite(club, player.Id, request.Uid);
            if (service.IsSimulated(request.Uid))
                life?.Invited(club.Id, request.Uid);
        });
        return Call.Ok;
    }

    private object Send(Player player, MailRequest request)
    {
        string title = request.Title ?? "";
        string content = request.Content ?? "";
        // The mailbox reads braces as the game's own texts, so a member's mail may hold none.
        Refusal.Unless(title.Trim().Length > 0 && title.Length <= LongestTitle && IsPlain(title, lines: false),
            ErrorCode.InvalidMailTitle);
        Refusal.Unless(content.Trim().Length > 0 && content.Length <= LongestContent && IsPlain(content, lines: true),
            ErrorCode.InvalidMailContent);
        var club = Clubs.ClubOf(player.Id) ?? throw new Refusal(ErrorCode.NoClub);
        Refusal.Unless(club.Get(player.Id).Title >= Title.Manager, ErrorCode.PermissionDenied);
        service.Mail(club, player.Id, title, content);
        return Call.Ok;
    }

    private static bool IsPlain(string text, bool lines) => ClubRoutes.IsPlain(text, lines) && !text.Contains('{') && !text.Contains('}');
}
