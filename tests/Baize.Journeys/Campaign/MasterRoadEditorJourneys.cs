/*
 * Drives the level editor through its own buttons and checks that recorded, saved and shipped
 * levels replay to the layouts stored in their steps. Both journeys start with OpenEditor and load
 * files with Open, which finds the row through FileRow. Shoot records one step and counts its
 * contacts independently, and Replay collects the table's layout each time a shot ends. Editor and
 * Table are looked up afresh at each use, so they are valid only once the editor's scene is
 * loaded.
 */
namespace Baize.Journeys.Campaign;

public class MasterRoadEditorJourneys
{
    private static MasterRoadGameController Table => MasterRoadGameController.Instance!;

    private static VM_MasterRoadEditor Editor => VM_MasterRoadEditor.Current!;

    [Fact]
    [Shows(MasterRoadEditorScreen.PropertyPanel, MasterRoadEditorScreen.FilePanel)]
    public void ALevelRecordedShotByShotWithOneTakenBackIsSavedReopenedAndReplayedToTheSameLayout() => Journey.Run(dev: true, body: game =>
    {
        OpenEditor(game);
        game.CheckContent(SceneNames.MasterRoad, "editor-empty");
        game.Click("新建");
        Assert.Equal(MasterRoadEditorState.EDITING, Editor.editorState);
        // Toggling balls 0, 1 and 2 puts them on the table and leaves ball 3 off, and the level's
        // own map has to follow the table.
        foreach (var id in new[] { 0, 1, 2 })
            game.Click(Editor.ballToggles[id].Owner);
        Assert.True(Table.GetBallInfo(1).alive && !Table.GetBallInfo(3).alive);
        Assert.True(Editor.levelConfig!.map!.balls[1].alive);
        game.CheckContent(SceneNames.MasterRoad, "editor");

        // The layout was edited, so recording asks before it starts afresh from it.
        game.Click("录制");
        game.Click("btn_confirm");
        Assert.Equal(MasterRoadEditorState.RECORDING, Editor.editorState);
        Shoot(game, 0.3f);
        Shoot(game, 0.35f);
        // This list is held on to for the whole journey: the checks after taking a shot back rely
        // on the editor changing it in place.
        var steps = Editor.levelConfig.steps!;
        Assert.Equal(2, steps.Count);
        Assert.Contains(steps[0].crashInfos!, crash => crash is { type: "BALL", id1: 0, id2: 1 });
        Assert.All(steps, step => Assert.NotEmpty(step.crashInfos!));
        // Steps form a chain: each one starts from the layout in which the one before it ended.
        Assert.Equal(steps[0].finishMap!.balls, steps[1].startMap!.balls);

        game.Click("撤回一杆");
        Assert.Single(steps);
        Assert.Equal(steps[0].finishMap!.balls, Table.GetGameMap().balls);
        Shoot(game, 0.25f);
        Assert.Equal(2, steps.Count);
        // Taken after the second shot was replaced, so it is the layout of the 0.25 shot and not
        // of the 0.35 one that was withdrawn.
        var finish = steps[1].finishMap!.balls;

        game.Click("保存");
        game.CheckContent(MasterRoadEditorScreen.FilePanel, "save");
        // A name with path characters must be refused with the dialog left open, since the next
        // name is typed into the same field.
        game.Type("fileName", "../TwoShots");
        game.Click("btn_saveFile");
        game.WaitFor("文件名只能包含字母、数字、下划线和减号！");
        game.Type("fileName", "TwoShots");
        game.Click("btn_saveFile");
        Assert.Equal(MasterRoadEditorState.CREATE, Editor.editorState);
        var saved = File.ReadAllText(Path.Combine(MasterRoadLevelFiles.UserFolder, "TwoShots.json"));
        // These members must stay out of the level's file, so the raw text is searched; reading it
        // back as a level would not show them.
        Assert.All(["isUnlock", "ownedStarCount", "chapterName", "checkInfo"], member => Assert.DoesNotContain(member, saved));

        Open(game, "TwoShots");
        Assert.Equal(2, Editor.editorStepCount);
        // Opening a level lays out the end of its last step, not its starting map.
        Assert.Equal(finish, Table.GetGameMap().balls);

        // Left alone, the editor copies nothing into the level, so recording would not ask to throw the steps away.
        var start = Editor.levelConfig!.map!.balls[0];
        game.Step(30);
        Assert.Equal((start, false), (Editor.levelConfig.map.balls[0], Editor.isEditedMap));

        game.Click("属性");
        var panel = game.Find(MasterRoadEditorScreen.PropertyPanel).Require<VM_MasterRoadLevelPropertyEditor>();
        // Toggles are indexed from 0 but currentSelect counts from 1, so the panel opens on 1 and
        // stepToggles[1] selects 2.
        Assert.Equal((2, 1), (panel.stepToggles.Count, panel.currentSelect));
        game.Click(panel.stepToggles[1].Owner);
        Assert.Equal(2, panel.currentSelect);
        Assert.Contains("第2杆", panel.selectedShot, StringComparison.Ordinal);
        game.Type(nameof(panel.starScoresText), "30, 20");
        // Clicking another field ends the edit, and that is when the scores are checked: "30, 20"
        // falls and is refused, while "10, 20, 30" rises and reaches the level.
        game.Click(nameof(panel.levelName));
        game.WaitFor("星级分数须为由小到大、以逗号分隔的整数！");
        game.Type(nameof(panel.starScoresText), "10, 20, 30");
        game.Click(nameof(panel.levelName));
        Assert.Equal([10, 20, 30], Editor.levelConfig.starScores);
        game.CheckContent(MasterRoadEditorScreen.PropertyPanel);
        game.Click("关闭");

        // The left side is the list recorded before saving, so the replay of the reopened file is
        // measured against the first recording.
        Assert.Equal(steps.Select(step => step.finishMap!.balls), Replay(game));
    });

