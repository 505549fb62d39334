/*
 * Binds the "play." routes to the match whose table the caller is at. A handler finds the caller's
 * viewer through the hall on each call, since nothing is remembered here in between, and takes
 * from it the match and the seat number that the match's methods expect. Move and MoveWith wrap
 * that lookup for players' moves, and both rest on Command, which answers Call.Ok once the action
 * returns. A failed lookup throws a Refusal before the match is touched.
 */
using Baize.Server.Transport;

namespace Baize.Server.Matches;

/// <summary>The routes of a client that is at a table.</summary>
internal sealed class MatchRoutes(MatchHall hall)
{
    public void AddTo(Router router)
    {
        // Refused once the match is over, unlike "play.getBattleInfo" below, whose lookup still
        // finds the entry that the hall keeps after the end.
        router.SignedIn("play.reline", call =>
            ViewOf(hall.PlayingViewerOf(call.PlayerId) ?? throw new Refusal(ErrorCode.NotAvailable)));
        router.SignedIn("play.getBattleInfo", call => ViewerOf(call).Match.CatchUp(ViewerOf(call), call));
        router.SignedIn("play.getSpectatorInfo", call => new { count = ViewerOf(call).Match.SpectatorCount });
        router.SignedIn("play.getConnState", _ => Call.Ok);
        router.SignedIn("play.ready", call =>
        {
            var (match, seat) = SeatOf(call);
            var viewer = ViewerOf(call);
            // The seat is resolved before the reply, so a spectator is refused outright, while
            // Ready itself waits until the reply is out.
            call.AfterReply(() => match.Ready(viewer, seat));
            return Call.Ok;
        });

        Move("play.startTurn", (match, seat) => match.StartTurn(seat));
        Move("play.openTechBall", (match, seat) => match.StartTurn(seat));
        Move("play.hit", (match, seat) => match.Hit(seat));
        Move("play.give_up", (match, seat) => match.GiveUp(seat));
        MoveWith<PocketCall>("play.selectHole", (match, seat, call) => match.CallPocket(seat, call));
        MoveWith<PointStep>("play.free_ball", (match, seat, step) => match.MoveCueBall(seat, step));
        MoveWith<PointStep>("play.move_subline", (match, seat, step) => match.Aim(seat, step));
        MoveWith<PointStep>("play.tech_ball", (match, seat, step) => match.SetSpin(seat, step));
        MoveWith<ChargeStep>("play.charge", (match, seat, step) => match.Charge(seat, step));
        MoveWith<ShotMessage>("play.preHit", (match, seat, shot) => match.Shoot(seat, shot));
        MoveWith<Praise>("play.praise", (match, seat, praise) => match.ClaimPraise(seat, praise));
        MoveWith<Talk>("play.talk", (match, seat, talk) => match.Say(seat, talk));

        router.SignedIn<IdRequest>("play.watchGame", (call, match) =>
            new { result = ViewOf(hall.Watch(call.PlayerId, match.Id)) });
        // Leave ignores a player with a seat in a running match, and the reply is Call.Ok all the
        // same.
        Command("play.leaveWatch", call => hall.Leave(call.PlayerId));
        Command("play.spectatorTalk", call => SpectatorOf(call).Match.Heckle(SpectatorOf(call), call.Read<Talk>()));
        Command("play.spectatorCheer", call => SpectatorOf(call).Match.Cheer(SpectatorOf(call), call.Read<IdxRequest>().Idx));

        void Command(string route, Action<Call> command) => router.SignedIn(route, call =>
        {
            command(call);
            return Call.Ok;
        });

        void Move(string route, Action<Match, int> move) => Command(route, call =>
        {
            var (match, seat) = SeatOf(call);
            move(match, seat);
        });

        // The seat is checked before the body is read, so a spectator gets NotAvailable whatever
        // the body holds.
        void MoveWith<TRequest>(string route, Action<Match, int, TRequest> move) => Command(route, call =>
        {
            var (match, seat) = SeatOf(call);
            move(match, seat, call.Read<TRequest>());
        });
    }

    private static BattleView ViewOf(Viewer viewer) => viewer.Match.FullView(viewer);

    private Viewer ViewerOf(Call call) => hall.ViewerOf(call.PlayerId) ?? throw new Refusal(ErrorCode.NotAvailable);

    /// <summary>
    /// The pattern fails on a null seat, which refuses spectators, while seat 0 matches like seat
    /// 1. The match's phase is not looked at here.
    /// </summary>
    private (Match Match, int Seat) SeatOf(Call call) =>
        ViewerOf(call) is { Seat: int seat } player ? (player.Match, seat) : throw new Refusal(ErrorCode.NotAvailable);

    private Viewer SpectatorOf(Call call) =>
        ViewerOf(call) is { Seat: null } spectator ? spectator : throw new Refusal(ErrorCode.NotAvailable);
}
