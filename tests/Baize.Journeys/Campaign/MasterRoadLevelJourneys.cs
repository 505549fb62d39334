/*
 * Plays campaign levels through the running game and checks what the player sees against what the
 * table, the run and the saved progress hold. Journeys receive a game from Journey.AtHome, settle
 * earlier levels where the one they want needs them, enter it, and then click buttons or drive the
 * table directly. PlayRecorded and Strike are the shared way to play a recorded shot: they write
 * the hit into the table and follow it through Table.running. Table and Run read static instances,
 * so a level has to be entered before either is used.
 */
using System.Numerics;

namespace Baize.Journeys.Campaign;

public class MasterRoadLevelJourneys
{
    /// <summary>
    /// Looked up again on each use, so no journey holds on to a controller from an earlier level.
    /// With no instance, the failure is a null reference at the place of use.
    /// </summary>
    private static MasterRoadGameController Table => MasterRoadGameController.Instance!;

    private static VM_MasterRoadGame Run => VM_MasterRoadGame.Current!;

    [Fact]
    [Shows("game_masterRoad", "pnl_startmasterRoad_cutScene")]
    public void TheAimLessonTurnsTheCueOntoTheBallAndPlaysTheShotOnceTheLineIsFound() => Journey.AtHome(game =>
    {
        game.EnterLevel("14310101");
        game.Wait(0.3);
        game.CheckContent("pnl_startmasterRoad_cutScene");
        var lesson = game.Find("lesson_1_1").Require<VM_MRGameGuide_1_1>();
        game.WaitUntil(() => lesson.aimTapAnimator.Owner.ActiveInHierarchy, 20, "the tap-to-aim hint");
        game.CheckContent("game_masterRoad", "lesson-tap");
        // The lesson leaves the player no way out and no help, so none of the three buttons may be
        // found. The later levels assert the opposite.
        Assert.All(["btn_exitLevel", "btn_refresh", "btn_video"], button => Assert.Empty(Sight.Matching(button)));

        game.Click("btn_aimTarget");
        game.WaitUntil(() => Table.enableAim, 5, "the aim to be handed over");
        // The aim has to start off the line; otherwise the shot could play without any turning and
        // the steps below would prove nothing.
        Assert.False(VM_MRGameGuide_1_1.IsOnLine(Table.hitInfo.aim, lesson.targetAim));
        // A near miss: 0.3 degrees off the target, about 0.0052 radians. Three frames later the
        // aim must still be enabled, which shows that this much error isn't accepted.
        Table.SetAim(Vector2.Transform(lesson.targetAim, Matrix3x2.CreateRotation(0.3f * MathF.PI / 180)), SyncTag.INTER);
        game.Step(3);
        Assert.True(Table.enableAim);
        // 0.05 degrees off must be accepted, so the lesson's tolerance lies somewhere between the
        // two angles. Nothing here strikes the ball, so Table.running can only turn true because
        // the lesson plays the shot.
        Table.SetAim(Vector2.Transform(lesson.targetAim, Matrix3x2.CreateRotation(0.05f * MathF.PI / 180)), SyncTag.INTER);
        game.WaitUntil(() => Table.running, 5, "the shot to play itself");
        // The start of the stroke was awaited first; waiting only for the table to stop would pass
        // at once, before the ball had moved.
        game.WaitUntil(() => !Table.running, 30, "the balls to rest");
        game.WaitFor("Level passed", seconds: 10);
        game.Wait(2);
        game.CheckContent("game_masterRoad", "passed");

        Assert.Equal(3, Run.scoreBarVM.GetStarCount());
        Assert.True(game.CanClick("btn_retry") && game.CanClick("btn_exitResult"));
        // The log is only consulted when the player has guide flags; with none, the check passes
        // without it.
        Assert.True(GData_Player.guideFlags is null || game.LogLines.Any(line => line.Contains("guide.complete", StringComparison.Ordinal)));
    });

    [Fact]
    public void TheBadgeAtTheTableOpensTheOwnProfileWithTheCueInUseAndTheClub() => Journey.AtHome(game =>
    {
        // The club is joined before the level is entered, because the profile opened at the table
        // is expected to name it. The search uses only a lower-case part of the name.
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("tgl_clubSearch");
        game.Type("clubSearchField", "pock");
        game.Click("btn_clubSearch");
        game.WaitFor("#CRNPKT");
        game.Click("btn_clubJoin");
        // A missing club system compares as not equal to true, so the wait goes on instead of
        // failing on null.
        game.WaitUntil(() => GData_Player.GameClubSystem?.isJoinClub == true, 10, "the membership");

        game.EnterLevel("14310101");
        game.Click("btn_levelPlayer");
        game.WaitFor("Perfect games");
        var profile = SceneLoader.FindFirst<VM_UserInfoDialog>()!;
        Assert.True(profile.isMe);
        // A null list makes the count null, which differs from 6, so a profile without equipment
        // fails here as well as one with an empty slot.
        Assert.Equal(6, profile.equipList?.Count(part => part is not null));
        game.WaitFor("Corner Pocket", seconds: 10);
    });

