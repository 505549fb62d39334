using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

// Titles and removals. A higher title means more rights, and no one acts on a member at or above their own.
internal sealed partial class ClubRoutes
{
    private void AddRanksTo(Router router)
    {
        router.OnPlayer<UidRequest>("club.promotePlayer", (player, request) => OnMember(player, request, Promote));
        router.OnPlayer<UidRequest>("club.demotePlayer", (player, request) => OnMember(player, request, Demote));
        router.OnPlayer<UidRequest>("club.removePlayer", (player, request) => OnMember(player, request, Remove));
        router.OnPlayer<UidRequest>("club.setManager", (player, request) =>
            OnMember(player, request, (club, me, target) => Appoint(club, me, target, Title.Manager, Title.SuperManager)));
        router.OnPlayer<UidRequest>("club.setSuperManager", (player, request) =>
            OnMember(player, request, (club, me, target) => Appoint(club, me, target, Title.SuperManager, Title.Owner)));
    }

    private object OnMember(Player player, UidRequest request, Action<Club, Membership, Membership> act) =>
        InMyClub(player, club =>
        {
            var me = club.Get(player.Id);
            var target = club.Get(request.Uid);
            Refusal.Unless(target != me, ErrorCode.InvalidClubOperation);
            act(club, me, target);
        });

    /// <summary>One step up. An owner who promotes the deputy hands over the club and becomes the deputy.</summary>
    private void Promote(Club club, Membership me, Membership target)
    {
        if (target.Title == Title.SuperManager)
        {
            Refusal.Unless(me.Title == Title.Owner, ErrorCode.PermissionDenied);
            me.Title = Title.SuperManager;
        }
        else
            Refusal.Unless(target.Title < me.Title, ErrorCode.PermissionDenied);
        service.SetTitle(club, me, target, target.Title + 1);
    }

    private void Demote(Club club, Membership me, Membership target)
    {
        Refusal.Unless(target.Title >= Title.Manager && target.Title < me.Title, ErrorCode.PermissionDenied);
        service.SetTitle(club, me, target, target.Title - 1);
    }

    private void Remove(Club club, Membership me, Membership target)
    {
        Refusal.Unless(target.Title == Title.Normal && target.Title < me.Title, ErrorCode.PermissionDenied);
        service.Leave(club, target.Uid, actor: me.Uid);
    }

    /// <summary>Gives a title straight away, for those of <paramref name="from"/> or above.</summary>
    private void Appoint(Club club, Membership me, Membership target, Title title, Title from)
    {
        Refusal.Unless(me.Title >= from && target.Title < me.Title, ErrorCode.PermissionDenied);
        Refusal.Unless(target.Title != title, ErrorCode.AlreadyHoldsTitle);
        service.SetTitle(club, me, target, title);
    }

    // A card request takes a donation of one card; friendly matches and records answer through the same route.
    private void ReplyToOthers(Player player, Club club, FeedItem item, Answer answer)
    {
        if (item.Type == FeedItem.RequestCard && !answer.Reply && answer.Count == 1 && cards is not null)
        {
            cards.Give(club, item, player, simulated: false);
            return;
        }

        if (friendlies?.Reply(player, club, item, answer.Reply) == true)
            return;
        throw new Refusal(ErrorCode.InvalidClubOperation);
    }
}
