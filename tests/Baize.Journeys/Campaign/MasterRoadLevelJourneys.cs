using System.Numerics;

namespace Baize.Journeys.Campaign;

public class MasterRoadLevelJourneys
{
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
        Assert.False(game.CanClick("btn_exitLevel") && Table.enableAim);
        Assert.False(game.Find("btn_refresh").Require<Button>().Interactable);

        game.Click("btn_aimTarget");
        game.WaitUntil(() => Table.enableAim, 5, "the aim to be handed over");
        Assert.False(VM_MRGameGuide_1_1.IsOnLine(Table.hitInfo.aim, lesson.targetAim));
        Table.SetAim(Vector2.Transform(lesson.targetAim, Matrix3x2.CreateRotation(0.3f * MathF.PI / 180)), SyncTag.INTER);
        game.Step(3);
        Assert.True(Table.enableAim);
        Table.SetAim(Vector2.Transform(lesson.targetAim, Matrix3x2.CreateRotation(0.05f * MathF.PI / 180)), SyncTag.INTER);
        game.WaitUntil(() => Table.running, 5, "the shot to play itself");
        game.WaitUntil(() => !Table.running, 30, "the balls to rest");
        game.WaitFor("Level passed", seconds: 10);
        game.Wait(2);
        game.CheckContent("game_masterRoad", "passed");

        Assert.Equal(3, Run.scoreBarVM.GetStarCount());
        Assert.True(game.CanClick("btn_retry") && game.CanClick("btn_exitResult"));
        Assert.True(GData_Player.guideFlags is null || game.LogLines.Any(line => line.Contains("guide.complete", StringComparison.Ordinal)));
    });

    [Fact]
    public void ThePowerLessonAimsByItselfAndAnyPullPlaysTheRecordedForce() => Journey.AtHome(game =>
    {
        game.SettleLevel("14310101");
        game.EnterLevel("14310102");
        var step = Game.CampaignLevel("14310102").steps![0];
        game.WaitUntil(() => Table.enablePowerBar && Table.GetCurrentOperate() == PlayerOperateState.AIM, 30, "the power bar");
        Assert.Equal(new Vector2(step.rx, step.ry), Table.hitInfo.aim);

        game.Table.Shoot(0.15f);
        game.WaitUntil(() => !Table.running, 30, "the balls to rest");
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
        PlayRecorded(game, level.steps![0]);
        Assert.Equal(1, Run.currentStepNumber);
        game.Wait(1.2);
        Assert.Equal(PlayerOperateState.AIM, Table.GetCurrentOperate());
        game.CheckContent("game_masterRoad", "second-step");

        // The solution plays every step and leaves the table and the score as they were.
        var (layout, score) = (Table.GetGameMap().GetMap(), Run.currentScore);
        game.Click("btn_video");
        game.Wait(0.5);
        game.CheckContent("pnl_masterRoad_video");
        Assert.False(game.CanClick("btn_refresh"));
        game.WaitUntil(() => Table.running, 12, "the solution's first stroke");
        game.Click("btn_videoClose");
        game.Step(2);
        Assert.Equal(layout, Table.GetGameMap().GetMap());
        Assert.Equal((score, 1), (Run.currentScore, Run.currentStepNumber));
        game.CheckContent("pnl_masterRoad_buyVideo", () => GeneralDialogManager.Instance.ShowMasterRoadBuyVideoDialog()!.UpdateDataContext(level, null));

        PlayRecorded(game, level.steps[1]);
        game.WaitFor("Level passed", seconds: 15);
        game.Wait(2.5);
        Assert.Equal(level.totalStarCount, Run.scoreBarVM.GetStarCount());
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
        shot.aim = Vector2.Transform(shot.aim, Matrix3x2.CreateRotation(0.6f));
        Strike(game, shot);
        game.WaitFor("Not this time", seconds: 15);
        Assert.Equal(0, Run.scoreBarVM.GetStarCount());

        game.Click("btn_retry");
        game.Step();
        Assert.Equal((0, 0), (Run.currentScore, Run.currentStepNumber));
        game.Table.WaitForAim(30);
        game.Click("btn_exitLevel");
        game.Click("btn_confirm");
        game.WaitForScene(SceneNames.Main);
    });

    private static void PlayRecorded(Game game, MasterRoadStep step)
    {
        game.Table.WaitForAim(30);
        game.Wait(0.6);
        Strike(game, step.HitInfo);
        game.WaitUntil(() => !Table.running, 30, "the balls to rest");
    }

    private static void Strike(Game game, HitInfo shot)
    {
        Table.ResetHitInfo(shot.aim, shot.spin);
        Table.Charge(shot.force, 0, SyncTag.INTER);
        Table.lastHitInfo = HitInfo.Clone(Table.hitInfo);
        Table.SetCurrentOperate(PlayerOperateState.HITTING);
        game.WaitUntil(() => Table.running, 5, "the stroke");
    }
}
