/*
 * Checks the layout editor: saving and loading files, taking back shots, the speed of play,
 * recording and replaying a shot, and the solver panel. Editors come from NewEditor, and a second
 * one shows what a file really holds, since it shares no state with the first. Shots go through
 * lastHitInfo and Hit, after which the host must run long enough for the balls to rest.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Table;

public class TableEditorTests
{
    private static string LayoutFile => Path.Combine(App.DataFolder, "layout.json");

    [Fact]
    public void A_saved_layout_comes_back_unchanged_on_a_fresh_editor() => HeadlessHost.Run(_ =>
    {
        var first = NewEditor();
        first.Init();
        first.SetBallAlive(3, false);
        first.MoveBall(5, new(-1234.9f, 20000), SyncTag.IMMEDIATE);
        // The step moves the ball that was moved last, here ball 5, and one step is 100 units:
        // 20000 becomes 19900. The fraction of -1234.9 is cut toward zero.
        first.StepMove(0, -1);
        first.aiTargets[12] = true;
        first.SaveMap(LayoutFile);

        var second = NewEditor();
        Assert.True(second.LoadMap(LayoutFile));

        Assert.Equal(first.poolCenter.Layout().balls, second.poolCenter.Layout().balls);
        Assert.Equal(new Vector2Int(-1234, 19900), second.GetBallInfo(5).pos.xy);
        // Balls 1 to 7 are targets from the start and 12 was added. Ball 3 stays a target although
        // it is off the table.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 12], second.TargetIds);
        Assert.False(first.modified);
    });

    [Fact]
    public void A_missing_or_damaged_file_is_refused_and_the_table_stays() => HeadlessHost.Run(_ =>
    {
        var editor = NewEditor();
        editor.Init();
        // In order: text cut short, no object, no balls key, null for the list, null for a ball,
        // an id beyond 15, the same id twice, and a target list with a single entry.
        string[] damaged =
        [
            """{"balls":[{"id":0,""", "null", "{}", """{"balls":null}""", """{"balls":[null]}""", """{"balls":[{"id":16}]}""",
            """{"balls":[{"id":1},{"id":1}]}""", """{"balls":[{"id":1}],"aiTargets":[true]}""",
        ];

        Assert.False(editor.LoadMap(LayoutFile));
        foreach (string text in damaged)
        {
            File.WriteAllText(LayoutFile, text);
            Assert.False(editor.LoadMap(LayoutFile), text);
        }
        // Each refusal must come before anything is applied, or one of the damaged layouts would
        // show here.
        Assert.Equal(new GameMap(Pool_define.DEFAULT_MAP, 0).balls, editor.poolCenter.Layout().balls);
        Assert.Equal("", editor.currentFileName);
    });

    [Fact]
    public void A_failed_save_leaves_the_layout_modified() => HeadlessHost.Run(_ =>
    {
        var editor = NewEditor();
        editor.Init();
        // With a file in the place of the folder, the path below it cannot be opened. The exact
        // kind of IOException is left open.
        File.WriteAllText(LayoutFile, "a file where a folder is needed");

        Assert.ThrowsAny<IOException>(() => editor.SaveMap(Path.Combine(LayoutFile, "inside.json")));
        Assert.True(editor.modified);
    });

    [Fact]
    public void Reset_takes_back_one_shot_at_a_time() => HeadlessHost.Run(host =>
    {
        var editor = NewEditor();
        editor.Init();
        Shoot(host, editor, HitInfo.GetFromHitData(0, 1, 0, 0, 5000));
        var afterFirstShot = editor.poolCenter.Layout();
        Shoot(host, editor, HitInfo.GetFromHitData(-1, 0, 0, 0, 5000));

        editor.Reset();
        Assert.Equal(afterFirstShot.balls, editor.poolCenter.Layout().balls);
        // The second reset is back at the start. The third has no shot left to take back and must
        // change nothing.
        editor.Reset();
        editor.Reset();
        Assert.Equal(Pool_define.DEFAULT_MAP, editor.poolCenter.Layout().GetMap());
    });

    /// <summary>
    /// Below one, the rate adds up over the steps: 12 times 0.25 is 3 ticks. Above one, only whole
    /// ticks count in each step, so 1.5 gives 12 and not 18.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 3)]
    [InlineData(1.5f, 12)]
    [InlineData(3f, 36)]
    public void The_speed_sets_the_ticks_in_twelve_steps(float speed, int ticks) => HeadlessHost.Run(host =>
    {
        var editor = NewEditor();
        editor.Init();
        editor.speedRate = speed;
        editor.lastHitInfo = Layouts.GentleShotUp;
        editor.Hit();

        host.Step(12);

        // The record's tick counts two for each tick of the physics.
        Assert.Equal(ticks, editor.poolCenter.runDetail!.tick / 2);
    });

    [Fact]
    public void A_recorded_shot_replays_in_time_as_the_opponents() => HeadlessHost.Run(host =>
    {
        var editor = NewEditor();
        editor.LoadMap(Layouts.StraightPot);
        var record = new AIBreakRecord();
        editor.SetRecordMode(record, on: true);
        editor.MoveBall(0, new(0, 3000), SyncTag.FINISH);
        // The pauses lie on both sides of one second. Three aims are streamed, but the record
        // keeps two of them.
        foreach (double pause in new[] { 0.5, 0.9, 1.1 })
        {
            host.Wait(pause);
            editor.SetAim(new(0, 65536), SyncTag.INTER);
        }
        editor.Charge(7000.7f, 0, SyncTag.FINISH);
        // This call is recorded as the last action and also ends the recording.
        editor.PreHit();
        Assert.False(editor.IsRecoding());
        Assert.Equal(["FREE_BALL", "AIM", "AIM", "CHARGE", "PREHIT"], record.tagActions.Select(action => action.strType));

        // The record goes through JSON first, so the replay can use only what survives being
        // written and read.
        editor.PlayRecord(Json.Read<AIBreakRecord>(Json.Write(record))!);
        host.Wait(1);
        Assert.Equal((PlayerOperateState.ENEMY_AIM, new Vector2(0, 3000)),
            (editor.GetCurrentOperate(), editor.poolCenter.GetBallPosition(0)));
        // The recorded pauses add up to 2.5 seconds, so three seconds in all reach the hit. The
        // force of 7000.7 arrives as 7000, which makes the stroke equal to GentleShotUp.
        host.Wait(2);
        Assert.Equal((PlayerOperateState.ENEMY_HITTING, Layouts.GentleShotUp), (editor.GetCurrentOperate(), editor.lastHitInfo));
        Assert.False(editor.IsRecordPlaying());
    });

    /// <summary>
    /// Half of each score adds up to 5 + 10 + 15 = 30, which is the cost for NEAR. The same scores
    /// cost 60 for DIRECT and 150 for TOUCH.
    /// </summary>
    [Theory]
    [InlineData(PoolPhysics.AIResult.Type.DIRECT, 60)]
    [InlineData(PoolPhysics.AIResult.Type.TOUCH, 150)]
    [InlineData(PoolPhysics.AIResult.Type.NEAR, 30)]
    public void An_opponent_ranks_a_shot_by_its_liking_for_the_kind(PoolPhysics.AIResult.Type kind, int cost) => Assert.Equal(
        cost,
        EditPoolController.Cost(
            new() { type = kind, scoreTarget = 10, scoreSight = 20, scoreAngular = 30 },
            new() { direct = 0.5f, target = 0.5f, sight = 0.5f, angular = 0.5f }));

    [Fact]
    public void The_solver_panel_pots_an_easy_ball_the_same_way_every_time() => Driver.Run(game =>
    {
        var editor = NewEditor();
        var panel = new SceneObject("solver") { Size = new(420, 400) };
        panel.Add(new AIDebugPanel_AIEditor { controller = editor });
        HeadlessHost.Show(panel);

        var first = SolveAndHit();

        // The second run starts from a freshly loaded layout, so any chance in the solver would
        // show as a different end position.
        Assert.Equal(first.balls, SolveAndHit().balls);
        Assert.Equal((true, false), (first.balls[0].alive, first.balls[1].alive));

        GameMap SolveAndHit()
        {
            editor.LoadMap(Layouts.Of(0, -9000, 2000, 1, -3000, 18000));
            game.WaitFor("AISolve");
            game.Click("AISolve");
            game.Click("Hit");
            // Both conditions are needed: the state is already AIM before the shot, and ball 1 is
            // gone before the cue ball has come to rest.
            game.WaitUntil(() => editor.GetCurrentOperate() == PlayerOperateState.AIM && !editor.GetBallInfo(1).alive);
            return editor.poolCenter.Layout();
        }
    });

    private static EditPoolController NewEditor() => SceneObject.CreatePersistent("editor").Add<EditPoolController>();

    private static void Shoot(HeadlessHost host, EditPoolController editor, HitInfo shot)
    {
        // Hit plays lastHitInfo, so the shot has to be stored first. The wait then lets the balls
        // come to rest, so that the next shot or reset finds the turn finished.
        editor.lastHitInfo = shot;
        editor.Hit();
        host.Wait(10);
    }
}
