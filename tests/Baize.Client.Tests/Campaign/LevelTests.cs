/*
 * Checks the campaign's level files against their sources, the table and the rules of level
 * design. The theory takes one source at a time: it makes the level, compares it with the shipped
 * file, then replays, judges and varies the recorded shots of that file. The fact after it reads
 * the shipped levels together and looks at what they cover as a set. LevelMaker makes, plays and
 * judges shots, while one helper repeats them on the game's own table controller to show that both
 * agree.
 */
using System.Numerics;
using Baize.Client.Campaign;
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Client.Table;
using Baize.Engine;
using Baize.Levels;
using Baize.Testing;

namespace Baize.Client.Tests.Campaign;

/// <summary>Every shipped level: made from its source, solvable as recorded, within the rules, forgiving enough, and playable on from wherever the last step let the balls rest.</summary>
public class LevelTests
{
    /// <summary>
    /// These two lessons carry extra rules in KeepsTheRules: a single step, no tx or ty offset, and
    /// a pocketing as the first goal. The aim lesson must also be a cut and forgive small errors of
    /// aim.
    /// </summary>
    private const string AimLesson = "14310101";
    private const string PowerLesson = "14310102";

    // The narrowest window each chapter may declare: degrees of aim, a share of force, a share of the radius of spin.
    private static readonly (double Aim, double Force, double Spin)[] NarrowestWindows = [(0.3, 0.08, 0.1), (0.15, 0.05, 0.07), (0.07, 0.03, 0.05)];

    /// <summary>
    /// Found by climbing from the folder of the test binaries, so the tests read the repository's
    /// own sources and content and not copies.
    /// </summary>
    private static readonly string Root = FindRoot(AppContext.BaseDirectory);

    /// <summary>
    /// Each source file becomes a test case of its own, named by its file, and sorting keeps the
    /// order the same on every file system.
    /// </summary>
    public static TheoryData<string> Sources =>
        [.. Directory.GetFiles(Path.Combine(Root, "tools", "Baize.Levels", "Sources"), "*.json").Select(path => Path.GetFileName(path)!).Order()];

    [Theory]
    [MemberData(nameof(Sources))]
    public void ALevelIsMadeFromItsSourceIsSolvedByItsRecordingKeepsTheRulesAndForgivesItsWindow(string file) => HeadlessHost.Run(host =>
    {
        var source = LevelMaker.ReadSource(Path.Combine(Root, "tools", "Baize.Levels", "Sources", file));
        var (made, _) = LevelMaker.Make(source);
        var shippedPath = Path.Combine(Root, "content", "Configs", "masterRoadLevel", $"masterroadlevel_{source.id}.json");
        // The comparison is of exact text, so a change to a source, to the maker or to the physics
        // it plays with fails here until the shipped file is made again.
        Assert.Equal(File.ReadAllText(shippedPath), LevelMaker.Write(made));
        // The checks below use the level as read back from the shipped file, not the one just
        // made, so they also cover what reading does to it.
        var level = Json.Read<MasterRoadLevelConfig>(File.ReadAllText(shippedPath))!;

        KeepsTheRules(level, source);
        ReplaysOnTheRealTable(host, level);
        foreach (var step in level.steps!)
        {
            ReplaysFromItsStartAndThePreviewEndsOnTheFinish(step);
            ForgivesItsWindow(step, source.window);
        }

        // The index is attached before the first step is skipped, so n still counts within the
        // whole list: the second step has n = 1, its predecessor is steps[0], and the message
        // calls it step 2.
        foreach (var (step, n) in level.steps!.Select((step, n) => (step, n)).Skip(1))
        {
            var faults = StartPlaces.Faults(level.steps[n - 1], step);
            Assert.True(faults.Count == 0, $"step {n + 1}, from the edge of the ring before it: {string.Join("; ", faults)}");
        }

        if (level.id == AimLesson)
            AnyAimNearTheSolutionEarnsAllStars(level);
    });

