/*
 * Takes players away from a running match through dropped connections, new logins and server
 * restarts, and checks what they find on return. Each test builds its own Duel, moves simulated
 * time with Pass, and drops or resumes a client at a chosen moment: before the break, between
 * shots, while balls roll, or after the match is lost. Returning clients call play.reline for the
 * match and play.getBattleInfo for the turn, and the pushes read afterwards show what was
 * delivered besides the replies. The order of Drop, Shoot and Pass is what selects the case, so
 * moving one of them tests something else.
 */
using Baize.Physics;

namespace Baize.Server.Tests;

public class ResumeTests
{
    /// <summary>
    /// Ball 1 is added so that the solids seat still has a ball to pot; without it that seat would
    /// be on the eight and its color would read 8 instead of 7.
    /// </summary>
    private static readonly BallLayout Midgame = Duel.OnTheEight.With(1, new(-40000, 20000));

    [Fact]
    public void A_new_login_finds_the_table_the_groups_the_fouls_and_the_time_left()
    {
        using var duel = new Duel();
        duel.Arrange(Midgame);
        duel.Pass(duel.Shoot(duel.Ada, Duel.Scratch).Duration.TotalSeconds);
        duel.Bob.Request("play.free_ball", new { x = 100, y = 200, state = "move", syncTag = 4 });
        // Bob's turn allows 30 seconds, so after 12 the reply below must say 18.
        duel.Pass(12);

        var bob = duel.Test.SignIn("bob");
        var match = bob.Request("play.reline");
        var turn = bob.Request("play.getBattleInfo");

        // Bob holds seat 1 but sees himself as player 0, so foulCount [0,1] means none for him and
        // one for Ada, who scratched.
        Assert.Equal("game foul 0 15 7 [0,1] 1.6",
            match.Show("gameState", "detail", "player", "color", "enemyColor", "foulCount", "powRate"));
        Assert.Equal(6, match.Items("mine.usedCue.equips").Length);
        Assert.Equal((Midgame.With(0, new(100, 200)), "18"), (Duel.LayoutIn(turn), turn.Show("restRoundTime")));
        Assert.Equal("foul 100 200", Assert.Single(bob.TakeReceivedPushes()).Show("state", "x", "y"));
        duel.Test.NewPlayer("eve").Refused("play.reline");
    }

    [Fact]
    public void During_a_shot_the_reply_is_the_next_turn_which_is_then_not_pushed_as_well()
    {
        // Bob must be gone before the shot and back before any time passes, so that he asks while
        // the balls still roll.
        using var duel = new Duel();
        duel.Arrange(Midgame);
        duel.Drop(duel.Bob);
        var shot = duel.Shoot(duel.Ada, Duel.Scratch);

        var bob = duel.Resume(duel.Bob);
        var turn = bob.Request("play.getBattleInfo");

        // The reply already describes Bob's coming turn with its full 30 seconds, and
        // hittingOverTime tells him when the balls stop. No time has passed since the shot, so
        // that is now plus its duration.
        Assert.Equal("foul 0 30", turn.Show("detail", "player", "restRoundTime"));
        Assert.Equal(duel.Test.Now + shot.Duration, turn.Time("hittingOverTime"));
        bob.Hears("free_ball");
        // At the end of the shot only the foul and the cue ball's return arrive. A "playing" push
        // here would announce the same turn twice.
        duel.Pass(shot.Duration.TotalSeconds);
        bob.Hears("foul", "free_ball");
        bob.Request("play.startTurn");
    }

