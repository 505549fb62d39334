/*
 * Pairs players who apply for the same type of match, and gives one who has waited SearchTime
 * alone a computer opponent. Apply checks and answers the application, and Search runs after the
 * reply: it goes straight to the computer, pairs the player with the one waiting, or leaves an
 * entry in the waiting table. An entry and its timer belong together, so code that removes the one
 * must dispose of the other.
 */
using Baize.Server.Arenas;
using Baize.Server.Opponent;
using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Matches;

/// <summary>Finds an opponent: another person who is searching too, or else the computer.</summary>
internal sealed class Matchmaker(
    MatchHall hall, PlayerStore players, Ladder ladder, Presence presence, Scheduler clock, bool developer)
{
    private const int ExhibitionArena = 6;

    private static readonly TimeSpan SearchTime = TimeSpan.FromSeconds(3);

    /// <summary>At most one player waits for each type, since a second is paired with the first.</summary>
    private readonly Dictionary<GameType, (string PlayerId, IDisposable Timer)> waiting = [];

    /// <summary>
    /// Keyed by player id and kept until replaced or cleared through "play.setAIInfo", a route that
    /// exists only in developer mode.
    /// </summary>
    private readonly Dictionary<string, OpponentProfile> testOpponents = [];

    private sealed record Application(bool IsTraining = false, bool MatchBattle = false, OpponentProfile? TestAI = null)
    {
        public GameType Type => MatchBattle ? GameType.Match : GameType.Grand;
    }

    public void AddTo(Router router)
    {
        presence.Disconnected += Withdraw;
        router.SignedIn<Application>("play.applyGrand", Apply);
        router.SignedIn("play.cancelGrand", call =>
        {
            Withdraw(call.PlayerId);
            return Call.Ok;
        });
        if (!developer)
            return;
        router.SignedIn<Application>("play.setAIInfo", SetTestOpponent);
        router.SignedIn("play.apply2AIBattle", _ => new { id = hall.StartExhibition(ExhibitionArena, ExhibitionArena).Id });
    }

    private object Apply(Call call, Application application)
    {
        string playerId = call.PlayerId;
        Refusal.Unless(developer || application.TestAI is null, ErrorCode.RouteClosed);
        // A missing profile passes, since null != false is true; only one that is given and not
        // playable is refused.
        Refusal.Unless(application.TestAI?.IsPlayable != false, ErrorCode.BadRequest);
        Refusal.Unless(hall.PlayingViewerOf(playerId) is null, ErrorCode.NotAvailable);
        Refusal.Unless(application.IsTraining || CanPay(playerId), ErrorCode.NotEnoughChips);
        // Without this, a repeated application would find the player's own entry in Search and
        // take it for a rival.
        Withdraw(playerId);
        call.AfterReply(() => Search(playerId, application));
        return Call.Ok;
    }

    private object SetTestOpponent(Call call, Application application)
    {
        Refusal.Unless(application.TestAI?.IsPlayable != false, ErrorCode.BadRequest);
        if (application.TestAI is { } profile)
            testOpponents[call.PlayerId] = profile;
        else
            testOpponents.Remove(call.PlayerId);
        return Call.Ok;
    }

    private void Search(string playerId, Application application)
    {
        if (application.IsTraining || application.TestAI is not null)
        {
            PlayComputer(playerId, application);
            return;
        }

        if (waiting.Remove(application.Type, out var rival))
        {
            // Stopped first, or the rival would also be sent to the computer when the time ran
            // out.
            rival.Timer.Dispose();
            // Checked again, as the chips may have changed during the wait. If the rival falls
            // short, the newcomer goes on to take the free place below.
            if (CanPay(rival.PlayerId))
            {
                Begin(() => hall.StartBetween(rival.PlayerId, playerId, application.Type), rival.PlayerId, playerId);
                return;
            }

            Reject(rival.PlayerId, ErrorCode.NotEnoughChips);
        }

        waiting[application.Type] = (playerId, clock.After(SearchTime, () =>
        {
            // Frees the place before the match starts, so that a newcomer is not paired with
            // someone already seated.
            Withdraw(playerId);
            PlayComputer(playerId, application);
        }));
    }

    private void PlayComputer(string playerId, Application application)
    {
        // A profile in the application wins over the stored one; with neither, the hall takes the
        // arena's own.
        var profile = application.TestAI ?? testOpponents.GetValueOrDefault(playerId);
        Begin(() => hall.StartAgainstComputer(playerId, application.Type, application.IsTraining, profile), playerId);
    }

    /// <summary>The applications have been answered already, so a refusal now has to be pushed.</summary>
    private void Begin(Action start, params string[] applicants)
    {
        try
        {
            start();
        }
        catch (Refusal refusal)
        {
            Array.ForEach(applicants, applicant => Reject(applicant, refusal.Code));
        }
    }

    /// <summary>
    /// Shares its route with the hall's announcement of a match, but carries errCode in place of
    /// msg.
    /// </summary>
    private void Reject(string playerId, ErrorCode code) => presence.Push(playerId, "match.success", new { errCode = (int)code });

    /// <summary>
    /// Measured by the player's own arena, though a pair plays on the lower one's terms: of levels
    /// 5 and 3, the first must hold the admission of level 5.
    /// </summary>
    private bool CanPay(string playerId)
    {
        var player = players.Get(playerId);
        return player.Chips >= ladder[player.ArenaLevel].Admission;
    }

    private void Withdraw(string playerId)
    {
        // ToList takes a snapshot, so the loop can remove entries from the table that the query
        // reads.
        foreach (var (type, applicant) in waiting.Where(entry => entry.Value.PlayerId == playerId).ToList())
        {
            applicant.Timer.Dispose();
            waiting.Remove(type);
        }
    }
}
