using Baize.Server.Mail;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>Coming and going, which the routes and the simulated members share. Each works inside an open club change.</summary>
internal sealed class ClubService(ClubStore clubs, PlayerStore players, BotRoster bots, Scheduler clock)
{
    public ClubStore Store => clubs;

    /// <summary>A member is about to leave or be removed, inside the change of that club.</summary>
    public event Action<Club, string>? Leaving;

    public bool IsSimulated(string uid) => bots.Find(uid) is not null;

    /// <summary>A simulated member as a player record, for reading the figures that the rules look at.</summary>
    public Players.Player? Simulated(string uid) => bots.Find(uid);

    public DateOnly Week() => Tally.WeekOf(clock.Now);

    public void Join(Club club, string uid, bool invited)
    {
        Refusal.Unless(clubs.ClubIdOf(uid) is null, ErrorCode.AlreadyInClub);
        Refusal.Unless(!club.IsFull, ErrorCode.ClubFull);
        club.Members.Add(new Membership { Uid = uid, JoinedAt = clock.Now });
        if (!IsSimulated(uid))
            players.Change(uid, player =>
            {
                player.ClubId = club.Id;
                // Sent once the membership is stored, since the client answers it by asking for the club.
                player.Push("club.addPlayerToClub", new { invited });
            });
        club.Post(club.Note(FeedItem.Join, uid, null, clock.Now));
        MembersChanged(club);
    }

    /// <summary>A member goes, by choice or removed by <paramref name="actor"/>.</summary>
    public void Leave(Club club, string uid, string? actor = null)
    {
        var member = club.Get(uid);
        Leaving?.Invoke(club, uid);
        club.Members.Remove(member);
        if (!IsSimulated(uid))
            players.Change(uid, player =>
            {
                player.ClubId = "";
                if (actor is not null)
                    player.Push("club.removePlayerFromClub", new { uid });
            });

        if (club.Members.Count == 0)
        {
            club.Disbanded = true;
            return;
        }

        if (member.Title == Title.Owner)
        {
            // The highest title takes over, and of those the longest member.
            var heir = club.Members.OrderByDescending(other => other.Title).ThenBy(other => other.JoinedAt).First();
            heir.Title = Title.Owner;
        }

        club.Post(actor is null
            ? club.Note(FeedItem.Leave, uid, null, clock.Now)
            : club.Note(FeedItem.Kick, actor, uid, clock.Now));
        MembersChanged(club);
    }

    /// <summary>
    /// Invites a player in no club. A person finds the invitation in his mail; a simulated player has it noted in the club,
    /// where his answer finds it.
    /// </summary>
    public void Invite(Club club, string inviter, string uid)
    {
        Refusal.Unless(clubs.ClubIdOf(uid) is null, ErrorCode.AlreadyInClub);
        if (IsSimulated(uid))
        {
            Refusal.Unless(club.Invited.Add(uid), ErrorCode.AlreadyInvited);
            return;
        }

        players.Change(uid, player =>
        {
            Refusal.Unless(!player.Mail.Exists(letter => letter.AwaitsAnswer && letter.ClubId == club.Id), ErrorCode.AlreadyInvited);
            player.Deliver(Letter.Invitation(club.Id, inviter, clock.Now));
            player.Push("club.newInviteMail", new { });
        });
    }

    /// <summary>The invitation that a club of the server's own members sends a newcomer in no club, once.</summary>
    public void InviteOnArrival(Club club, string inviter, string uid) => players.Change(uid, player =>
    {
        if (player.InvitedOnArrival)
            return;
        player.InvitedOnArrival = true;
        if (clubs.ClubIdOf(uid) is null && !club.IsFull && club.Find(inviter) is not null)
            Invite(club, inviter, uid);
    });

    /// <summary>A manager's mail to every other member who is a person; those online hear of it.</summary>
    public void Mail(Club club, string sender, string title, string content)
    {
        foreach (var member in club.Members.Where(member => member.Uid != sender && !IsSimulated(member.Uid)))
            players.Change(member.Uid, player =>
            {
                player.Deliver(Letter.FromClub(club.Id, title, content, clock.Now));
                player.Push("club.newMail", new { });
            });
    }

    public void SetTitle(Club club, Membership actor, Membership target, Title title)
    {
        bool up = title > target.Title;
        target.Title = title;
        club.Post(club.Note(up ? FeedItem.Promote : FeedItem.Demote, actor.Uid, target.Uid, clock.Now));
        MembersChanged(club);
    }

    // An empty id asks every member to load the list again.
    private static void MembersChanged(Club club) => club.Push("club.playerChanged", new { uid = "" });
}