    // The themes are read from what each recorded shot does on the table, not from what its source says it means to do.
    [Fact]
    public void TheCampaignTeachesEveryThemeInSeveralLevelsWithRunsAndEveryPocketAndNoLayoutTwice()
    {
        var levels = ShippedLevels();
        var themes = levels.ToDictionary(level => level.id!, Themes.Of);
        // A level counts for each theme it holds, because themes are flags: one marked Kick and
        // Side adds to both totals.
        foreach (var theme in Enum.GetValues<Theme>().Where(theme => theme != Theme.None))
            Assert.True(themes.Values.Count(found => found.HasFlag(theme)) >= 4, $"at least four levels teach {theme}");

        Assert.True(levels.Count(level => level.steps!.Count is >= 2 and <= 4) >= 12, "at least twelve runs of two to four steps");
        var pockets = levels.SelectMany(level => level.steps!).SelectMany(step => step.targetConfigs!)
            .Where(goal => goal.type == "INBAG").Select(goal => goal.targetId).ToHashSet();
        Assert.True(pockets.SetEquals(Enumerable.Range(0, 6)), "every pocket is a goal somewhere");
        // Layouts are compared as written JSON, so two are the same when their content is, though
        // they are separate objects.
        var layouts = levels.Select(level => Json.Write(level.map)).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct().Count());

