/*
 * Fills the store with ready-made clubs, taking their settings from the config and their members
 * from the simulated players. Plant builds each club in memory, with a history of joins,
 * promotions and chat dated back from now, and stores it through ClubStore.Add. It bypasses
 * ClubService, so nothing is pushed to anyone.
 */
using Baize.Server.Content;
using Baize.Server.Players;

namespace Baize.Server.Clubs;

/// <summary>
/// The clubs that a fresh server holds, so that a lone player finds clubs that live. Their members are the roster's players
/// from the third arena up, who join days before the server starts.
/// </summary>
internal static class ClubSeed
{
    private const int FirstArena = 2;

    private sealed record Seed(string ClubName, string ClubId, string IconId, string Locale, string JoinType, int NeedChampion,
        int Members, string Description);

    private sealed record Seeds(Seed[] List);

    public static void Plant(ClubStore clubs, ConfigFolder configs, BotRoster bots, ClubChat chat, DateTimeOffset now, Random chance)
    {
        var roster = new Queue<Player>(bots.All.Where(bot => bot.ArenaLevel >= FirstArena));
        foreach (var (number, seed) in configs.Read<Seeds>("misc", "clubs").List.Index())
        {
            // Founded 60 to 359 days ago, before the first member's joining date is drawn. An
            // unknown join type closes the club.
            var club = new Club
            {
                Id = $"club{number + 1:D2}",
                Tag = seed.ClubId,
                Name = seed.ClubName,
                Badge = seed.IconId,
                Description = seed.Description,
                JoinType = Wire.JoinRuleOf(seed.JoinType) ?? JoinRule.Closed,
                NeedChampion = seed.NeedChampion,
                Locale = seed.Locale,
                Founded = now.AddDays(-60 - chance.Next(300)),
            };
            var joined = now.AddDays(-30 - chance.Next(20));
            // The clubs share one queue, so a player dealt to one is gone for the next, and a club
            // gets fewer members once it runs dry.
            for (int i = 0; i < seed.Members && roster.TryDequeue(out var bot); i++)
            {
                joined = joined.AddHours(6 + chance.Next(48));
                var title = i switch { 0 => Title.Owner, 1 => Title.SuperManager, 2 or 3 => Title.Manager, _ => Title.Normal };
                club.Members.Add(new Membership { Uid = bot.Id, Title = title, JoinedAt = joined, DonatedValue = chance.Next(40) });
                if (i > 0)
                    club.Feed.Add(club.Note(FeedItem.Join, bot.Id, null, joined));
                // Half an hour after joining still falls before the next member, who comes at
                // least 6 hours later, so the feed stays in time order.
                if (title is Title.Manager or Title.SuperManager)
                    club.Feed.Add(club.Note(FeedItem.Promote, club.Members[0].Uid, bot.Id, joined.AddMinutes(30)));
            }

            var talk = joined;
            // The target of 10 to 20 includes the notes above: 8 members leave 7 joins and 3
            // promotions, so a target of 14 adds 4 chat lines.
            int items = 10 + chance.Next(11);
            while (club.Feed.Count < items)
            {
                talk = talk.AddMinutes(20 + chance.Next(600));
                var speaker = club.Members[chance.Next(club.Members.Count)];
                club.Feed.Add(chat.Line(club, speaker.Uid, talk, chance));
            }

            // The items went straight into Feed, so the count is set by hand.
            club.MessageCount = club.Feed.Count;
            clubs.Add(club);
        }

        // Comes after all clubs are stored, because it makes NeedsSeed false.
        clubs.Seeded();
    }
}