    [Fact]
    public void ThePowerLessonAimsByItselfAndAnyPullPlaysTheRecordedForce() => Journey.AtHome(game =>
    {
        // A level opens only when the one before it is finished, so that one is settled without
        // being played.
        game.SettleLevel("14310101");
        game.EnterLevel("14310102");
        var step = Game.CampaignLevel("14310102").steps![0];
        game.WaitUntil(() => Table.enablePowerBar && Table.GetCurrentOperate() == PlayerOperateState.AIM, 30, "the power bar");
        // The journey never sets an aim, so an exact match with the step's recorded rx and ry
        // shows that the lesson did it.
        Assert.Equal(new Vector2(step.rx, step.ry), Table.hitInfo.aim);

        game.Table.Shoot(0.15f);
        game.WaitUntil(() => !Table.running, 30, "the balls to rest");
        // The pull was 0.15, yet the force used must equal the recorded vigor exactly: in this
        // lesson the pull only triggers the stroke.
        Assert.Equal(step.vigor, Table.lastHitInfo.force);
        game.WaitFor("Level passed", seconds: 10);
    });

    [Fact]
    [Shows("pnl_masterRoad_video", "pnl_masterRoad_buyVideo")]
    public void ARunOfTwoStepsShowsTheHintsScoresIntoTheBarAndPaysOnlyOnTheMap() => Journey.AtHome(game =>
    {
        foreach (var id in new[] { "14310101", "14310102", "14310103", "14310104" })
            game.SettleLevel(id);
        game.EnterLevel("14310105");
        var level = Game.CampaignLevel("14310105");
        Assert.All(["btn_exitLevel", "btn_refresh", "btn_video"], button => Assert.NotEmpty(Sight.Matching(button)));
        PlayRecorded(game, level.steps![0]);
        // Steps count from 0, so 1 means that the second step is now due.
        Assert.Equal(1, Run.currentStepNumber);
        game.Wait(1.2);
        Assert.Equal(PlayerOperateState.AIM, Table.GetCurrentOperate());
        game.CheckContent("game_masterRoad", "second-step");

        // The solution plays every step and leaves the table and the score as they were.
        var (layout, score) = (Table.GetGameMap().GetMap(), Run.currentScore);
        game.Click("btn_video");
        game.Wait(0.5);
        game.CheckContent("pnl_masterRoad_video");
        // While the solution panel is open, the level's own refresh button must be out of reach.
        Assert.False(game.CanClick("btn_refresh"));
        // The panel is closed only after a stroke has begun, so the layout must be restored from a
        // table with balls in motion, not from one that was never touched.
        game.WaitUntil(() => Table.running, 12, "the solution's first stroke");
        game.Click("btn_videoClose");
        game.Step(2);
        Assert.Equal(layout, Table.GetGameMap().GetMap());
        Assert.Equal((score, 1), (Run.currentScore, Run.currentStepNumber));
        // Opened straight through the dialog manager just for its picture; no button of the level
        // leads here in this journey.
        game.CheckContent("pnl_masterRoad_buyVideo", () => GeneralDialogManager.Instance.ShowMasterRoadBuyVideoDialog()!.UpdateDataContext(level, null));

        PlayRecorded(game, level.steps[1]);
        game.WaitFor("Level passed", seconds: 15);
        game.Wait(2.5);
        Assert.Equal(level.totalStarCount, Run.scoreBarVM.GetStarCount());
        // Read on the result screen and compared on the main scene: leaving a passed level must
        // not add chips, which are collected on the map.
        var chips = game.Player.chip;
        game.Click("btn_exitResult");
        game.WaitForScene(SceneNames.Main);
        Assert.Equal(chips, game.Player.chip);
    });

