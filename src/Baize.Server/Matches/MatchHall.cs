using Baize.Physics;
using Baize.Server.Arenas;
using Baize.Server.Content;
using Baize.Server.Economy;
using Baize.Server.Opponent;
using Baize.Server.Players;
using Baize.Server.Rules;
using Baize.Server.Transport;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Matches;

/// <summary>The running matches, and who is at which table.</summary>
internal sealed class MatchHall
{
    private readonly Dictionary<string, Match> running = [];

    /// <summary>
    /// An entry outlives its match, since a client that was offline at the end still has to be told the result.
    /// </summary>
    private readonly Dictionary<string, Viewer> viewers = [];

    private readonly MatchServices services;
    private readonly PlayerStore players;
    private readonly GameEconomy economy;
    private readonly Ladder ladder;
    private readonly OpponentProfile[] profiles;
    private readonly Random chance;

    /// <summary>The club that a side shows beside its player, if he is in one.</summary>
    public Func<string, (string Id, object Summary)?> ClubOf { get; set; } = _ => null;

    public MatchHall(
        MatchServices services, PlayerStore players, GameEconomy economy, Ladder ladder, ConfigFolder configs, Random chance)
    {
        (this.services, this.players, this.economy, this.ladder, this.chance) = (services, players, economy, ladder, chance);
        profiles = configs.Read<Opponents>("grand", "opponents").ByArena;
        services.Presence.Disconnected += playerId => ViewerOf(playerId)?.Match.Disconnect(viewers[playerId]);
        services.Presence.Resumed += playerId => ViewerOf(playerId)?.Match.Reconnect(viewers[playerId]);
        services.Presence.SignedIn += playerId =>
        {
            if (PlayingViewerOf(playerId) is { } player)
                player.Match.Reconnect(player);
            else
                Leave(playerId);
        };
    }

    /// <summary>A person has sat down at a table, to play or to watch.</summary>
    public event Action<string>? Seated;

    /// <summary>Players who break (true) or do not (false) in place of the toss.</summary>
    public Dictionary<string, bool> FixedBreaks { get; } = [];

    public int RunningCount => running.Count;

    public Viewer? ViewerOf(string playerId) => viewers.GetValueOrDefault(playerId);

    /// <summary>Null unless the player has a seat in a match that is not over.</summary>
    public Viewer? PlayingViewerOf(string playerId) =>
        ViewerOf(playerId) is { Seat: not null, Match.Phase: not MatchPhase.Over } viewer ? viewer : null;

    /// <summary>Two people play under the rules of the lower one's arena, unless they have agreed on their own.</summary>
    public Match StartBetween(string firstId, string secondId, GameType type, MatchRules? agreed = null)
    {
        var (first, second) = (players.Get(firstId), players.Get(secondId));
        var arena = ladder[Math.Min(first.ArenaLevel, second.ArenaLevel)];
        var terms = new MatchTerms(type, arena, agreed ?? arena.Rules);
        return Start(terms, SeatFor(first, terms), SeatFor(second, terms));
    }

    /// <summary>True while someone, person or simulated, has a seat in a match that is not over.</summary>
    public bool IsPlaying(string playerId) =>
        running.Values.Any(match => match.Phase != MatchPhase.Over && match.Seats.Any(seat => seat.PlayerId == playerId));

    /// <summary>
    /// A friendly match on the turn time and call agreed, with the foul limit of the lower arena. A simulated member plays
    /// as the computer opponent of its own arena, with its own face.
    /// </summary>
    public Match StartFriendly(string firstId, string secondId, int turnSeconds, CallRule call)
    {
        var (first, second) = (economy.Bots.Find(firstId) ?? players.Get(firstId), economy.Bots.Find(secondId) ?? players.Get(secondId));
        var arena = ladder[Math.Min(first.ArenaLevel, second.ArenaLevel)];
        var terms = new MatchTerms(GameType.Friend, arena, new MatchRules(turnSeconds, arena.Rules.MaxFouls, call));
        return Start(terms, FriendlySeat(first, terms), FriendlySeat(second, terms));
    }

    public Match StartAgainstComputer(string playerId, GameType type, bool isTraining, OpponentProfile? profile = null)
    {
        var player = players.Get(playerId);
        var arena = ladder[isTraining ? 0 : player.ArenaLevel];
        var terms = new MatchTerms(type, arena, arena.Rules, isTraining);
        var seat = SeatFor(player, terms);
        return Start(terms, seat, ComputerSeat(terms, arena.GrandLv, facing: seat, profile));
    }

