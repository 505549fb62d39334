using Baize.Physics;
using Baize.Server.Arenas;
using Baize.Server.Players;
using Baize.Server.Records;
using Baize.Server.Rules;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Matches;

internal enum GameType
{
    /// <summary>Ranked, with the accuracy gauge.</summary>
    Grand,

    /// <summary>Ranked, without the gauge.</summary>
    Match,
    Friend,
}

public enum MatchPhase
{
    /// <summary>The players' clients are loading the table.</summary>
    GettingReady,

    /// <summary>A turn has been pushed, and its clock has not started.</summary>
    Announced,

    /// <summary>The shooter's clock runs.</summary>
    Aiming,

    /// <summary>A shot has been released or the clock has run out, and the verdict has not been pushed.</summary>
    Deciding,
    Over,
}

/// <summary>The terms on which a match is played.</summary>
/// <param name="Arena">The arena whose rules and aids apply.</param>
internal sealed record MatchTerms(GameType Type, Arena Arena, MatchRules Rules, bool IsTraining = false)
{
    public string TypeName => Type.ToString().ToUpperInvariant();

    public bool OffersHints => Type != GameType.Friend && Arena.CanUseAIResult;
}

/// <summary>What every match needs from the server.</summary>
/// <param name="StrokeTime">From the release of a shot until the cue's animation meets the ball.</param>
internal sealed record MatchServices(Scheduler Clock, Presence Presence, Cashier Cashier, TimeSpan StrokeTime, ILogger Log);

/// <summary>One match, from the moment its players are paired. This file is the life of a turn.</summary>
internal sealed partial class Match
{
    private static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan LatestOpening = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan ClockGrace = TimeSpan.FromSeconds(1);

    private readonly MatchServices services;
    private readonly List<Viewer> viewers = [];
    private readonly List<IDisposable> turnTimers = [];
    private int turnNumber;
    private int? calledPocket;
    private CueStroke? hint;
    private DateTimeOffset openedAt;

    /// <summary>When the last shot comes or came to rest.</summary>
    private DateTimeOffset restAt;

    /// <param name="rack">The balls as this match's break finds them.</param>
    public Match(string id, MatchTerms terms, Seat[] seats, int breaker, BallLayout rack, MatchServices services)
    {
        (Id, Terms, Seats, Rack, this.services) = (id, terms, seats, rack, services);
        Turn = Turn.Break(breaker, rack);
        Recorder = new Recorder(Now, services.StrokeTime);
        restAt = Now;
        viewers.AddRange(seats.Index()
            .Where(seat => seat.Item.Opponent is null)
            .Select(seat => new Viewer(this, seat.Item.PlayerId, seat.Index)));
        InThisTurn(viewers.Count == 0 ? TimeSpan.Zero : ReadyLimit, StopWaiting);
    }

    public event Action? Ended;

    public string Id { get; }

    public MatchTerms Terms { get; }

    public IReadOnlyList<Seat> Seats { get; }

    /// <summary>The balls as the break found them: racked for this match alone, so that no break can be learnt by heart.</summary>
    public BallLayout Rack { get; }

    public IReadOnlyList<Viewer> Viewers => viewers;

    public Recorder Recorder { get; }

    public MatchPhase Phase { get; private set; }

    /// <summary>The current turn, with a cue ball in hand where it was last legally placed.</summary>
    public Turn Turn { get; private set; }

    public bool NeedsCall => Turn.NeedsCall(Terms.Rules.Call);

    public TimeSpan StrokeTime => services.StrokeTime;

    private DateTimeOffset Now => services.Clock.Now;

    private TimeSpan TurnTime => TimeSpan.FromSeconds(Terms.Rules.TurnSeconds);

    /// <summary>Runs a step later, unless the shot has been released or the next turn announced by then.</summary>
    public void InThisTurn(TimeSpan delay, Action step) => turnTimers.Add(After(delay, step));

    /// <summary>Works off the scheduler, and drops the result if the match has moved on meanwhile.</summary>
    public void Think<T>(Func<T> work, Action<T> then)
    {
        var moment = (turnNumber, pending);
        services.Clock.InBackground(work, result => IfStill(() => then(result)), failed: _ => IfStill(CallOff));

        void IfStill(Action step)
        {
            if (moment == (turnNumber, pending) && Phase != MatchPhase.Over)
                Guarded(step);
        }
    }