    [Fact]
    public void AWrongPocketFailsTheLevelAndRetryBringsTheBallsInAgainAtNoScore() => Journey.AtHome(game =>
    {
        foreach (var id in new[] { "14310101", "14310102" })
            game.SettleLevel(id);
        game.EnterLevel("14310103");
        var step = Game.CampaignLevel("14310103").steps![0];
        game.Table.WaitForAim(30);
        var shot = step.HitInfo;
        // 0.6 radians is about 34 degrees, so the shot keeps its recorded force and spin but
        // leaves far off the recorded line.
        shot.aim = Vector2.Transform(shot.aim, Matrix3x2.CreateRotation(0.6f));
        Strike(game, shot);
        game.WaitFor("Not this time", seconds: 15);
        Assert.Equal(0, Run.scoreBarVM.GetStarCount());

        game.Click("btn_retry");
        game.Step();
        // Score and step must be back at zero one frame after the click, before the balls are
        // ready to be aimed at again.
        Assert.Equal((0, 0), (Run.currentScore, Run.currentStepNumber));
        game.Table.WaitForAim(30);
        game.Click("btn_exitLevel");
        // Leaving a level in progress asks for confirmation, unlike leaving from the result
        // screen.
        game.Click("btn_confirm");
        game.WaitForScene(SceneNames.Main);
    });

    [Fact]
    public void AGoalBallInAPocketMarkedNotThisOneFlashesTheMarkAndFailsTheLevelWithNoStars() => Journey.AtHome(game =>
    {
        foreach (var level in Game.CampaignLevels.Take(10))
            game.SettleLevel(level.id!);
        game.EnterLevel("14310301");
        game.Table.WaitForAim(30);
        game.Wait(1);

        // The step asks for the top middle pocket, so the bottom middle one is marked.
        var wrong = game.Find("notThisPocket 1").Require<Animator>();
        var marks = wrong.Owner.Parent!.Require<GamePocketFX>();
        // Pocket 0 is the one the step asks for, so its mark must stay inactive while the others
        // can warn.
        Assert.True(marks.IsTargetPocket(0) && !marks.pocketEffects[0].Owner.ActiveSelf, "the pocket asked for is not marked");

        // A plain pot of the goal ball, straight into the bottom middle pocket.
        var aim = new Vector2(Pool_define.ONE - 1, 0).Rotated(284.75f);
        game.ShootByHand(new MasterRoadStep { rx = (int)aim.X, ry = (int)aim.Y, vigor = 24000 });
        // The flash is awaited before the balls rest, since the animator may have left that state
        // by then.
        game.WaitUntil(() => wrong.Current.Name == "mr_pocket_wrong", 10, "the marked pocket to flash");
        game.Table.WaitForRest();
        game.WaitFor("Not this time", seconds: 15);
        Assert.Equal(0, Run.scoreBarVM.GetStarCount());
    });

    [Fact]
    public void RefreshRollsEveryBallBackUntilTheAllowanceIsSpentThenTheAdvertRestoresItAndTheCountOutlivesARestart() => Journey.AtHome(game =>
    {
        foreach (var id in new[] { "14310101", "14310102", "14310103", "14310104" })
            game.SettleLevel(id);
        game.EnterLevel("14310105");
        var level = Game.CampaignLevel("14310105");
        Assert.All(["btn_exitLevel", "btn_refresh", "btn_video"], button => Assert.NotEmpty(Sight.Matching(button)));
        // Read from the cached progress at each call, so a comparison sees the count as it stands
        // after the latest refresh.
        static int Allowance() => MasterRoadController.CachedData!.masterRoadRefreshCount;
        Assert.Equal(3, Allowance());

        // The control answers once a shot has been played in the run; each refresh rolls every ball back, potted ones too.
        var refresh = game.Find("btn_refresh").Require<Button>();
        // All three conditions are needed: the step number can change before the table is ready to
        // aim, and the refresh button must answer before it is clicked.
        void ToTheSecondStep()
        {
            PlayRecorded(game, level.steps![0]);
            game.WaitUntil(() => Run.currentStepNumber == 1 && Table.GetCurrentOperate() == PlayerOperateState.AIM && refresh.Interactable, 5, "the second step");
        }

        // The loop variable is the allowance expected after each refresh: from 3 it goes to 2, 1
        // and 0, which is three full rounds of playing and rolling back.
        for (int left = 2; left >= 0; left--)
        {
            ToTheSecondStep();
            // Shows that the shot changed the table, so the match with the starting layout below
            // can only come from the refresh.
            Assert.NotEqual(level.map!.GetFlag(), Table.GetGameMap().GetFlag());
            game.Click("btn_refresh");
            game.WaitUntil(() => Table.GetCurrentOperate() == PlayerOperateState.AIM && Run.currentStepNumber == 0, 15, "the balls to roll back");
            Assert.Equal((left, 0), (Allowance(), Run.currentScore));
            Assert.Equal(level.map.GetFlag(), Table.GetGameMap().GetFlag());
            Assert.Equal(level.map.GetMap(), Table.GetGameMap().GetMap());
        }

        // Spent: the next press plays the refresh advert, at once for a password login, and leaves the table alone.
        ToTheSecondStep();
        var layout = Table.GetGameMap().GetMap();
        game.Click("btn_refresh");
        game.Wait(0.5);
        // The advert press only refills: the allowance goes from 0 to 3 while the step stays at 1.
        // The next press is an ordinary refresh, which leaves 2.
        Assert.Equal((3, 1), (Allowance(), Run.currentStepNumber));
        Assert.Equal(layout, Table.GetGameMap().GetMap());
        game.Click("btn_refresh");
        game.WaitUntil(() => Table.GetCurrentOperate() == PlayerOperateState.AIM && Run.currentStepNumber == 0, 15, "the balls to roll back");
        Assert.Equal(2, Allowance());

        // Both the server and the game are restarted, so the count of 2 must come from stored
        // progress and not from the memory of either.
        game.StopServer();
        game.StartServer();
        game.Restart().Do(again =>
        {
            again.LogIn();
            // The cached progress is awaited before it is read, because it can still be null just
            // after the login.
            again.WaitUntil(() => MasterRoadController.CachedData is not null, 10, "the campaign's progress");
            Assert.Equal(2, MasterRoadController.CachedData!.masterRoadRefreshCount);
        });
    });