    [Fact]
    public void AShippedLevelReplaysToItsRecordedLayoutsAndALevelWithoutBallsIsRefused() => Journey.Run(dev: true, body: game =>
    {
        // The file is written before the editor opens its list, so that it has a row there.
        var empty = Path.Combine(App.DataFolder, MasterRoadLevelFiles.Folder, "NoBalls.json");
        Directory.CreateDirectory(Path.GetDirectoryName(empty)!);
        File.WriteAllText(empty, """{"id":"14399999","steps":[]}""");
        OpenEditor(game);
        // Open cannot be used here, because it waits for EDITING and a refused level leaves the
        // editor in CREATE.
        game.Click("打开");
        game.CheckContent(MasterRoadEditorScreen.FilePanel, "open");
        game.Click(FileRow(game, "NoBalls"));
        game.WaitFor("关卡没有球局，无法编辑！");
        Assert.Equal(MasterRoadEditorState.CREATE, Editor.editorState);

        Open(game, "masterroadlevel_14310105");
        var level = Editor.levelConfig!;
        Assert.Equal(level.steps![^1].finishMap!.balls, Table.GetGameMap().balls);

        // The ball last moved follows an arrow key, faster the longer it is held.
        game.Click("显示坐标");
        var cueBall = Table.GetBallInfo(0);
        var before = cueBall.pos.x;
        Input.PressKey(Key.Right);
        game.Wait(1);
        Input.ReleaseKey(Key.Right);
        game.Step();
        // A range is checked and not one figure, because the distance depends on how the speed
        // builds up over the frames of that second.
        Assert.InRange(cueBall.pos.x - before, 25, 40);
        Assert.True(Editor.isEditedMap);
        // With steps present, the edit goes into the finish of the last one, which is the layout
        // on the table.
        Assert.Equal(cueBall.pos.x, level.steps[^1].finishMap!.balls[0].x);
        var label = Table.balls.Single(ball => ball.id == 0).positionLabel!;
        Assert.True(label.Owner.ActiveInHierarchy);
        Assert.Equal(FormattableString.Invariant($"({cueBall.pos.x}, {cueBall.pos.y})"), label.Value);
        // A press held for a single frame is tried as well, so that the level keeps up with short
        // taps and not only with long holds.
        Input.PressKey(Key.Left);
        game.Step();
        Input.ReleaseKey(Key.Left);
        game.Step(2);
        Assert.Equal(cueBall.pos.x, level.steps[^1].finishMap!.balls[0].x);

        // Reopened as it ships, it plays every step to the layout recorded for it.
        Open(game, "masterroadlevel_14310105");
        // Read again after reopening, because the variable still refers to the level whose last
        // layout the arrow keys changed.
        level = Editor.levelConfig!;
        game.Click("播放");
        game.Wait(1);
        game.CheckContent(SceneNames.MasterRoad, "editor-playing");
        // Playback is already under way, so Replay must not click the button again. It starts
        // listening only now, which works as long as the first shot is still to finish.
        Assert.Equal(level.steps!.Select(step => step.finishMap!.balls), Replay(game, started: true));
    });

