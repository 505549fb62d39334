using Baize.Server.Economy;
using Baize.Server.Matches;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>
/// The simulated members at play: they chat, answer applications and join the clubs that people found, on the server's
/// clock and only in clubs with a person online. Each club draws from a chance of its own, so that a seeded server spends
/// the same hour alike.
/// </summary>
internal sealed class ClubLife
{
    private const int MostOpenRequests = 2;

    private readonly Dictionary<string, Random> chances = [];
    private readonly HashSet<string> arriving = [];
    private readonly ClubService service;
    private readonly ClubCards cards;
    private readonly ClubFriendlies friendlies;
    private readonly MatchHall hall;
    private readonly CueCatalog parts;
    private readonly ClubChat chat;
    private readonly Presence presence;
    private readonly BotRoster bots;
    private readonly Scheduler clock;
    private readonly int seed;

    public ClubLife(ClubService service, ClubCards cards, ClubFriendlies friendlies, CueCatalog parts, ClubChat chat,
        Presence presence, BotRoster bots, MatchHall hall, Scheduler clock, int seed)
    {
        (this.service, this.cards, this.friendlies, this.parts, this.chat, this.presence, this.bots, this.hall, this.clock) =
            (service, cards, friendlies, parts, chat, presence, bots, hall, clock);
        this.seed = seed;
        cards.Asked += (clubId, itemId) => GiveLater(clubId, itemId, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(120));
        friendlies.Invited += TakeUpLater;
    }

    private ClubStore Clubs => service.Store;

    public void Start()
    {
        foreach (var club in Clubs.Active())
        {
            ChatLater(club.Id);
            AskLater(club.Id);
            PlayLater(club.Id);
            foreach (var request in club.Feed.Where(item => item.Type == FeedItem.RequestCard && item.IsOpen))
                GiveLater(club.Id, request.Id, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(120));
            if (club.Members.Any(member => !service.IsSimulated(member.Uid)))
                RecruitLater(club.Id, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(20));
        }
    }

    /// <summary>A club that a person has just founded gets its first member within two minutes.</summary>
    public void Founded(string clubId)
    {
        ChatLater(clubId);
        AskLater(clubId);
        PlayLater(clubId);
        RecruitLater(clubId, TimeSpan.FromSeconds(20), TimeSpan.FromMinutes(2));
    }

    // The member whose arena is nearest the inviter's takes the invitation up, and plays as the computer of its arena.
    private void TakeUpLater(string clubId, string itemId, int arena) =>
        Later(clubId, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(15), club =>
        {
            if (club.Feed.Find(item => item.Id == itemId) is not { } invitation)
                return;
            var opponent = Simulated(club).Select(bots.Find).OfType<Player>().Where(bot => !hall.IsPlaying(bot.Id))
                .OrderBy(bot => Math.Abs(bot.ArenaLevel - arena)).FirstOrDefault();
            if (opponent is not null)
                friendlies.TakeUp(club, invitation, opponent.Id);
        });

    // Two members play a friendly match that the club may watch, and the winner shares it one time in two.
    private void PlayLater(string clubId) => Later(clubId, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(20), club =>
    {
        PlayLater(clubId);
        var free = Simulated(club).Where(uid => !hall.IsPlaying(uid)).ToList();
        if (!IsLive(club) || free.Count < 2)
            return;
        var chance = ChanceOf(clubId);
        string first = free[chance.Next(free.Count)];
        free.Remove(first);
        var match = friendlies.PlayBetween(club, first, free[chance.Next(free.Count)]);
        match.Ended += () => Later(clubId, TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(20), after =>
        {
            if (match.Ending?.Winner is { } seat && ChanceOf(clubId).Next(2) == 0 && after.Find(match.Seats[seat].PlayerId) is not null)
                friendlies.Share(after, match.Seats[seat].PlayerId, match.Id, "");
        });
    });

    // While fewer than two of theirs are open, one whose wait is over asks for cards of a part found in its arena.
    private void AskLater(string clubId) => Later(clubId, TimeSpan.FromMinutes(3), TimeSpan.FromMinutes(10), club =>
    {
        AskLater(clubId);
        var open = club.Feed.Count(item => item.Type == FeedItem.RequestCard && item.IsOpen && service.IsSimulated(item.Uid));
        var askers = Simulated(club).Select(bots.Find).OfType<Player>().Where(cards.MayAsk).ToList();
        if (!IsLive(club) || open >= MostOpenRequests || askers.Count == 0)
            return;
        var chance = ChanceOf(clubId);
        var asker = askers[chance.Next(askers.Count)];
        PartKind[] found = [.. parts.All.Where(part => part.UnlockedAt <= asker.ArenaLevel && part.Quality != Quality.Epic)];
        cards.AskFor(club, asker, found[chance.Next(found.Length)].Id);
    });

    // The first card 30 to 120 s after the request, then one every 1 to 5 minutes while a simulated member may give.
    private void GiveLater(string clubId, string itemId, TimeSpan least, TimeSpan most) => Later(clubId, least, most, club =>
    {
        if (club.Feed.Find(item => item.Id == itemId) is not { } request || !request.IsOpen)
            return;
        var givers = Simulated(club).Select(bots.Find).OfType<Player>()
            .Where(bot => cards.MayGive(club, request, bot, simulated: true)).ToList();
        if (givers.Count == 0)
            return;
        cards.Give(club, request, givers[ChanceOf(clubId).Next(givers.Count)], simulated: true);
        GiveLater(clubId, itemId, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(5));
    });

