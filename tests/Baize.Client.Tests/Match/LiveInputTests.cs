/*
 * Checks the input that passes between two players during a match: aiming, charging, moving the
 * cue ball, shooting and chatting. ScriptedMatch.Run supplies the table and the server; MyTurn or
 * OpponentsTurn sets whose input counts, Push brings in the opponent's messages, and Take or
 * Answer reads what the client sent. HasUnread at the end of a test shows that nothing more went
 * out.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.Table;
using Baize.Engine;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Tests.Match;

public class LiveInputTests
{
    /// <summary>
    /// A break is multiplied by 1.2, so 50000 becomes 60000, and 60000 would become 72000 but is
    /// capped at 65536. On an ordinary turn neither rule applies, and 70000 goes out as it is.
    /// </summary>
    [Theory]
    [InlineData("start", 50000, 60000)]
    [InlineData("start", 60000, 65536)]
    [InlineData("turn", 70000, 70000)]
    public void Only_a_break_is_boosted_and_capped(string detail, int released, int sent) => ScriptedMatch.Run(match =>
    {
        match.MyTurn(detail);
        match.Table.hitInfo.aim = new(65536, 0);
        match.Table.lastHitInfo = HitInfo.GetFromHitData(65000, 900, 0, 0, released);

        match.Table.PreHit();
        var release = match.Server.Answer("play.preHit", """{"err":401}""");
        match.Table.Hit();

        // The shot's direction is taken from lastHitInfo and prerx from the current aim. The
        // refused preHit does not stop the hit, and the same force in the message and in the local
        // run shows that the boost is applied once.
        Assert.Equal((sent, 900, 65536), ((int)release["vigor"]!, (int)release["ry"]!, (int)release["prerx"]!));
        Assert.Equal(sent, (int)match.Server.Take("play.hit")["vigor"]!);
        Assert.Equal(sent, (int)match.Table.poolCenter.runDetail!.hitInfo.force);
    });

    [Fact]
    public void A_throttled_drag_moves_the_ball_here_but_sends_only_some_steps() => ScriptedMatch.Run(match =>
    {
        match.MyTurn("foul");
        // With forceSync on, steps would not be held back and the throttling could not be seen.
        match.Table.forceSync = false;

        match.Table.MoveBall(0, new(100, 0), SyncTag.INTER);
        match.Wait(0.1);
        // This comes 0.1 seconds after a step that was sent, so the ball moves on this table but
        // no message leaves.
        match.Table.MoveBall(0, new(200, 0), SyncTag.INTER);
        Assert.Equal(new Vector2(200, 0), match.Table.poolCenter.GetBallPosition(0));
        // Moving ball 3 sends nothing, even with FINISH. The same tag on ball 0 goes out
        // regardless of the throttle, so the final position is not lost.
        match.Table.MoveBall(3, new(250, 0), SyncTag.FINISH);
        match.Table.MoveBall(0, new(300, 0), SyncTag.FINISH);

        Assert.Equal(100, (int)match.Server.Take("play.free_ball")["x"]!);
        Assert.Equal(300, (int)match.Server.Take("play.free_ball")["x"]!);
        Assert.False(match.Server.HasUnread);
    });

    [Theory]
    [InlineData(40)]
    [InlineData(-40)]
    public void The_opponents_aim_glides_the_short_way_round(float degrees) => ScriptedMatch.Run(match =>
    {
        match.OpponentsTurn("turn");
        match.Table.forceSync = false;
        var start = new Vector2(0, -65536);
        // IMMEDIATE sets the aim without a glide, which gives the next step a known start.
        match.Push("play.move_subline", Step(start, SyncTag.IMMEDIATE));

        match.Push("play.move_subline", Step(start.Rotated(degrees), SyncTag.INTER));
        // Dividing by the signed angle keeps the ratio positive only when the aim turns the right
        // way: for 40 degrees it must have moved by 2 to 20 at this point, and for -40 likewise in
        // the other direction.
        Assert.InRange(Vectors.SignedAngle(start, match.Table.hitInfo.aim) / degrees, 0.05, 0.5);
        match.Wait(0.2);
        Assert.Equal(degrees, Vectors.SignedAngle(start, match.Table.hitInfo.aim), tolerance: 0.01);
    });

    [Fact]
    public void The_opponents_input_shows_unless_overtaken_and_its_shot_is_not_echoed() => ScriptedMatch.Run(match =>
    {
        match.OpponentsTurn("turn");
        match.Push("play.move_subline", Step(new(9000, -65000), SyncTag.INTER, stamp: 200));
        // This step arrives later but carries the older stamp, 100 against 200, so it must not
        // replace the aim of 9000.
        match.Push("play.move_subline", Step(new(1000, -65000), SyncTag.INTER, stamp: 100));
        Assert.Equal((ENEMY_AIM, 9000), (match.Table.GetCurrentOperate(), match.Table.hitInfo.aim.X));

        match.Push("play.charge", new { force = 5000 });
        Assert.Equal(ENEMY_PREHIT, match.Table.GetCurrentOperate());
        match.Push("play.preHit", new { vigor = 5000, rx = 12000, ry = -65000, prerx = 8000, prery = -65000 });
        // A charge of 0 that arrives after the release must not undo it. The table then shows the
        // aim from prerx, 8000, while the shot itself runs with rx, 12000.
        match.Push("play.charge", new { force = 0 });
        match.Table.Hit();

        Assert.Equal((8000, 12000), (match.Table.hitInfo.aim.X, match.Table.poolCenter.runDetail!.hitInfo.aim.X));
        Assert.False(match.Server.HasUnread);
    });

    [Fact]
    public void Streamed_input_cannot_disturb_the_local_players_turn() => ScriptedMatch.Run(match =>
    {
        match.MyTurn("turn");
        var before = match.Table.hitInfo;

        // One payload carries the members that the four routes read, so each push would change the
        // aim, the force or the ball's place if it were let through.
        foreach (string route in (string[])["play.move_subline", "play.tech_ball", "play.free_ball", "play.charge"])
            match.Push(route, new { x = 777, y = 777, force = 777, state = "move", syncTag = SyncTag.FINISH });

        Assert.Equal(
            (AIM, before, 5000), (match.Table.GetCurrentOperate(), match.Table.hitInfo, match.Table.GetBallInfo(0).pos.y));
    });

    [Fact]
    public void Chat_shows_once_the_server_has_taken_it_and_the_same_emoji_can_be_sent_twice() => ScriptedMatch.Run(match =>
    {
        match.Click("btn_chat");
        match.Wait(0.3);
        match.Click("Nice shot!");
        var sent = match.Server.Answer("play.talk");
        Assert.Equal((1, "talk"), ((int)sent["id"]!, (string?)sent["type"]));

        // The bubble is hidden until the first push, so the search has to include hidden objects.
        var bubble = SceneLoader.FindObject(nameof(VM_PVPBattle.enemyEmojiTalkId), includeHidden: true)!;
        for (int i = 0; i < 2; i++)
        {
            match.Push("play.talk", new { data = new { id = 2, type = "EMOJI" } });
            match.Wait(1);
            // The opponent's bubble must appear both times, although the id is the same. The
            // player's own text is still visible in the first round and gone by the second, over
            // four seconds later.
            Assert.Equal((true, i == 0), (bubble.ActiveSelf, match.Sees("Nice shot!")));
            match.Wait(3.2);
            Assert.False(bubble.ActiveSelf);
        }
    });

    /// <summary>
    /// The casts drop the fraction of a rotated aim, which is why the angle is compared with a
    /// tolerance. Steps left at stamp 0 are equal, and an equal stamp does not count as overtaken.
    /// </summary>
    private static GamePositon Step(Vector2 value, SyncTag tag, long stamp = 0) =>
        new() { x = (int)value.X, y = (int)value.Y, syncTag = tag, timeStemp = stamp };
}
