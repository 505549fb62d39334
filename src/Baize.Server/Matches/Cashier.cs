using Baize.Server.Arenas;
using Baize.Server.Economy;
using Baize.Server.Players;
using Baize.Server.Records;
using Baize.Server.Rules;
using Baize.Server.Storage;

namespace Baize.Server.Matches;

/// <summary>Everything that a match changes in the stored players: admissions in, prizes out.</summary>
internal sealed class Cashier(
    Database database, PlayerStore players, GameEconomy economy, Ladder ladder, RecordStore records, Scheduler clock)
{
    private const string AdmissionReason = "admission";

    /// <summary>Charges every person at the table, or refuses and charges nobody.</summary>
    public void Admit(string matchId, MatchTerms terms, IEnumerable<Seat> seats) => database.InTransaction(() =>
    {
        foreach (var seat in seats.Where(seat => seat.Opponent is null))
        {
            players.Change(seat.PlayerId, player =>
            {
                (player.MatchId, player.Admission, player.IsAtTable) = (matchId, AdmissionFor(terms, seat.Arena), true);
                player.Pay(Currency.Chip, player.Admission, AdmissionReason);
            });
        }
    });

    public void AdmitSpectator(string playerId) => players.Change(playerId, player => player.IsAtTable = true);

    /// <summary>The player's client has its way off the table.</summary>
    public void Dismiss(string playerId) => players.Change(playerId, player => player.IsAtTable = false);

    /// <summary>Pays both sides and stores the record in one transaction.</summary>
    public IReadOnlyList<Settlement> Settle(Match match, Ending ending) => database.InTransaction(() =>
    {
        Settlement[] settlements =
        [
            .. match.Seats.Select((seat, index) => seat.Opponent is null
                ? players.Change(seat.PlayerId, player => PayOut(player, match, index, ending))
                : Reckon(match, index, ending)),
        ];
        records.Add(match, ending, settlements, clock.Now);
        return settlements;
    });

    public void CreditPraise(Match match, Seat seat, Praise praise) => database.InTransaction(() =>
    {
        if (match.Terms.Type != GameType.Friend && seat.Opponent is null)
            players.Change(seat.PlayerId, player => economy.RecordPraise(player, praise.Type));
        if (match.Phase == MatchPhase.Over)
            records.UpdateStats(match);
    });

    /// <summary>
    /// Matches do not outlive the server. Their admissions go back, and everyone who was at a table is sent to the login,
    /// because a client that resumed would wait there for ever.
    /// </summary>
    public void ClearTablesAfterRestart() => database.InTransaction(() =>
    {
        foreach (string id in database.Query("SELECT id FROM players WHERE state ->> 'isAtTable'", row => row.GetString(0)))
        {
            players.Change(id, player =>
            {
                Release(player, refund: true);
                player.IsAtTable = false;
                player.EndLogin();
            });
        }
    });

    /// <summary>Training counts only in the first arena, which it is the way out of.</summary>
    private static bool IsRanked(MatchTerms terms, Seat seat) =>
        terms.Type != GameType.Friend && (!terms.IsTraining || seat.Arena.GrandLv == 0);

    private static int AdmissionFor(MatchTerms terms, Arena arena) =>
        terms is { Type: GameType.Friend } or { IsTraining: true } ? 0 : arena.Admission;

    private static void Release(Player player, bool refund)
    {
        if (refund)
            player.Receive(Currency.Chip, player.Admission, AdmissionReason);
        (player.MatchId, player.Admission) = ("", 0);
    }

    /// <summary>The trophies and chips that are due, before anything is credited.</summary>
    private Settlement Reckon(Match match, int index, Ending ending)
    {
        var seat = match.Seats[index];
        bool ranked = ending.Winner is not null && IsRanked(match.Terms, seat);
        var due = new Settlement(
            new(ranked ? seat.Arena.Win[0] : 0),
            new(ranked ? -Math.Min(seat.Arena.Lose[0], seat.Side.GrandCup) : 0));
        return ending.Winner != index || match.Terms.Type == GameType.Friend ? due : due with
        {
            Reward = new("match", new(ranked ? seat.Arena.Rewards.Chip : ladder.TrainingChips)),
            PerfectReward = ending.IsPerfect ? new("match", new(ranked ? seat.Arena.PerfectChips : 0)) : null,
        };
    }

    private Settlement PayOut(Player player, Match match, int index, Ending ending)
    {
        var (seat, settlement) = (match.Seats[index], Reckon(match, index, ending));
        Release(player, refund: ending.Winner is null);
        if (ending.Winner is null || match.Terms.Type == GameType.Friend)
            return settlement;

        bool won = ending.Winner == index;
        int chips = settlement.Reward?.Res.Chip ?? 0, cups = won ? settlement.Win.Cup : settlement.Lose.Cup;
        economy.Rewards.Grant(player, new Prize { Chip = chips + (settlement.PerfectReward?.Res.Chip ?? 0) }, "match");
        economy.RecordMatch(player, new MatchTally(won, chips, cups, seat.Pots, match.Turn.FoulsOf(index)));
        if (!IsRanked(match.Terms, seat))
            return settlement;

        if (won)
        {
            var (chest, slotsFull) = economy.Chests.Give(player);
            settlement = settlement with { ArenaChest = chest, ChestFull = slotsFull };
            player.Wins++;
            player.PerfectGames += ending.IsPerfect ? 1 : 0;
        }
        else
        {
            player.Losses++;
        }

        ladder.AddCups(player, cups);
        return settlement;
    }
}