    /// <summary>Two computer opponents play each other, under the rules of the first one's arena.</summary>
    public Match StartExhibition(int firstLevel, int secondLevel)
    {
        var terms = new MatchTerms(GameType.Match, ladder[firstLevel], ladder[firstLevel].Rules);
        var first = ComputerSeat(terms, firstLevel);
        return Start(terms, first, ComputerSeat(terms, secondLevel, facing: first));
    }

    public Viewer Watch(string playerId, string matchId)
    {
        Refusal.Unless(running.TryGetValue(matchId, out var match) && PlayingViewerOf(playerId) is null, ErrorCode.NotAvailable);
        Forget(playerId);
        services.Cashier.AdmitSpectator(playerId);
        var spectator = viewers[playerId] = match.AddSpectator(playerId);
        Seated?.Invoke(playerId);
        return spectator;
    }

    /// <summary>Leaves a watched or a finished match. A running one is left only by giving up.</summary>
    public void Leave(string playerId)
    {
        if (PlayingViewerOf(playerId) is null && Forget(playerId))
            services.Cashier.Dismiss(playerId);
    }

    private bool Forget(string playerId)
    {
        if (!viewers.Remove(playerId, out var viewer))
            return false;
        viewer.Match.Remove(viewer);
        return true;
    }

    private Match Start(MatchTerms terms, params Seat[] seats)
    {
        Refusal.Unless(seats.All(seat => PlayingViewerOf(seat.PlayerId) is null), ErrorCode.NotAvailable);
        string id = NewId();
        services.Cashier.Admit(id, terms, seats);

        var match = running[id] = new Match(id, terms, seats, Toss(seats), BallLayout.RackedWith(chance.Next()), services);
        match.Ended += () => running.Remove(id);
        services.Log.LogInformation("Match {Id} started: {First} v {Second}", id, seats[0].Side.Nickname, seats[1].Side.Nickname);
        // A friendly match is the club's to announce: the arena's announcement would load a second table.
        string route = terms.Type == GameType.Friend ? "club.matchFriendSuccess" : "match.success";
        foreach (var viewer in match.Viewers)
        {
            Forget(viewer.PlayerId);
            viewers[viewer.PlayerId] = viewer;
            services.Presence.Push(viewer.PlayerId, route, new { msg = match.FullView(viewer) });
            Seated?.Invoke(viewer.PlayerId);
        }

        return match;
    }

    // Not from the seeded source, which would repeat the ids of stored records after a restart.
    private static string NewId() => Random.Shared.GetHexString(12, lowercase: true);

    private int Toss(Seat[] seats)
    {
        int breaker = chance.Next(2);
        foreach (var (index, seat) in seats.Index())
        {
            if (FixedBreaks.TryGetValue(seat.PlayerId, out bool breaks))
                breaker = breaks ? index : 1 - index;
        }

        return breaker;
    }

    private Seat SeatFor(Player player, MatchTerms terms, ComputerOpponent? opponent = null)
    {
        var club = ClubOf(player.Id);
        var profile = new Profile(player, online: true) { Club = club?.Id ?? "" };
        var side = new Side(profile, CueWorkshop.CueOf(player), terms.Rules) { IsAI = opponent is not null, ClubInfo = club?.Summary };
        return new Seat(side, ladder[player.ArenaLevel], economy.Cues.TopForceOf(player), opponent);
    }

    private Seat FriendlySeat(Player player, MatchTerms terms) => economy.Bots.Find(player.Id) is null
        ? SeatFor(player, terms)
        : SeatFor(player, terms, new ComputerOpponent(profiles[player.ArenaLevel], chance.Next()));

    private Seat ComputerSeat(MatchTerms terms, int level, Seat? facing = null, OpponentProfile? profile = null)
    {
        Player[] bots = [.. economy.Bots.InArena(level).Where(bot => bot.Id != facing?.PlayerId)];
        // Two panels with the same face are hard to tell apart.
        if (Array.FindAll(bots, bot => bot.Avatar != facing?.Side.Head) is [_, ..] unlike)
            bots = unlike;
        return SeatFor(bots[chance.Next(bots.Length)], terms, new ComputerOpponent(profile ?? profiles[level], chance.Next()));
    }

    private sealed record Opponents(OpponentProfile[] ByArena);
}