    /// <summary>Replaces the current turn, shot in flight and all.</summary>
    public void Rearrange(Turn turn)
    {
        (restAt, releasedAt) = (Now, null);
        viewers.ForEach(viewer => viewer.BallsStopAt = null);
        Announce(turn);
    }

    private void StopWaiting()
    {
        if (Seats.All(seat => seat.IsReady))
            Announce(Turn);
        else if (Seats.Any(seat => seat.IsReady))
            Finish(new(Seats[0].IsReady ? 0 : 1, FinishReason.OneNotReady));
        else
            CallOff();
    }

    private void Announce(Turn turn, Foul? cause = null, int ticks = 0, CueStroke? suggestion = null)
    {
        CancelTurnTimers();
        (Turn, Phase, hint) = (turn, MatchPhase.Announced, suggestion);
        (calledPocket, shownCueBall, pending) = (null, null, null);
        turnNumber++;
        Seats[turn.Shooter].Turns++;
        Recorder.BeginTurn(Now, turn, cause, NeedsCall, Seats);

        foreach (var viewer in viewers)
        {
            // A length that reaches a client after its balls have stopped makes it wait that long all over again.
            if (!viewer.KnowsNextTurn)
                PushTurn(viewer, viewer.BallsStopAt > Now + LastSafeMoment ? ticks : 0);
            (viewer.KnowsNextTurn, viewer.BallsStopAt) = (false, null);
        }

        AnswerWaitingSpectators();
        // The opponent's client starts the shooter's clock when its balls rest. A shooter who is there opens the turn
        // about then; one who is away cannot, and waiting for him would give him seconds that nobody else sees.
        InThisTurn(UntilRest + (ShooterIsAway ? TimeSpan.Zero : LatestOpening), Open);
        Seats[turn.Shooter].Opponent?.TakeTurn(this, UntilRest);
    }

    private TimeSpan UntilRest => restAt > Now ? restAt - Now : TimeSpan.Zero;

    /// <summary>The shooter is a person whose client has lost the connection.</summary>
    private bool ShooterIsAway => viewers.Any(viewer => viewer.Seat == Turn.Shooter && !viewer.IsListening);

    /// <summary>Starts the shooter's clock, once.</summary>
    private void Open()
    {
        if (Phase != MatchPhase.Announced)
            return;
        (Phase, openedAt) = (MatchPhase.Aiming, Now);
        Relay("play.startTurn", new { });
        InThisTurn(TurnTime + ClockGrace, TimeOut);
    }

    private void TimeOut()
    {
        CloseTurn(new(Referee.TimeOut(Turn, Terms.Rules), Ticks: 0));
        restAt = Now;
        Push(viewer => viewer.Seat == Turn.Shooter, "play.turnOver", _ => new { });
        PushVerdict();
        FinishIfDecided();
    }

    private void CloseTurn(PendingVerdict verdict)
    {
        CancelTurnTimers();
        Seats[Turn.Shooter].TimeAtTable += Now - openedAt;
        (Phase, pending) = (MatchPhase.Deciding, verdict);
    }

    private void CancelTurnTimers()
    {
        turnTimers.ForEach(timer => timer.Dispose());
        turnTimers.Clear();
    }

    private IDisposable After(TimeSpan delay, Action step) => services.Clock.After(delay, () => Guarded(step));

    /// <summary>A match whose timer has failed would hang for ever, so it is called off and the admissions go back.</summary>
    private void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            services.Log.LogError(failure, "Match {Id} failed", Id);
            CallOff();
        }
    }

    private void Push(Viewer viewer, string route, object body)
    {
        if (viewer.IsListening)
            services.Presence.Push(viewer.PlayerId, route, body);
    }

    private void Push(Func<Viewer, bool> audience, string route, Func<Viewer, object> body)
    {
        foreach (var viewer in viewers.Where(audience))
            Push(viewer, route, body(viewer));
    }

    /// <summary>To all but the shooter, whose client would take an echo for its opponent's move.</summary>
    private void Relay(string route, object body) => Push(viewer => viewer.Seat != Turn.Shooter, route, _ => body);
}
