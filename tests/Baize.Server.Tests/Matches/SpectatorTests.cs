/*
 * Checks what spectators of a match receive and what they may do. Unlike a player, who sees
 * himself as side 0, a spectator gets seats in their real order, and the result as seat 0 hears
 * it. A spectator joins with play.watchGame but gets turns only after asking for
 * play.getBattleInfo, so the order of these two requests matters in each test. Chat and cheers
 * pass between players and spectators with the seat index adapted to each receiver.
 */
namespace Baize.Server.Tests;

public class SpectatorTests
{
    [Fact]
    public void A_spectator_sees_the_seats_as_they_are_and_seat_0s_result()
    {
        using var duel = new Duel();
        duel.Arrange(Duel.OnTheEight.With(1, new(-40000, 20000)));
        var eve = duel.Test.NewPlayer("eve");

        var view = eve.Request("play.watchGame", new { id = duel.Id }).At("result");
        Assert.Equal($"{duel.Bob.Id} 15 0", view.Show("inBattlePlayer.1._id", "inBattlePlayer.1.targetColor", "player"));
        Assert.Equal(1, duel.Bob.Hears("spectatorAdded")[0].Int("count"));
        // Having joined is not enough: Ada's startTurn stays away from eve until she has asked for
        // the battle info, and then comes after her own spectatorAdded.
        duel.Ada.Request("play.startTurn");
        eve.Hears();
        eve.Request("play.getBattleInfo");
        eve.Hears("spectatorAdded", "startTurn");

        duel.Pass(duel.Shoot(duel.Ada, Duel.Scratch).Duration.TotalSeconds);
        var turn = eve.Hears("preHit", "free_ball", "looking")[2];
        // Ada's foul stays at index 0 although the turn is now Bob's; Bob himself would see [0,1].
        Assert.Equal("1 1 [1,0] 7", turn.Show("player", "currentPlayerIdx", "foulCount", "inBattlePlayer.0.targetColor"));

        duel.Ada.Request("play.give_up");
        duel.Pass(4);
        Assert.Equal($"GIVE_UP {duel.Bob.Id}", eve.Hears("lose", "settle")[0].Show("info", "winnerId"));
        eve.Request("play.leaveWatch");
        // Leaving a second time is accepted without an error, but a match that is over can't be
        // joined again.
        eve.Request("play.leaveWatch");
        eve.Refused("play.watchGame", new { id = duel.Id });
    }

    [Fact]
    public void Chat_and_cheers_reach_everyone_else_with_the_seat_as_they_see_it()
    {
        using var duel = new Duel();
        var (eve, fay) = (duel.NewSpectator("eve"), duel.NewSpectator("fay"));
        // Clears what eve received while the spectators joined, so that the talk is the next push
        // she hears.
        eve.TakePushes();

        duel.Bob.Request("play.talk", new { playerIdx = 0, id = 2, type = "talk" });
        eve.Request("play.spectatorTalk", new { id = 5, type = "emoji" });
        eve.Request("play.spectatorCheer", new { idx = 1 });

        // Bob sent index 0, meaning himself, and eve gets his real seat, 1. The cheer for seat 1
        // goes the other way: it stays 1 for fay and Ada but becomes 0 for Bob. Senders hear no
        // echo of their own.
        Assert.Equal("1 2 talk", eve.Hears("talk")[0].Show("data.playerIdx", "data.id", "data.type"));
        Assert.Equal(1, fay.Hears("talk", "spectatorTalk", "spectatorCheer")[2].Int("data.idx"));
        Assert.Equal(1, duel.Ada.Hears("talk", "spectatorTalk", "spectatorCheer")[2].Int("data.idx"));
        Assert.Equal(0, duel.Bob.Hears("spectatorTalk", "spectatorCheer")[1].Int("data.idx"));

        fay.Request("play.leaveWatch");
        Assert.Equal(1, duel.Ada.Hears("spectatorRemoved")[0].Int("count"));
        duel.Ada.Refused("play.watchGame", new { id = duel.Id });
        eve.Refused("play.give_up");
    }

    [Fact]
    public void The_state_is_held_until_the_break_pushed_after_a_resume_and_still_served_after_the_end()
    {
        using var duel = new Duel(ready: false);
        var (eve, late) = (duel.Test.NewPlayer("eve"), duel.Test.NewPlayer("late"));
        late.Request("play.watchGame", new { id = duel.Id });
        eve.Request("play.watchGame", new { id = duel.Id });
        // Send does not wait for the reply, because the server holds it until both players are
        // ready; ReplyTo picks it up by its number afterwards.
        int held = eve.Send("play.getBattleInfo");
        eve.Hears();

        Array.ForEach(duel.Players, player => player.Request("play.ready"));
        Assert.Equal("start 2", eve.ReplyTo(held).Show("gameState", "spectatorCount"));
        eve.Hears("spectatorAdded");

        duel.Drop(eve);
        eve = duel.Resume(eve);
        duel.Pass(0.5);
        Assert.Equal(0, eve.Hears("spectatorAdded", "looking")[1].Int("tick"));

        duel.Bob.Request("play.give_up");
        duel.Pass(10);
        // Late joined before the break but asks only 10 seconds after the end. The request is
        // still served, with "win" because Bob resigned and seat 0 won.
        late.Request("play.getBattleInfo");
        duel.Pass(4);
        late.Hears("spectatorAdded", "win", "settle");
    }
}