    private static void OpenEditor(Game game)
    {
        game.SignUp();
        game.Click("Level editor");
        game.WaitForScene(SceneNames.MasterRoad);
        game.WaitUntil(() => VM_MasterRoadEditor.Current is { editorState: MasterRoadEditorState.CREATE }, 10, "the editor");
        // Playing a level uses the same scene, so the absence of the game's view model shows that
        // the editor was opened instead.
        Assert.Null(VM_MasterRoadGame.Current);
    }

    private static void Open(Game game, string name)
    {
        game.Click("打开");
        game.Click(FileRow(game, name));
        game.WaitUntil(() => Editor.editorState == MasterRoadEditorState.EDITING, 5, "the level to open");
    }

    /// <summary>
    /// Finds the row by file name without its extension, so NoBalls stands for NoBalls.json. Single
    /// throws unless exactly one row matches. The row is scrolled into view and a frame passes
    /// before it is returned, so that a click can reach it.
    /// </summary>
    private static SceneObject FileRow(Game game, string name)
    {
        game.WaitUntil(() => SceneLoader.FindFirst<VMDialogPrefab_MasterRoadLevelFiles>() is not null, 5, "the file list");
        var row = game.Find(MasterRoadEditorScreen.FilePanel).GetAllInChildren<VM_MasterRoadLevelFile>()
            .Single(row => row.DataContext is MasterRoadLevelFile file && file.name == name).Owner;
        row.GetInParents<ScrollView>()!.Reveal(row);
        game.Step();
        return row;
    }

    /// <summary>Plays a shot through the pointer; it must add one step that holds each of its contacts once.</summary>
    private static void Shoot(Game game, float share)
    {
        var count = Editor.editorStepCount;
        game.Table.WaitForAim(10);
        var contacts = 0;
        void Heard(CrashInfo _) => contacts++;
        PoolCenter.CrashEvent[] events = [Table.poolCenter.OnBall2ballUpdate, Table.poolCenter.OnBall2wallUpdate, Table.poolCenter.OnBall2bagUpdate];
        Array.ForEach(events, heard => heard.Add(Heard));
        game.Table.Shoot(share);
        // The new step alone is not enough: the table must also have stopped, or later contacts
        // could be missing from the count.
        game.WaitUntil(() => Editor.editorStepCount == count + 1 && !Table.running, 30, "the shot to be recorded");
        game.Table.WaitForAim(10);
        Array.ForEach(events, heard => heard.Remove(Heard));
        Assert.Equal(count + 1, Editor.levelConfig!.steps!.Count);
        // The listeners counted contacts apart from the editor, so one recorded twice or left out
        // makes the two numbers differ.
        Assert.Equal(contacts, Editor.levelConfig.steps[^1].crashInfos!.Count);
    }

    /// <summary>The layout at the end of each step of the replay, which ends back in editing.</summary>
    private static List<List<GameMap.BallConfig>> Replay(Game game, bool started = false)
    {
        List<List<GameMap.BallConfig>> finishes = [];
        // The layout is read inside the event, as each shot ends, because the next step of the
        // replay moves the balls again.
        void Rest(object? _) => finishes.Add(Table.GetGameMap().balls);
        ModelController.AddListener(DataEventType.MASTERROAD_FINISHHIT, Rest, isUpdateData: false);
        if (!started)
            game.Click("播放");
        game.WaitUntil(() => Editor.editorState == MasterRoadEditorState.EDITING, 60, "the replay to end");
        ModelController.RemoveListener(DataEventType.MASTERROAD_FINISHHIT, Rest);
        return finishes;
    }
}