    /// <summary>
    /// With Ada present, Bob's report is accepted but not counted. Only when she dropped during the
    /// shot does it count, as one praise for her.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_opponent_reports_the_praise_of_a_shooter_who_went_away_during_the_shot(bool away, int counted)
    {
        using var duel = new Duel();
        duel.Arrange(BallLayout.Of((0, 0, 10000), (1, 0, 22000), (2, -40000, 20000), (8, 40000, -10000)));
        var shot = duel.Shoot(duel.Ada, Duel.Pot);
        if (away)
            duel.Drop(duel.Ada);
        duel.Pass(shot.Duration.TotalSeconds);
        var stun = new { type = "STUN", quality = "NICE", lv = 1, score = 2 };
        duel.Bob.Request("play.praise", stun);

        // Bob's view: his own praises first, then Ada's.
        Assert.Equal((0, counted), Praised(duel.Bob));
        if (away)
            return;
        // Ada's own report raises the count from 0 to 1, which shows Bob's earlier one added
        // nothing, and her second report for the same shot is refused.
        duel.Ada.Request("play.praise", stun);
        duel.Ada.Refused("play.praise", stun);
        Assert.Equal((0, 1), Praised(duel.Bob));

        static (int, int) Praised(ScriptedClient player)
        {
            var praises = player.Request("play.reline");
            return (praises.Items("praises.0").Length, praises.Items("praises.1").Length);
        }
    }

    [Fact]
    public void Before_the_break_asking_for_the_state_counts_as_ready()
    {
        // The request is refused, as there is no turn to describe yet, but it still makes Bob
        // ready: the break is then pushed to both.
        using var duel = new Duel(ready: false);
        duel.Ada.Request("play.ready");
        duel.Drop(duel.Bob);

        var bob = duel.Resume(duel.Bob);
        bob.Refused("play.getBattleInfo");

        bob.Hears("looking");
        duel.Ada.Hears("playing");
    }

    [Fact]
    public void Ninety_seconds_offline_lose_and_the_result_waits_for_the_loser()
    {
        // The first absence of 60 seconds ends with a resume, so the second starts from zero. If
        // absences were added up, 60 + 89.9 seconds would already have lost the match.
        using var duel = new Duel();
        duel.Drop(duel.Bob);
        duel.Pass(60);
        var bob = duel.Resume(duel.Bob);
        duel.Drop(bob);
        duel.Pass(89.9);
        Assert.Empty(duel.Ada.TakePushes("play.win"));
        duel.Pass(20);
        Assert.Equal("DISCONNECTED", duel.Ada.NextPush("play.win").Text("info"));

        // Ada had her result long ago, but Bob gets "lose" only after coming back and asking, and
        // his settlement 4 seconds after that.
        bob = duel.Resume(bob);
        bob.Refused("play.getBattleInfo");
        bob.Hears("lose");
        duel.Pass(4);
        bob.Hears("settle");
    }

    [Fact]
    public void A_player_who_returns_during_the_deciding_shot_gets_an_error_and_then_the_result()
    {
        using var duel = new Duel();
        duel.Arrange(Duel.OnTheEight);
        duel.Drop(duel.Bob);
        var shot = duel.Shoot(duel.Ada, Duel.Pot);

        // The shot on the eight decides the match, so no next turn exists to answer with. The
        // extra 4.1 seconds cover the pause between result and settlement.
        var bob = duel.Resume(duel.Bob);
        bob.Refused("play.getBattleInfo");
        duel.Pass(shot.Duration.TotalSeconds + 4.1);

        bob.Hears("lose", "settle");
    }

    [Fact]
    public void A_restart_returns_the_admission_and_sends_everyone_at_the_table_to_the_login()
    {
        using var duel = new Duel();
        var (eve, idle) = (duel.NewSpectator(), duel.Test.NewPlayer("idle"));

        duel.Test.Restart();

        foreach (var client in (ScriptedClient[])[duel.Ada, duel.Bob, eve])
            duel.Test.Connect().Refused("conn.resume", client.Login);
        duel.Resume(idle);
        // The second restart checks that the refund is stored and paid once: 4820 + 180 gives
        // 5000, while a repeated refund would show 5180.
        duel.Test.Restart();
        var ada = duel.Test.SignIn("ada");
        Assert.Equal("5000 ", ada.Request("user.getInfo").Show("chip", "currentPvpId"));
        ada.Refused("play.reline");
    }
}
