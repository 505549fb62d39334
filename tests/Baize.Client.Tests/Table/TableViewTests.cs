/*
 * Stages a whole pool table in a headless scene and checks what a player would see or hear. Most
 * tests run inside StagedTable.Run, which hands them a game: they lay balls, enter an operate
 * state, act through Hands or raise the physics events directly, let simulated time pass, and then
 * read the scene objects back. The waits matter, since strokes, drops and glides play out over
 * several frames and an assertion made too soon would see them half done. Two tests need no table:
 * one checks the conversion to table units, the other the vertices of drawn shapes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Physics;
using Baize.Testing;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Tests.Table;

public sealed class TableViewTests
{
    /// <summary>
    /// Forces, speeds and aim vectors reach the table as fixed-point numbers scaled by this, so a
    /// force of 0.3 is passed as 0.3f * One.
    /// </summary>
    private const int One = Pool_define.ONE;

    /// <summary>
    /// Without a break, 0.3 is still small and 0.31 already mid, which pins that limit closely, and
    /// 0.61 is big. On a break the names change and so do the limits: 0.6 is mid and big is tried
    /// at full force.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, "shoot_small")]
    [InlineData(0.31f, false, "shoot_mid")]
    [InlineData(0.61f, false, "shoot_big")]
    [InlineData(0.1f, true, "break_small")]
    [InlineData(0.6f, true, "break_mid")]
    [InlineData(1, true, "break_big")]
    public void EveryStrokeHitsOnTimeEvenFromAHiddenCue(float force, bool isBreak, string stroke) => StagedTable.Run(game =>
    {
        // The expected delay is read from the configuration, so retuning the stroke there needs no
        // change here.
        float secondsToHit =
            (float)JsonNode.Parse(File.ReadAllText($"{Resources.Folder}/Configs/grand/grand_stroke.json"))!["secondsToHit"]!;
        if (isBreak)
            game.Table.AnnounceBreak();
        game.Enter(LOOK);
        game.Wait(0.5);
        // An enemy's stroke has no local input, so its force and aim are put here before the state
        // is entered. The aim (0, One) points straight up the y axis, hence the rotation of 90
        // asserted below.
        game.Table.lastHitInfo = new() { force = force * One, aim = new(0, One) };
        game.Enter(ENEMY_HITTING);
        double start = Time.Now;
        game.WaitUntil(() => game.Table.running, 1);

        // The hit is noticed on a simulation step, not at an exact instant, so up to one and a
        // half fixed steps of difference are allowed.
        Assert.Equal(secondsToHit, Time.Now - start, 1.5 * Time.FixedDelta);
        Assert.Equal((stroke, 90), (game.Stage.Cue.animCue.Current.Name, game.Stage.Cue.cue.Owner.Rotation));
    });

    [Fact]
    public void ACancelledStrokeStartsNoShot() => StagedTable.Run(game =>
    {
        game.Hands.Shoot(0.5f);
        game.Stage.Cue.CancelHit();
        // Waits long enough for a stroke that was still pending to reach the ball; without it the
        // null check would pass too early to prove anything.
        game.Wait(1);
        Assert.Null(game.Table.poolCenter.runDetail);
    });

    [Fact]
    public void OnlyTheShootersGroupIsRingedAndGetsPathsAsLongAsTheCuesAid() => StagedTable.Run(game =>
    {
        var cue = game.Stage.Cue;
        // Each tuple is ball id, x, y: ball 1 lies to the right of the cue ball and ball 9 to the
        // left, so the two aims below each meet one of them.
        game.Hands.Lay((0, 0, 0), (1, 2, 0), (9, -2, 0));
        game.Table.SetColor(BallGroup.Solids);
        game.Table.Cue.aid = 100;
        game.Enter(LOOK, AIM);
        game.Hands.AimAt(new(2, 0));
        var path = cue.targetBallLine;
        // With an aid of 100 the path's first segment should measure 0.45 times lineLenScale.
        Assert.Equal(0.45f * path.lineLenScale, Vector2.Distance(path.line.Points[0], path.line.Points[1]), 0.001f);
        Assert.Equal([1], ((int[])[0, 1, 9]).Where(id => game.Hands.View(id).targetEffect.Current.Name == "found"));

        // Ball 9 is not in the shooter's group, so the warning circle takes the place of the
        // normal one and the path is hidden.
        game.Hands.AimAt(new(-2, 0));
        Assert.Equal(
            (true, false, false), (cue.aimTargetWarningCircle.ActiveSelf, cue.aimTargetCircle.ActiveSelf, path.Owner.ActiveSelf));
    });

    /// <summary>
    /// The two speeds sit on either side of a limit: one unit below 2 * One the drop ends at y 2.4,
    /// from 2 * One on it ends at 2.3.
    /// </summary>
    [Theory]
    [InlineData(2 * One - 1, 2.4f)]
    [InlineData(2 * One, 2.3f)]
    public void ADropPlaysOutEvenIfTheTableStopsMeanwhile(int speed, float endsAtY) => StagedTable.Run(game =>
    {
        var (ball, info) = (game.Hands.View(3), game.Table.GetBallInfo(3));
        Pocket(info, speed);
        game.Step(2);
        // Two steps have let the drop begin. Stopping the balls now must not freeze it, so a
        // second later the ball has still shrunk to nothing at its end point.
        game.Table.SetBallsStateStop();
        game.Wait(1);

        Assert.Equal((Vector2.Zero, new Vector2(0, endsAtY)), (ball.Owner.Scale, ball.Owner.AnchoredPosition));
    });

    [Fact]
    public void ABallBroughtBackMidDropStaysOnTheTable() => StagedTable.Run(game =>
    {
        Pocket(game.Table.GetBallInfo(0), speed: 100);
        game.Wait(0.3);
        // At 0.3 seconds the drop is under way. The second that follows would let a leftover
        // animation overwrite the scale, position or colour restored here.
        game.Table.poolCenter.SetFreeBallState(0, true, new(0, 0));
        game.Wait(1);

        var ball = game.Hands.View(0);
        Assert.Equal(
            (Vector2.One, Vector2.Zero, Color.White), (ball.Owner.Scale, ball.Owner.AnchoredPosition, ball.meshRenderer.Color));
    });

    [Fact]
    public void EachEntryEffectLandsItsBallAtItsTrueSize() => StagedTable.Run(game =>
    {
        game.Hands.Lay((0, -1, 0), (1, 0, 0), (2, 1, 0));
        // An effect's numeric value doubles as the id of the ball that plays it, matching balls 0
        // to 2 laid above. An effect numbered 3 would play on a ball that the checks below do not
        // cover.
        Array.ForEach(Enum.GetValues<Ball.EnterEffect>(), effect => game.Hands.View((int)effect).PlayEnterEffect(effect));
        var bodies = game.Table.balls[..3].Select(ball => ball.meshRenderer.Owner).ToList();
        game.Wait(0.1);
        // Seeing the balls enlarged first proves that the effects ran; the final size and opacity
        // alone would also fit a ball that never moved.
        Assert.All(bodies, body => Assert.True(body.Scale.X > 1.3f));
        game.Wait(0.2);
        game.Screenshot("table-entry-effects");
        game.Wait(1);
        Assert.All(bodies, body => Assert.Equal((Vector2.One, 1), (body.Scale, body.Opacity)));
    });

    [Fact]
    public void ARollBackGlidesTheBallsHomeAndThenCallsBack() => StagedTable.Run(game =>
    {
        game.Hands.Lay((0, 3, 1), (1, 0, 0));
        bool arrived = false;
        game.Table.poolCenter.ResetBallWithMapAndFlag(Pool_define.DEFAULT_MAP, 0xfffc, () => arrived = true);
        game.Wait(0.2);
        // Part of the way: x has come down from 3 to at most 2.5 but not below 0, and the callback
        // is still silent. After 0.5 seconds in all, the ball is home and the callback has run.
        Assert.InRange(game.Hands.View(0).Owner.AnchoredPosition.X, 0, 2.5f);
        Assert.False(arrived);
        game.Wait(0.3);
        Assert.Equal((true, game.Hands.PlaceOf(0)), (arrived, game.Hands.View(0).Owner.AnchoredPosition));
    });

    [Fact]
    public void ABallInHandMovesOnlyAfterAnAcceptedPressAndStaysBehindTheLineOnTheBreak() => StagedTable.Run(game =>
    {
        var (hands, start) = (game.Hands, game.Hands.PlaceOf(0));
        game.Table.poolCenter.SetFreeBallState(0, true);
        game.Enter(PREHIT);
        // In PREHIT the press is not accepted, so the whole drag leaves the ball at its start.
        game.Drag(hands.OnScreen(start), hands.OnScreen(new(0, 1)));
        Assert.Equal(start, hands.PlaceOf(0));

        game.Enter(AIM);
        game.Table.AnnounceBreak();
        // Drops the steps recorded so far, so that the list compared below holds just those of the
        // next placement.
        game.Table.Steps.Clear();
        hands.PlaceCueBall(new(3, 3));
        // The requested (3, 3) is limited on both axes: x is held at -2.15 by the break, y at
        // 2.03.
        Assert.InRange(Vector2.Distance(new(-2.15f, 2.03f), hands.PlaceOf(0)), 0, 0.001f);
        Assert.Equal([SyncTag.BEGIN, SyncTag.INTER, SyncTag.FINISH, SyncTag.IMMEDIATE], game.Table.Steps);
    });

    /// <summary>
    /// The first case shows truncation towards zero for both signs. The same x of -29354.67 gives
    /// BreakLine on a break and -29354 otherwise, while -40000.8 is already behind the line and is
    /// merely truncated.
    /// </summary>
    [Theory]
    [InlineData(1000.9f, -1000.9f, false, 1000, -1000)]
    [InlineData(-29354.67f, 20.5f, true, TableGeometry.BreakLine, 20)]
    [InlineData(-29354.67f, 0, false, -29354, 0)]
    [InlineData(-40000.8f, 0, true, -40000, 0)]
    public void ABallInHandIsTruncatedToTableUnitsAndKeptBehindTheBreakLine(
        float x, float y, bool isBreak, int expectedX, int expectedY)
    {
        var place = Pool_define.ToScene(new Vector2(x, y));
        Assert.Equal(new Vector2(expectedX, expectedY), Ball.InTableUnits(place, isBreak));
    }

    [Fact]
    public void ADragThatFindsNoFreePlaceLeavesTheBallWhereItWas() => StagedTable.Run(game =>
    {
        game.Hands.Lay((0, 2, 1), (1, 2.1f, 1));
        var start = game.Hands.PlaceOf(0);
        game.Table.poolCenter.SetFreeBallState(0, true);
        // The target is 0.05 from the centre of ball 1, so the cue ball cannot lie there and goes
        // back to its start.
        game.Hands.PlaceCueBall(new(2.15f, 1));
        Assert.Equal(start, game.Hands.PlaceOf(0));
    });

    [Fact]
    public void TheFirstPocketPressedIsCalledAndThenClicksThereAim() => StagedTable.Run(game =>
    {
        game.Enter(SELECT_HOLE);
        game.Hands.CallPocket(2);
        game.Hands.CallPocket(4);
        game.Wait(0.5);
        // Pocket 2 was pressed first and stays called; the later press on pocket 4 lights no
        // marker.
        Assert.Equal([0, 0, 1, 0, 0, 0], game.Stage.Pockets.holeEffect.Select(marker => marker.Owner.Opacity));

        game.Enter(AIM);
        // In AIM a press up there no longer calls a pocket but turns the cue, to an angle near 47.
        game.Hands.AimAt(new(0, 2.3f));
        Assert.InRange(game.Table.hitInfo.aimAngle, 46, 48);
    });

    [Fact]
    public void ContactsSoundOnceAtTheVolumeOfTheirSpeed() => StagedTable.Run(game =>
    {
        var table = game.Table.poolCenter;
        // Listeners have to be attached before the events are raised. The eight events below give
        // six sounds: the two ball contacts yield one ball_hit and the two strokes one cue_medium,
        // while 40,959 and 40,960 separate the soft pocket from the medium one.
        GameSound.Instance!.RegisterPoolPhysicsEvents(table);
        table.OnBall2ballUpdate.Invoke(new() { speed = 2730 });
        table.OnBall2ballUpdate.Invoke(new() { speed = 2731 });
        table.OnBall2wallUpdate.Invoke(new() { speed = 900_000 });
        table.OnBall2bagUpdate.Invoke(new() { speed = 40_959 });
        table.OnBall2bagUpdate.Invoke(new() { speed = 40_960 });
        table.OnBall2bagUpdate.Invoke(new() { speed = 5_000_000 });
        table.poolInfo.GetCueBall().OnShoot.Invoke(new() { force = 0.09f * One });
        table.poolInfo.GetCueBall().OnShoot.Invoke(new() { force = 0.3f * One });

        Assert.Equal(
            [("ball_hit", 0.15), ("cushion_hit", 0.1), ("pocket_soft", 0.8), ("pocket_medium", 0.2), ("pocket_hard", 0.25),
                ("cue_medium", 0.4)],
            game.Heard.Select(sound => (sound.Name, Math.Round(sound.Volume, 2))));
    });

    [Fact]
    public void EveryArenaHasItsOwnFloorAndRailsAndTheTableFitsANarrowWindow() => StagedTable.Run(game =>
    {
        var ground = game.Hands.Widget<GameGround>();
        for (int level = 0; level <= 12; level++)
        {
            ModelController.Broadcast(DataEventType.GAME_BG, level);
            ModelController.Broadcast(DataEventType.GAME_CUSHION, level);
            Assert.Equal(($"table_bg_{level}", $"table_cushion_{level}"), (ground.bg.Sprite?.Name, ground.cushion.Sprite?.Name));
            game.Screenshot($"table-arena-{level}");
        }

        Screen.Resize(900, 900);
        game.Screenshot("table-narrow");
        // A point near the table's right end must land between 800 and 860 of the 900 pixels, so
        // the table is neither cut off nor needlessly small.
        Assert.InRange(Screen.ToDevice(game.Hands.OnScreen(new(4.8f, 0))).X, 800, 860);
    });

    [Fact]
    public void ShapesCoverWhatTheirValuesSay() => HeadlessHost.Run(host =>
    {
        var pie = new SceneObject { Size = new(100) }.Add(new PieImage { changePercent = 0.25f });
        var ring = new SceneObject { Size = new(100) }.Add(new PieImage { changePercent = 0.25f, fill = false, thickness = 10 });
        var wipe = new SceneObject().Add(new Circle { value = 0.5f, radius = 10 });
        HeadlessHost.Show(pie.Owner, ring.Owner, wipe.Owner);
        // The picture is discarded; the draw is done for the vertices and triangles read below.
        host.Draw().Dispose();

        Assert.Equal(108, Vectors.Angle(pie.Vertices[1], pie.Vertices[^1]), 0.01f);
        Assert.Equal(108, Vectors.Angle(ring.Vertices[0], ring.Vertices[^1]), 0.01f);
        // The outer radius is half the size of 100, the inner one is that less the thickness of
        // 10. The ring is a strip, so n vertices make n - 2 triangles of three indices each.
        Assert.Equal([40f, 50f], ring.Vertices.Select(vertex => MathF.Round(vertex.Length())).Distinct().Order());
        Assert.Equal(3 * (ring.Vertices.Count - 2), ring.Triangles.Count);
        // At 0.5 the wipe covers the right half of a 20 by 20 square: from the centre up, round
        // both right-hand corners and down.
        Assert.Equal([new(0, 0), new(0, 10), new(10, 10), new(10, -10), new(0, -10)], wipe.Vertices.Select(Vector2.Round));
    });

    /// <summary>
    /// Fills in the ball's pocket data before raising STATE_INBAG, because listeners run inside
    /// Invoke and would otherwise see the old values.
    /// </summary>
    private static void Pocket(BallInfo ball, int speed)
    {
        (ball.alive, ball.inBagInfo) = (false, new() { id1 = ball.id, id2 = 0, speed = speed });
        ball.OnUpdate.Invoke(Ball.BallState.STATE_INBAG);
    }
}
