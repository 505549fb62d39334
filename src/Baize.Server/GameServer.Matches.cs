using System.Text.Json.Nodes;
using Baize.Physics;
using Baize.Server.Content;
using Baize.Server.Matches;
using Baize.Server.Records;
using Baize.Server.Rules;
using Baize.Server.Storage;
using Microsoft.Extensions.Logging;

namespace Baize.Server;

/// <summary>A match as the referee has it, seen from one player's seat; a spectator sees it from seat 0.</summary>
/// <param name="Layout">During a shot, the table as the shot will leave it. Turn, group and fouls look ahead too.</param>
/// <param name="Won">Null until the match is over, and when it is called off.</param>
internal sealed record MatchStatus(
    string Id, MatchPhase Phase, BallLayout Layout, bool IsPlayersTurn, TurnKind Kind, Group Group, int Fouls, bool? Won)
{
    /// <summary>The balls that the side at the table may hit first.</summary>
    internal required IReadOnlyList<int> Targets { get; init; }
}

// The match side's wiring, and what a test can do to a match.
public sealed partial class GameServer
{
    /// <summary>Long enough for a client to apply one turn before the next replaces it.</summary>
    private static readonly TimeSpan BetweenArrangedTurns = TimeSpan.FromSeconds(0.2);

    internal int RunningMatches => scheduler.Run(() => hall.RunningCount);

    /// <summary>The match that the player plays or watches, or last did; null if there is none.</summary>
    internal MatchStatus? MatchOf(string playerId) => scheduler.Run(() =>
    {
        if (hall.ViewerOf(playerId) is not { Match: var match, Home: var seat })
            return null;
        var turn = match.TurnToCome;
        bool? won = match.Ending?.Winner is { } winner ? winner == seat : null;
        return new MatchStatus(
            match.Id, match.Phase, turn.Layout, turn.Shooter == seat, turn.Kind, turn.GroupOf(seat), turn.FoulsOf(seat), won)
        {
            Targets = turn.Targets(),
        };
    });

    internal BallLayout LayoutOf(string playerId) =>
        MatchOf(playerId)?.Layout ?? throw new InvalidOperationException($"{playerId} is at no table.");

    /// <summary>Replaces the toss in the player's matches from now on.</summary>
    internal void ChooseBreaker(string playerId, bool breaks = true) => scheduler.Run(() => hall.FixedBreaks[playerId] = breaks);

    /// <summary>
    /// Sets up a position in the player's match, once its break has been announced, and pushes it as a new turn.
    /// </summary>
    /// <param name="suit">Solids or stripes for the player; open leaves the groups as they are.</param>
    /// <param name="inOneVisit">Counts the missing balls as potted in this visit, so that a win now is a clearance.</param>
    internal void Arrange(
        string playerId, BallLayout layout, Group suit = Group.Open, bool playersTurn = true, bool inOneVisit = false) =>
        scheduler.Run(() =>
        {
            if (hall.PlayingViewerOf(playerId) is not { Match: { Phase: not MatchPhase.GettingReady } match, Home: var seat })
                throw new InvalidOperationException($"{playerId} is in no match that has begun.");
            if (!layout.IsOnTable(BallLayout.CueBall) || !layout.IsOnTable(BallLayout.EightBall) || suit == Group.Eight)
                throw new ArgumentException("A position needs the cue ball, the eight, and solids, stripes or open as the suit.");

            var turn = match.Turn with
            {
                Layout = layout,
                Shooter = playersTurn ? seat : 1 - seat,
                Kind = suit == Group.Open ? TurnKind.Turn : TurnKind.Select,
                SolidsSeat = suit == Group.Open ? match.Turn.SolidsSeat : suit == Group.Solids ? seat : 1 - seat,
                DownBeforeVisit = inOneVisit ? 0 : layout.OffTable,
            };
            match.Rearrange(turn);

            // The turn that assigns the groups cannot also say that one is cleared.
            if (turn.Kind == TurnKind.Select && (turn.GroupOf(0) == Group.Eight || turn.GroupOf(1) == Group.Eight))
            {
                match.InThisTurn(BetweenArrangedTurns, () =>
                {
                    if (match.Phase != MatchPhase.Deciding)
                        match.Rearrange(turn with { Kind = TurnKind.Continue });
                });
            }
        });

    /// <summary>Sets the player's trophies, and the arena that they unlock.</summary>
    internal void SetCups(string playerId, int cups) => Change(playerId, player =>
    {
        (player.Cups, player.ArenaLevel) = (0, 0);
        ladder.AddCups(player, cups);
    });

    /// <summary>Seats two players at a free match with their own rules, and returns its id.</summary>
    internal string StartFriendMatch(string firstId, string secondId, MatchRules rules) =>
        scheduler.Run(() => hall.StartBetween(firstId, secondId, GameType.Friend, rules).Id);

    /// <summary>Has the computer opponents of two arenas play each other, and returns the id by which to watch them.</summary>
    internal string StartExhibition(int firstArena, int secondArena) =>
        scheduler.Run(() => hall.StartExhibition(firstArena, secondArena).Id);

    internal JsonNode? FindRecord(string matchId) => scheduler.Run(() => records.Find(matchId));

    private MatchHall OpenHall(ConfigFolder configs, Database database, Random chance, ILogger log)
    {
        var cashier = new Cashier(database, players, economy, ladder, records, scheduler);
        cashier.ClearTablesAfterRestart();
        var strokeTime = TimeSpan.FromSeconds(configs.Read<StrokeTiming>("grand", "stroke").SecondsToHit);
        return new MatchHall(new(scheduler, presence, cashier, strokeTime, log), players, economy, ladder, configs, chance);
    }

    private sealed record StrokeTiming(double SecondsToHit);
}
