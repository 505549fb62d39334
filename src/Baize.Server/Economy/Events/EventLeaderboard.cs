using Baize.Server.Players;
using Baize.Server.Storage;
using Baize.Server.Transport;

namespace Baize.Server.Economy;

/// <summary>Ranks players among the bots by the trophies won during an event, and hands out its prizes when it ends.</summary>
internal sealed class EventLeaderboard(
    EventCalendar calendar, Database database, PlayerStore players, Presence presence, BotRoster bots, RewardGiver rewards,
    Scheduler clock)
{
    /// <summary>About a dozen wins a day.</summary>
    private const double BestBotCupsPerDay = 360;

    /// <summary>Timers stand still while a machine sleeps, so the calendar is consulted at least this often.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(10);

    private readonly record struct Standing(string PlayerId, int Cups);

    private ScheduledEvent Running => calendar.At(clock.Now);

    /// <summary>The club of a player or simulated player, as a row shows it; the clubs are made after the economy.</summary>
    public Func<string, (string Id, object Summary)?> ClubOf { get; set; } = _ => null;

    public void AddTo(Router router)
    {
        router.OnPlayer("rank.getEventRankBaseInfo", Announce);
        router.SignedIn("rank.getEventRankInfo", call => Board(call.PlayerId));
        router.OnPlayer("rank.getEventRankSettleInfo", NextSettlement);
        router.OnPlayer("rank.getEventRankSettleReward", Claim);
    }

    /// <summary>Settles the events that have ended, those missed while the server was down too, and keeps doing so.</summary>
    public void Start()
    {
        var running = Running;
        var left = running.End - clock.Now;
        clock.After(left < LongestWait ? left : LongestWait, Start);
        var ended = database.Query(
            "SELECT DISTINCT event FROM event_scores WHERE event < $1 ORDER BY event", row => row.GetInt32(0), running.Number);
        foreach (var run in ended.Select(calendar.Numbered))
            Settle(run, run.End);
    }

    public void Score(string playerId, int cups) => database.Execute(
        "INSERT INTO event_scores VALUES ($1, $2, $3, $4)", Running.Number, playerId, cups, clock.Now.UtcTicks);

    public void SettleRunningEvent() => Settle(Running, clock.Now);

    // The client opens the description for every reply that holds one.
    private object Announce(Player player)
    {
        var run = Running;
        var baseInfo = player.AnnouncedEvent == run.Number ? null : new { run.Kind.Id, startTime = run.Start };
        player.AnnouncedEvent = run.Number;
        return new { baseInfo, lastTime = clock.Now };
    }

    private object Board(string viewerId)
    {
        var run = Running;
        var earlier = Standings(run, clock.Now.AddSeconds(-run.Kind.RefreshTime), viewerId);
        var rows = Standings(run, clock.Now, viewerId).Index()
            .Where(row => row.Index < run.Kind.RankCount || row.Item.PlayerId == viewerId)
            .Select(row => Row(row.Item, row.Index + 1, earlier));
        return new { eventRank = new { run.Kind.Id, startTime = run.Start, list = rows } };
    }

    private object Row(Standing standing, int place, List<Standing> earlier)
    {
        var player = bots.Find(standing.PlayerId) ?? players.Get(standing.PlayerId);
        int index = earlier.FindIndex(other => other.PlayerId == standing.PlayerId);
        int lastPlace = index < 0 ? place : index + 1;
        var club = ClubOf(player.Id);
        return new
        {
            info = new Profile(player, presence.IsOnline(player.Id)) { GrandCup = standing.Cups, Club = club?.Id ?? "" },
            clubInfo = club?.Summary,
            rankIndex = place,
            lastRankIndex = lastPlace,
            changeRankIndex = lastPlace - place,
        };
    }

    private static object NextSettlement(Player player) => new
    {
        settleInfo = player.EventPrizes.TryPeek(out var prize)
            ? new { player.Nickname, prize.RankId, rankIndex = prize.Place, prize.Rewards }
            : null,
    };

    private object Claim(Player player)
    {
        Refusal.Unless(player.EventPrizes.TryDequeue(out var prize), ErrorCode.NotAvailable);
        return new { reward = rewards.Grant(player, prize.Rewards, "event") };
    }

    private void Settle(ScheduledEvent run, DateTimeOffset time) => database.InTransaction(() =>
    {
        foreach (var (index, standing) in Standings(run, time).Index())
        {
            if (bots.Find(standing.PlayerId) is null && run.Kind.PrizeFor(index + 1) is { } prize)
                players.Change(standing.PlayerId, player => Award(player, new EventPrize(run.Kind.Id, index + 1, prize)));
        }

        database.Execute("DELETE FROM event_scores WHERE event = $1", run.Number);
    });

    private static void Award(Player player, EventPrize prize)
    {
        player.EventPrizes.Enqueue(prize);
        player.Push("rank.eventRankSettle", NextSettlement(player));
    }

    /// <summary>The ranking at a moment: the bots, everyone who has scored, and a viewer who has not.</summary>
    private List<Standing> Standings(ScheduledEvent run, DateTimeOffset time, string? viewerId = null)
    {
        var people = database.Query(
            "SELECT player_id, SUM(cups) FROM event_scores WHERE event = $1 AND time <= $2 GROUP BY player_id ORDER BY MAX(time)",
            row => new Standing(row.GetString(0), row.GetInt32(1)),
            run.Number, time.UtcTicks);
        if (viewerId is not null && people.All(standing => standing.PlayerId != viewerId))
            people.Add(new Standing(viewerId, 0));
        return [.. people.Concat(BotStandings(run, time)).OrderByDescending(standing => standing.Cups)];
    }

    // The bots play no matches for this. Each follows a curve drawn from the event's number, so a restart changes nothing.
    // They leave one place free, so that a lone player always ranks.
    private IEnumerable<Standing> BotStandings(ScheduledEvent run, DateTimeOffset time)
    {
        var chance = new Random(run.Number);
        var length = run.End - run.Start;
        double elapsed = Math.Clamp((time - run.Start) / length, 0, 1);
        foreach (var bot in bots.All.Take(run.Kind.RankCount - 1))
        {
            double total = BestBotCupsPerDay * length.TotalDays * (0.02 + 0.98 * Math.Pow(chance.NextDouble(), 3));
            double pace = 0.5 + chance.NextDouble();
            yield return new Standing(bot.Id, (int)Math.Ceiling(total * Math.Pow(elapsed, pace)));
        }
    }
}
