using Baize.Server.Rules;

namespace Baize.Server.Matches;

// The match as one viewer's client reads it: a player is always side 0, and a spectator sees the seats as they are.
internal sealed partial class Match
{
    /// <summary>During a shot, the turn that it leads to.</summary>
    public Turn TurnToCome => pending?.Verdict.Next ?? Turn;

    /// <summary>Everything a client needs to set the table up, or to take it up again.</summary>
    public BattleView FullView(Viewer viewer)
    {
        var (turn, home) = (TurnToCome, Seats[viewer.Home]);
        var view = TurnView(viewer, turn) with
        {
            GameState = turn switch
            {
                _ when Phase == MatchPhase.GettingReady => "ready",
                { IsBreak: true } => "start",
                { SolidsSeat: null } => "open",
                _ => "game",
            },
            GameId = Id,
            GameType = Terms.TypeName,
            ExtraAid = home.Arena.ExtraAid,
            PowRate = home.Arena.PowRate,
            Praises = BothSides(viewer, seat => Seats[seat].Praises),
            SpectatorCount = SpectatorCount,
            HittingOverTime = restAt,
            RestRoundTime = Math.Max(0, (Phase == MatchPhase.Aiming ? TurnTime - (Now - openedAt) : TurnTime).TotalSeconds),
            GrandLv = Terms.Arena.GrandLv,
            IsTraining = Terms.IsTraining ? true : null,
        };
        return viewer.Seat is { } own ? view with { Mine = SideOf(own, turn), Enemy = SideOf(1 - own, turn) } : view;
    }

    private void PushTurn(Viewer viewer, int ticks)
    {
        bool shoots = viewer.Seat == Turn.Shooter;
        Push(viewer, shoots ? "play.playing" : "play.looking", TurnView(viewer, Turn) with
        {
            Tick = ticks,
            AiSolveResult = shoots && hint is { } stroke ? ShotMessage.Of(stroke) : null,
        });
    }

    private BattleView TurnView(Viewer viewer, Turn turn) => new()
    {
        Id = pending is null ? turnNumber : turnNumber + 1,
        Map = turn.Layout.ToMap(),
        MapFlag = turn.Layout.OffTable,
        Player = SeenBy(viewer, turn.Shooter),
        CurrentPlayerIdx = turn.Shooter,
        Detail = turn.Kind.ToString().ToLowerInvariant(),
        Color = ColorOf(viewer.Home, turn),
        EnemyColor = ColorOf(1 - viewer.Home, turn),
        FoulCount = BothSides(viewer, turn.FoulsOf),
        IsNeedSelectHole = turn.NeedsCall(Terms.Rules.Call),
        RoundTime = Terms.Rules.TurnSeconds,
        InBattlePlayer = viewer.Seat is null ? [SideOf(0, turn), SideOf(1, turn)] : null,
    };

    private Side SideOf(int seat, Turn turn) =>
        Seats[seat].Side with { TargetColor = ColorOf(seat, turn), PraiseList = Seats[seat].Praises };

    /// <summary>The client derives both groups from the turn that assigns them, so that one never says "the eight".</summary>
    private static Group ColorOf(int seat, Turn turn) => turn.Kind == TurnKind.Select ? turn.SuitOf(seat) : turn.GroupOf(seat);

    private static int SeenBy(Viewer viewer, int seat) => seat == viewer.Home ? 0 : 1;

    private static T[] BothSides<T>(Viewer viewer, Func<int, T> of) => [of(viewer.Home), of(1 - viewer.Home)];
}
