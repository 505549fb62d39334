using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Clubs;

/// <summary>
/// The simulated members at play: they chat, answer applications and join the clubs that people found, on the server's
/// clock and only in clubs with a person online. Each club draws from a chance of its own, so that a seeded server spends
/// the same hour alike.
/// </summary>
internal sealed class ClubLife(ClubService service, ClubChat chat, Presence presence, BotRoster bots, Scheduler clock, int seed)
{
    private readonly Dictionary<string, Random> chances = [];

    private ClubStore Clubs => service.Store;

    public void Start()
    {
        foreach (var club in Clubs.Active())
        {
            ChatLater(club.Id);
            if (club.Members.Any(member => !service.IsSimulated(member.Uid)))
                RecruitLater(club.Id, TimeSpan.FromMinutes(10), TimeSpan.FromMinutes(20));
        }
    }

    /// <summary>A club that a person has just founded gets its first member within two minutes.</summary>
    public void Founded(string clubId)
    {
        ChatLater(clubId);
        RecruitLater(clubId, TimeSpan.FromSeconds(20), TimeSpan.FromMinutes(2));
    }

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