        // The chapters on cue ball control and on spin hold what their names promise.
        (string Id, Theme Theme)[] promised =
        [
            ("14310201", Theme.Stun), ("14310202", Theme.Draw), ("14310203", Theme.Follow), ("14310204", Theme.Stun), ("14310205", Theme.Draw),
            ("14330101", Theme.Side), ("14330102", Theme.Side), ("14330103", Theme.Draw), ("14330104", Theme.Kick | Theme.Side), ("14330105", Theme.Kick | Theme.Side),
        ];
        // HasFlag asks for every flag of a combined value, so a level promised as Kick and Side
        // must show both, and further themes do no harm.
        Assert.All(promised, level => Assert.True(themes[level.Id].HasFlag(level.Theme), $"{level.Id} teaches {level.Theme}, not only {themes[level.Id]}"));
    }

    private static List<MasterRoadLevelConfig> ShippedLevels() =>
    [
        .. Directory.GetFiles(Path.Combine(Root, "content", "Configs", "masterRoadLevel"), "masterroadlevel_*.json").Order(StringComparer.Ordinal)
            .Select(path => Json.Read<MasterRoadLevelConfig>(File.ReadAllText(path))!),
    ];

    private static void KeepsTheRules(MasterRoadLevelConfig level, LevelSource source)
    {
        // The fourth character of the id is the chapter, counted from 1: 14310201 gives 1 and so
        // index 0, 14330101 gives 3 and so index 2, the last entry of NarrowestWindows.
        int chapter = int.Parse(level.id![3..4], System.Globalization.CultureInfo.InvariantCulture) - 1;
        var narrowest = NarrowestWindows[chapter];
        Assert.True(source.window.aim >= narrowest.Aim && source.window.force >= narrowest.Force, "the window is too narrow");
        var steps = level.steps!;
        Assert.Equal(level.starScores!.Count, level.totalStarCount);
        // Comparing with the sorted list lets equal neighbours pass; just a falling threshold
        // fails.
        Assert.True(level.starScores.SequenceEqual(level.starScores.Order()), "the thresholds rise");
        Assert.True(steps.Sum(MostPoints) >= level.starScores[^1], "the recorded solution reaches the last star");
        // The first star has to come with any pass, so the sum uses the fewest points that a step
        // can pay while its goals hold.
        Assert.True(steps.Sum(LeastPoints) >= level.starScores[0], "every pass reaches the first star");

        var aimTool = new AimTool();
        aimTool.InitAimToolInfoWithCue(ConfigManager.Instance.Require<UsedCue>("Cue", "10400001"));
        foreach (var (step, n) in steps.Select((step, n) => (step, n)))
        {
            foreach (var map in new[] { step.startMap!, step.finishMap! })
            {
                // Each map lists balls 0 to 15 in order, so a ball's id is also its index. Lookups
                // such as balls[0] and balls[goal.ballId] depend on that.
                Assert.Equal(Enumerable.Range(0, 16), map.balls.Select(ball => ball.id));
                Assert.True(map.balls[0].alive, "the cue ball stays on the table");
            }

            Assert.InRange(step.vigor, 1, Pool_define.ONE);
            Assert.True(aimTool.GetGreenArea(step.HitInfo) >= 0.2f, "the green zone is wide enough");
            // Neither the cue ball nor ball 8 may fall in a recorded solution.
            Assert.DoesNotContain(step.crashInfos!, contact => contact.type == "HOLE" && contact.id1 is 0 or 8);
            var first = step.crashInfos!.FirstOrDefault(contact => contact.id1 == 0 && contact.type == "BALL");
            var firstWall = step.crashInfos!.FindIndex(contact => contact.id1 == 0 && contact.type == "WALL");
            // The rule on the first ball struck applies when the cue ball meets a ball before any
            // wall, and then that ball must be 1 to 7. With a wall contact at index 0 and a ball
            // at index 1, as in a kick shot, it is not applied.
            if (first is not null && (firstWall < 0 || step.crashInfos!.IndexOf(first) < firstWall))
                Assert.InRange(first.id2, 1, 7);

            var goals = step.targetConfigs!;
            Assert.All(goals, goal => Assert.True(goal.ballId is >= 0 and <= 7 && goal.type == goal.type!.ToUpperInvariant()));
            // A ball may have one pocket goal and one ring goal, but not two of the same kind.
            foreach (var kind in new[] { "INBAG", "INCIRCLE" })
                Assert.Equal(goals.Count(goal => goal.type == kind), goals.Where(goal => goal.type == kind).DistinctBy(goal => goal.ballId).Count());
            // Every step but the last needs a ring goal for the cue ball that can fail, since the
            // next step is shot from where the cue ball stops.
            if (n < steps.Count - 1)
                Assert.Contains(goals, goal => goal is { type: "INCIRCLE", ballId: 0 } && goal.areaPassConditions!.Contains(true));

            var arrows = step.arrowConfigs!;
            // The first arrow belongs to the cue ball and is the yellow one; the others must carry
            // the literal type BULE, spelled as in the data.
            Assert.True(arrows[0] is { ballId: 0, type: "YELLOW" });
            Assert.All(arrows.Skip(1), arrow => Assert.Equal("BULE", arrow.type));
            Assert.All(arrows, arrow => Assert.True(arrow.count > 0 && arrow.speed > 0));
        }

        if (level.id is AimLesson or PowerLesson)
        {
            var step = Assert.Single(steps);
            Assert.Equal((0, 0), (step.tx, step.ty));
            Assert.Equal("INBAG", step.targetConfigs![0].type);
        }

        if (level.id == AimLesson)
        {
            var step = steps[0];
            var cue = step.startMap!.balls[0];
            var target = step.startMap.balls[step.targetConfigs![0].ballId];
            // A straight shot would have an angle of 0 between the aim and the line from the cue
            // ball to its target.
            Assert.True(Vectors.Angle(new(step.rx, step.ry), new(target.x - cue.x, target.y - cue.y)) >= 1, "the aim lesson is a cut");
        }
    }

    // The level run's feeding of the judge, on the campaign's own table: the shot from the bus, the contacts from the table.
    private static void ReplaysOnTheRealTable(HeadlessHost host, MasterRoadLevelConfig level)
    {
        var table = SceneObject.CreatePersistent(nameof(MasterRoadGameController)).Add<MasterRoadGameController>();
        host.Step();
        // The map is loaded once, before the loop, so each later step is shot from where the step
        // before it left the balls, as in a real run.
        table.LoadMapWithoutCreateBall(level.map!);
        var judge = new MasterRoadStepCalculator();
        bool finished = false;
        ModelController.AddListener(DataEventType.MASTERROAD_HIT, shot =>
        {
            // The start map has to be taken when the shot is announced, before the balls have
            // moved.
            judge.RecordStartMap(table.poolCenter.poolInfo.ballInfos);
            judge.RecordHit((HitInfo)shot!);
        }, isUpdateData: false);
        ModelController.AddListener(DataEventType.MASTERROAD_FINISHHIT, _ =>
        {
            judge.RecordFinishMap(table.poolCenter.poolInfo.ballInfos);
            finished = true;
        }, isUpdateData: false);
        // All three kinds of contact go to the same judge in the order they happen, because the
        // recorded list they are compared with mixes them.
        table.poolCenter.OnBall2ballUpdate.Add(judge.RecordCrash);
        table.poolCenter.OnBall2wallUpdate.Add(judge.RecordCrash);
        table.poolCenter.OnBall2bagUpdate.Add(judge.RecordCrash);

        int points = 0;
        foreach (var step in level.steps!)
        {
            // The judge must be on the new step before the shot, or its map and contacts would be
            // recorded under the previous one.
            judge.NewStep(step);
            table.hitInfo = table.lastHitInfo = step.HitInfo;
            finished = false;
            table.PreHit();
            table.Hit();
            // The limit of 3600 frames turns a shot that never settles into a failed assertion
            // instead of a hanging test.
            for (int frames = 0; !finished && frames < 60 * 60; frames++)
                host.Step();

            Assert.True(finished, "the balls come to rest");
            Assert.Equal(Json.Write(step.finishMap), Json.Write(judge.step.finishMap));
            Assert.Equal(Json.Write(step.crashInfos), Json.Write(judge.step.crashInfos));
            Assert.True(judge.GetIsPass(), "the recorded shot passes");
            points += LevelMaker.Judge(step, judge.step).Points;
        }

        Assert.True(points >= level.starScores![^1], "the recorded solution earns every star");
        table.Owner.Destroy();
    }

    private static void ReplaysFromItsStartAndThePreviewEndsOnTheFinish(MasterRoadStep step)
    {
        var again = LevelMaker.Play(step.startMap!, step.HitInfo, step);
        Assert.Equal(Json.Write(step.finishMap), Json.Write(again.finishMap));

        var preview = new PoolPreview();
        var ids = step.arrowConfigs!.Select(arrow => arrow.ballId).ToArray();
        // The preview is asked just for the balls that have arrows, and its paths are looked up by
        // ball id.
        var paths = preview.CheckBallInfos(step.startMap!.GetMap(), step.startMap.GetFlag(), step.HitInfo, ids);
        preview.DestroyPool();
        foreach (var id in ids)
        {
            var ball = step.finishMap!.balls[id];
            // A potted ball has no resting place to compare with the end of its path.
            if (!ball.alive)
                continue;
            var end = paths[id].positions[^1];
            // The finish map holds table units and the preview scene units, so the resting place
            // is converted before the distance is measured.
            var expected = Pool_define.ToScene(new Vector2(ball.x, ball.y));
            Assert.True(Vector2.Distance(end.XY(), expected) < 0.01f, $"the preview of ball {id} ends where it rests");
        }
    }

    // At the window's edges the step still passes; within half of it, it earns what the recorded shot earns.
    private static void ForgivesItsWindow(MasterRoadStep step, LevelWindow window) => Assert.Empty(LevelMaker.WindowFaults(step, window));

    private static void AnyAimNearTheSolutionEarnsAllStars(MasterRoadLevelConfig level)
    {
        var step = level.steps![0];
        // Nine aims from -0.1 to 0.1 degrees; the limit lies slightly above 0.1 so that rounding
        // in the repeated addition does not drop the last one.
        for (double degrees = -0.1; degrees <= 0.1001; degrees += 0.025)
        {
            var shot = step.HitInfo;
            shot.aim = shot.aim.Rotated((float)degrees);
            var report = LevelMaker.Judge(step, LevelMaker.Play(step.startMap!, shot, step));
            Assert.True(report.Passes && report.Points >= level.starScores![^1], $"an aim {degrees:0.000}° off earns every star");
        }
    }

    /// <summary>
    /// The step is judged against itself: it holds both the goals and the recorded finish, so the
    /// points are those of the recorded shot.
    /// </summary>
    private static int MostPointsOf(MasterRoadStep step) => LevelMaker.Judge(step, step).Points;

    private static int MostPoints(MasterRoadStep step) => MostPointsOf(step);

    // Every judged goal just held: a pocketing pays its points, a ring goal the first paying ring from its pass ring out.
    private static int LeastPoints(MasterRoadStep step) => step.targetConfigs!.Sum(goal =>
    {
        // The last true entry is the outermost ring that still passes. With passes [true, true,
        // false, false], scores [20, 12, 6, 3] and all rings shown, the search starts at ring 1
        // and finds 12; were ring 1 hidden, it would go on to ring 2 and find 6. A goal without
        // any pass ring adds 0, since a step can pass without it.
        var pass = goal.areaPassConditions ?? [];
        if (!pass.Contains(true))
            return 0;
        return goal.type switch
        {
            "INBAG" => goal.areaScores?.FirstOrDefault() ?? 0,
            "INCIRCLE" => Enumerable.Range(pass.LastIndexOf(true), 4 - pass.LastIndexOf(true))
                .Where(ring => goal.areaIsShows?.ElementAtOrDefault(ring) == true)
                .Select(ring => goal.areaScores?.ElementAtOrDefault(ring) ?? 0)
                .FirstOrDefault(points => points > 0),
            _ => 0,
        };
    });

    /// <summary>
    /// Climbs one folder at a time until the solution file appears. Above the drive's root the
    /// parent is null and Path.Combine throws, so a run outside the repository fails instead of
    /// looping.
    /// </summary>
    private static string FindRoot(string folder) =>
        File.Exists(Path.Combine(folder, "Baize.slnx")) ? folder : FindRoot(Path.GetDirectoryName(folder)!);
}