    [Fact]
    public void TheSolutionOnTheSecondStepGoesBackAndForthAndIsRefusedFromTheHitUntilTheNextStepShows() => Journey.AtHome(game =>
    {
        foreach (var id in new[] { "14310101", "14310102", "14310103", "14310104" })
            game.SettleLevel(id);
        game.EnterLevel("14310105");
        var level = Game.CampaignLevel("14310105");
        Assert.All(["btn_exitLevel", "btn_refresh", "btn_video"], button => Assert.NotEmpty(Sight.Matching(button)));
        const string Refused = "The solution opens between shots";

        // From the hit until the next step is presented, the solution stays shut.
        game.Table.WaitForAim(30);
        game.Wait(0.6);
        // Strike is used instead of PlayRecorded because it returns as soon as the balls run; the
        // click below has to land during the shot.
        Strike(game, level.steps![0].HitInfo);
        game.Click("btn_video");
        game.WaitFor(Refused, seconds: 2);
        // The message alone isn't enough: the panel must not have opened behind it.
        Assert.Null(GeneralDialogManager.Instance.FindOpenedDialog<VMDialogPrefab_MasterRoadVideo>("pnl_masterRoad_video"));
        game.WaitUntil(() => !Table.running, 30, "the balls to rest");
        // The first message must be gone before the second click, or the next wait would be met by
        // the old one.
        game.WaitForGone(Refused, seconds: 10);
        // The balls now rest but the second step isn't presented yet, and this gap must refuse the
        // solution too.
        game.Click("btn_video");
        game.WaitFor(Refused, seconds: 2);
        Assert.Null(GeneralDialogManager.Instance.FindOpenedDialog<VMDialogPrefab_MasterRoadVideo>("pnl_masterRoad_video"));
        game.WaitUntil(() => Run.currentStepNumber == 1 && Table.GetCurrentOperate() == PlayerOperateState.AIM, 5, "the second step");
        game.WaitForGone(Refused, seconds: 10);

        var (layout, aim, score) = (Table.GetGameMap().GetMap(), Table.hitInfo.aim, Run.currentScore);
        game.Click("btn_video");
        game.Wait(0.3);
        var video = GeneralDialogManager.Instance.FindOpenedDialog<VMDialogPrefab_MasterRoadVideo>("pnl_masterRoad_video")!;
        // The solution begins at the first step even though the run stands at the second.
        Assert.Equal(0, video.videoStep);
        Assert.Equal(level.map!.GetMap(), Table.GetGameMap().GetMap());
        game.Click("btn_videoForward");
        game.Step(2);
        Assert.Equal(1, video.videoStep);
        Assert.Equal(level.steps[1].startMap!.GetMap(), Table.GetGameMap().GetMap());
        // Going back is tried while the second step's stroke is running, so the first layout must
        // replace balls in motion.
        game.WaitUntil(() => Table.running, 12, "the second step's stroke");
        game.Click("btn_videoBack");
        game.Step(2);
        Assert.Equal(0, video.videoStep);
        Assert.Equal(level.map.GetMap(), Table.GetGameMap().GetMap());
        game.WaitUntil(() => Table.running, 12, "the first step's stroke");

        game.Click("btn_videoClose");
        game.Step(2);
        Assert.Equal(layout, Table.GetGameMap().GetMap());
        Assert.Equal((aim, score, 1), (Table.hitInfo.aim, Run.currentScore, Run.currentStepNumber));
        // The step's own hints come back with it.
        game.Wait(1);
        Assert.NotEmpty(Sight.Matching("ring_0", inView: false));
    });