    /// <summary>An owner or officer answers an application within half a minute, yes when the rules allow.</summary>
    public void Applied(string clubId, string itemId) => Later(clubId, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30), club =>
    {
        var answerer = club.Members.Find(member => service.IsSimulated(member.Uid) && member.Title >= Title.Manager);
        if (answerer is null || club.Feed.Find(item => item.Id == itemId) is not { } application)
            return;
        club.Remove(application);
        if (!club.IsFull && Clubs.ClubIdOf(application.Uid) is null)
            service.Join(club, application.Uid, invited: false);
    });

    /// <summary>A simulated player whom a person invites says yes within a minute, when the club still has room.</summary>
    public void Invited(string clubId, string uid) => Later(clubId, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(60), club =>
    {
        if (club.Invited.Remove(uid) && !club.IsFull && Clubs.ClubIdOf(uid) is null)
            service.Join(club, uid, invited: true);
    });

    /// <summary>
    /// A newcomer in no club hears from an open club within three minutes of reaching home, once: one in his language
    /// when there is one, by the club's officer.
    /// </summary>
    public void Arrived(string uid, int cups, string language)
    {
        if (!arriving.Add(uid))
            return;
        var (club, officer) = Clubs.Active()
            .Where(club => club.JoinType == JoinRule.Open && !club.IsFull && club.NeedChampion <= cups)
            .OrderByDescending(club => club.Locale == language).ThenBy(club => club.Id, StringComparer.Ordinal)
            .Select(club => (club, officer: club.Members.Where(member => service.IsSimulated(member.Uid) && member.Title > Title.Normal)
                .OrderByDescending(member => member.Title).FirstOrDefault()))
            .FirstOrDefault(pair => pair.officer is not null);
        if (club is null || officer is null)
            return;
        Later(club.Id, TimeSpan.FromMinutes(1), TimeSpan.FromMinutes(3), inviting =>
        {
            arriving.Remove(uid);
            service.InviteOnArrival(inviting, officer.Uid, uid);
        });
    }

    private void ChatLater(string clubId) => Later(clubId, TimeSpan.FromMinutes(2), TimeSpan.FromMinutes(6), club =>
    {
        ChatLater(clubId);
        var speakers = Simulated(club);
        if (!IsLive(club) || speakers.Count == 0)
            return;
        var chance = ChanceOf(clubId);
        var speaker = speakers[chance.Next(speakers.Count)];
        club.Post(chat.Line(club, speaker, clock.Now, chance));
        if (speakers.Count > 1 && chance.Next(3) == 0)
        {
            string other = speakers.Where(uid => uid != speaker).ElementAt(chance.Next(speakers.Count - 1));
            Later(clubId, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(40), answered =>
            {
                if (answered.Find(other) is not null)
                    answered.Post(chat.Line(answered, other, clock.Now, ChanceOf(clubId)));
            });
        }
    });

    // One of the roster's players in no club joins an open club, or applies to one by approval, while there is room.
    private void RecruitLater(string clubId, TimeSpan least, TimeSpan most) => Later(clubId, least, most, club =>
    {
        RecruitLater(clubId, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(20));
        bool waiting = club.Feed.Any(item => item.Type == FeedItem.Apply);
        if (!IsLive(club) || club.IsFull || waiting || club.JoinType == JoinRule.Closed)
            return;
        var chance = ChanceOf(clubId);
        Player[] free = [.. bots.All.Where(bot => bot.Cups >= club.NeedChampion && Clubs.ClubIdOf(bot.Id) is null)];
        if (free.Length == 0)
            return;
        var recruit = free[chance.Next(free.Length)];
        if (club.JoinType == JoinRule.Open)
            service.Join(club, recruit.Id, invited: false);
        else
            club.Post(new FeedItem
            {
                Id = club.NewItemId(),
                Type = FeedItem.Apply,
                Uid = recruit.Id,
                Msg = "",
                Time = clock.Now,
            });
    });

    private void Later(string clubId, TimeSpan least, TimeSpan most, Action<Club> act)
    {
        var chance = ChanceOf(clubId);
        var delay = least + (most - least) * chance.NextDouble();
        clock.After(delay, () =>
        {
            try
            {
                Clubs.Change(clubId, club =>
                {
                    if (!club.Disbanded)
                        act(club);
                });
            }
            catch (Refusal)
            {
                // The rules said no, as they would to a person: nothing changed.
            }
        });
    }

    private bool IsLive(Club club) => club.Members.Any(member => !service.IsSimulated(member.Uid) && presence.IsOnline(member.Uid));

    private List<string> Simulated(Club club) => [.. club.Members.Select(member => member.Uid).Where(service.IsSimulated)];

    private Random ChanceOf(string clubId)
    {
        if (!chances.TryGetValue(clubId, out var chance))
            chances[clubId] = chance = new Random(seed ^ StableHash(clubId));
        return chance;
    }

    // string.GetHashCode differs from run to run.
    private static int StableHash(string text) => text.Aggregate(17, (hash, c) => unchecked((hash * 31) + c));
}
