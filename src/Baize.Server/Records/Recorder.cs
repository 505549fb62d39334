using Baize.Physics;
using Baize.Server.Matches;
using Baize.Server.Rules;

namespace Baize.Server.Records;

/// <summary>Writes down a match as the timed actions from which the client replays it.</summary>
internal sealed class Recorder(DateTimeOffset paired, TimeSpan strokeTime)
{
    private const string StartTurn = "STARTTURN";
    private const string PreHit = "PREHIT";

    /// <summary>Steps of one drag that come quicker than this replace each other.</summary>
    private const int StepMilliseconds = 50;

    /// <summary>Twice what a whole turn of dragging fills. Beyond it only what decides the shot is kept.</summary>
    private const int MostActionsPerTurn = 1500;

    /// <summary>A replay that reaches the next turn before its balls have stopped cuts the shot off.</summary>
    private static readonly TimeSpan RestMargin = TimeSpan.FromSeconds(0.3);

    private readonly List<RecordedAction> actions = [];
    private readonly List<int> turnStarts = [];
    private DateTimeOffset restAt;
    private int shooter;

    /// <summary>When the break was announced, which is time 0.</summary>
    public DateTimeOffset Start { get; private set; } = paired;

    public IReadOnlyList<RecordedAction> Actions => actions;

    /// <summary>Where each turn but the break begins in <see cref="Actions"/>; the replay's jumps count on that.</summary>
    public IEnumerable<int> TurnIndexes => turnStarts.Skip(1);

    public int Milliseconds => actions.Count == 0 ? 0 : actions[^1].Time;

    public void BeginTurn(DateTimeOffset now, Turn turn, Foul? cause, bool needsCall, IReadOnlyList<Seat> seats)
    {
        if (actions.Count == 0)
            Start = now;
        shooter = turn.Shooter;
        turnStarts.Add(actions.Count);
        Add(OnceAtRest(now), new(StartTurn)
        {
            Map = turn.Layout.ToMap(),
            MapFlag = turn.Layout.OffTable,
            Colors = [turn.GroupOf(0), turn.GroupOf(1)],
            FoulCounts = [turn.FoulsOf(0), turn.FoulsOf(1)],
            FoulDetail = cause,
            IsNeedSelectHole = needsCall,
            PraiseInfos = [.. seats.Select(seat => seat.Praises.ToList())],
        });
    }

    public void CallPocket(DateTimeOffset now, int pocket) => AddStep(now, new("SELECT_HOLE") { HoleIdx = pocket });

    public void MoveCueBall(DateTimeOffset now, PointStep step) =>
        AddStep(now, new("FREE_BALL") { X = step.X, Y = step.Y, SyncTag = step.SyncTag });

    public void Aim(DateTimeOffset now, PointStep step) =>
        AddStep(now, new("AIM") { Rx = step.X, Ry = step.Y, SyncTag = step.SyncTag });

    public void SetSpin(DateTimeOffset now, PointStep step) =>
        AddStep(now, new("TECH_BALL") { Tx = step.X, Ty = step.Y, SyncTag = step.SyncTag });

    public void Charge(DateTimeOffset now, ChargeStep step) =>
        AddStep(now, new("CHARGE") { Force = step.Force, Pointer = step.Pointer, Phase = step.Phase, SyncTag = step.SyncTag });

    public void Release(DateTimeOffset now, Turn turn, ShotMessage shot, TimeSpan duration)
    {
        // The shot carries no position, and the last step of a drag need not have been a legal one.
        var (x, y) = turn.Layout[BallLayout.CueBall];
        var lastMove = actions.Skip(turnStarts[^1]).LastOrDefault(action => action.Type == "FREE_BALL");
        if (turn.BallInHand && (lastMove?.X, lastMove?.Y) != (x, y))
            Add(now, new("FREE_BALL") { X = x, Y = y, SyncTag = SyncTag.Immediate });

        var (vigor, rx, ry, tx, ty, _, _, aimResult) = shot;
        Add(now, new(PreHit) { Rx = rx, Ry = ry, Tx = tx, Ty = ty, Vigor = vigor, AimResult = aimResult });
        restAt = Start + TimeSpan.FromMilliseconds(Milliseconds) + strokeTime + duration + RestMargin;
    }

    public void Strike(DateTimeOffset now) => Add(now, actions.Last(action => action.Type == PreHit) with { Type = "HIT" });

    public void Say(DateTimeOffset now, int seat, Talk talk)
    {
        if (HasRoom)
            actions.Add(new("TALK") { Time = TimeOf(now), Player = seat, TalkType = talk.Type, Id = talk.Id });
    }

    /// <summary>Counts a praise in the turns that have begun since the shot which earned it.</summary>
    public void AddPraise(int seat, Praise praise)
    {
        int shot = actions.FindLastIndex(action => action.Type == PreHit && action.Player == seat);
        foreach (int start in turnStarts.Where(start => start > shot))
            actions[start].PraiseInfos![seat].Add(praise);
    }

    public void End(DateTimeOffset now)
    {
        if (actions.Count == 0)
            Start = now;
        Add(OnceAtRest(now), new("END"));
    }

    private bool HasRoom => actions.Count - turnStarts[^1] < MostActionsPerTurn;

    private void AddStep(DateTimeOffset now, RecordedAction step)
    {
        var last = actions[^1];
        if (last.Type == step.Type && TimeOf(now) - last.Time < StepMilliseconds)
            actions[^1] = step with { Time = last.Time, Player = shooter };
        else if (HasRoom)
            Add(now, step);
    }

    private void Add(DateTimeOffset now, RecordedAction action) =>
        actions.Add(action with { Time = TimeOf(now), Player = shooter });

    private DateTimeOffset OnceAtRest(DateTimeOffset now) => now > restAt ? now : restAt;

    private int TimeOf(DateTimeOffset now) => Math.Max(Milliseconds, (int)(now - Start).TotalMilliseconds);
}