    [Fact]
    public void TheHintsStartAStruckBallsArrowsAtTheContactLoopAndPulseTheRingAsTheyArrive() => Journey.AtHome(game =>
    {
        foreach (var id in new[] { "14310101", "14310102", "14310103", "14310104" })
            game.SettleLevel(id);
        game.EnterLevel("14310105");
        var step = Game.CampaignLevel("14310105").steps![0];
        game.Table.WaitForAim(30);
        // The first recorded collision between balls with id1 0 marks where the yellow arrows
        // should arrive when the blue ones start. It is converted to scene units to be comparable
        // with arrow positions.
        var contact = step.crashInfos!.First(crash => crash is { type: "BALL", id1: 0 });
        var contactAt = Pool_define.ToScene(new Vector2(contact.x, contact.y));
        // Two radii, so one ball's diameter in scene units: the largest distance allowed between
        // the nearest yellow arrow and the contact.
        float twoBalls = Pool_define.ToScene(new Vector2(2 * Pool_define.BALL_R, 0)).Length();
        float ownScale = step.targetConfigs!.First(goal => goal is { type: "INCIRCLE", ballId: 0 }).areaScales![0];
        static List<SceneObject> Live(string name) => [.. Sight.Matching(name, inView: false)];

        // Watch one loop and the start of the next: the blue arrows start when the yellow reach the contact, and the ring
        // swells from its own scale as the yellow arrive.
        var (blueWasOn, pulsing) = (true, false);
        List<int> blueStarts = [], pulses = [];
        List<float> yellowFromContact = [];
        // Gives up after 1500 frames, 25 seconds at 60 a second, and ends sooner once two starts
        // and two pulses are seen.
        for (int frame = 0; frame < 60 * 25 && (blueStarts.Count < 2 || pulses.Count < 2); frame++)
        {
            game.Step();
            bool blueOn = Live("blueArrow").Count > 0;
            if (blueOn && !blueWasOn)
            {
                blueStarts.Add(frame);
                // With no yellow arrow alive the distance becomes float.MaxValue, so the check
                // below fails with a message where Min would throw on an empty sequence.
                yellowFromContact.Add(Live("yellowArrow").Select(arrow => Vector2.Distance(arrow.LocalPosition.XY(), contactAt)).DefaultIfEmpty(float.MaxValue).Min());
            }

            blueWasOn = blueOn;
            // Swollen means more than a tenth above the ring's own scale: with a scale of 2,
            // anything over 2.2. Only the change into that state is recorded as a pulse.
            bool swollen = Live("ring_0").Any(ring => ring.Scale.X > ownScale * 1.1f);
            if (swollen && !pulsing)
                pulses.Add(frame);
            pulsing = swollen;
        }

        string seen = $"blue arrows started at frames {string.Join(", ", blueStarts)}, the ring swelled at {string.Join(", ", pulses)}";
        // The counts are checked first because the check over all distances would pass on an empty
        // list.
        Assert.True(blueStarts.Count >= 2 && pulses.Count >= 1, seen);
        Assert.All(yellowFromContact, distance => Assert.True(distance < twoBalls, $"the yellow arrows were {distance} from the contact; {seen}"));
    });

    /// <summary>
    /// Plays one step exactly as recorded and returns when the balls rest. Waiting for the table to
    /// stop is sound only because Strike returns after it has seen the table running.
    /// </summary>
    private static void PlayRecorded(Game game, MasterRoadStep step)
    {
        game.Table.WaitForAim(30);
        game.Wait(0.6);
        Strike(game, step.HitInfo);
        game.WaitUntil(() => !Table.running, 30, "the balls to rest");
    }

    /// <summary>
    /// Bypasses the player's input and sets the table up itself, so the table must already be ready
    /// to aim. Aim and spin go in first, then the force, and only the complete hit is cloned into
    /// lastHitInfo before the state turns to HITTING. Returns once the balls run, leaving the
    /// caller to wait for rest.
    /// </summary>
    private static void Strike(Game game, HitInfo shot)
    {
        Table.ResetHitInfo(shot.aim, shot.spin);
        Table.Charge(shot.force, 0, SyncTag.INTER);
        Table.lastHitInfo = HitInfo.Clone(Table.hitInfo);
        Table.SetCurrentOperate(PlayerOperateState.HITTING);
        game.WaitUntil(() => Table.running, 5, "the stroke");
    }
}
