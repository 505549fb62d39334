using System.Numerics;

namespace Baize.Journeys.Campaign;

/// <summary>
/// Every level, played from the map through the pointer as a player copies its solution: a click to aim roughly, the
/// fine-aim wheel, the spin picker and the power bar let go in the green. Each must pass with all its stars.
/// </summary>
public class LevelsByHandJourneys
{
    private static MasterRoadGameController Table => MasterRoadGameController.Instance!;

    public static TheoryData<int> Chapters => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Chapters))]
    public void EveryLevelOfAChapterIsPassedByHandWithAllItsStars(int chapter) => Journey.AtHome(game =>
    {
        // The chapters before this one are passed at the server, as a player who has played them would have.
        foreach (var level in Game.CampaignLevels.Where(level => level.chapter < chapter))
            game.SettleLevel(level.id!);

        // Their medals are awarded once the progress shows them.
        if (chapter > 0)
        {
            game.Wait(2);
            game.TakeMedals();
        }

        foreach (var level in Game.CampaignLevels.Where(level => level.chapter == chapter).ToList())
        {
            game.EnterLevel(level.id!);
            for (int n = 0; n < level.steps!.Count; n++)
                PlayStep(game, level, n);

            game.WaitFor("Level passed", seconds: 15);
            Assert.True(VM_MasterRoadGame.Current!.scoreBarVM.GetStarCount() == level.totalStarCount, $"{Name(level)} earns every star");
            game.Wait(1);
            game.Click("btn_exitResult");
            game.WaitForScene(SceneNames.Main);
        }
    });

    private static void PlayStep(Game game, MasterRoadLevelConfig level, int n)
    {
        var step = level.steps![n];
        game.Table.WaitForAim(30);
        game.Wait(0.6);
        Assert.True(VM_MasterRoadGame.Current!.currentStepNumber == n, $"{Name(level)} presents step {n + 1}");
        switch (level.id)
        {
            case "14310101":
                FollowTheAimLesson(game);
                break;
            case "14310102":
                // The lesson turns the aim itself, then hands over the power bar; any pull plays the recorded force.
                game.WaitUntil(() => Table.enablePowerBar && Table.hitInfo.aim == new Vector2(step.rx, step.ry), 15, "the lesson's aim");
                game.Table.Shoot(0.2f);
                break;
            default:
                game.ShootByHand(step);
                break;
        }

        game.Table.WaitForRest();
        Assert.True(Table.poolCenter.poolInfo.ballInfos[0].alive, $"{Name(level)} step {n + 1} keeps the cue ball up");
    }

    // A tap on the hint turns the cue onto the ball; a drag round the cue ball brings it onto the shot, and within a tenth of
    // a degree the cue turns green and the lesson plays the shot itself.
    private static void FollowTheAimLesson(Game game)
    {
        var lesson = game.Find("lesson_1_1").Require<VM_MRGameGuide_1_1>();
        game.WaitUntil(() => game.CanClick("btn_aimTarget"), 20, "the tap-to-aim hint");
        game.Click("btn_aimTarget");
        game.WaitUntil(() => Table.enableAim, 10, "the aim to be handed over");
        Assert.False(VM_MRGameGuide_1_1.IsOnLine(Table.hitInfo.aim, lesson.targetAim));

        for (int sweeps = 0; lesson.currentGuide == 2 && sweeps < 20; sweeps++)
            Sweep(game, Vectors.SignedAngle(Table.hitInfo.aim, lesson.targetAim));
        Assert.Equal(3, lesson.currentGuide);
        Assert.True(Vectors.Angle(Table.hitInfo.aim, lesson.targetAim) < 0.1f);
        Assert.Equal(Table.aimCue!.greenColor, Table.aimCue.aimLine.line.Colors);
    }

    // Sweeps the pointer round the cue ball by as much as the aim area passes on for a slow drag of that size.
    private static void Sweep(Game game, float degrees)
    {
        const float PerFrame = 0.8f, Slowest = 0.25f;
        float size = MathF.Abs(degrees);
        float sweep = size >= PerFrame ? size : MathF.Max(MathF.Sqrt(size * PerFrame), MathF.Min(size / Slowest, PerFrame * Slowest));
        var cue = game.Table.PlaceOf(0);
        var along = Pool_define.ToScene(Table.hitInfo.aim).Normalized();
        game.PressAt(game.Table.OnScreen(cue + along * 1.2f));
        game.MoveTo(game.Table.OnScreen(cue + along * 1.5f));
        game.MoveTo(game.Table.OnScreen(cue + along.Rotated(MathF.CopySign(sweep, degrees)) * 1.5f));
        game.Release();
        game.Step(2);
    }

    private static string Name(MasterRoadLevelConfig level) => $"{level.chapter + 1}-{level.level}";
}
