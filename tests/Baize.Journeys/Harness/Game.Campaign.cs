using System.Numerics;

namespace Baize.Journeys;

public sealed partial class Game
{
    /// <summary>Every level of the campaign in playing order, with the player's progress as the client last heard it.</summary>
    public static IEnumerable<MasterRoadLevelConfig> CampaignLevels =>
        MasterRoadController.CachedChapters!.SelectMany(chapter => chapter.sectionConfigs!).SelectMany(section => section.levelConfigs!);

    public static MasterRoadLevelConfig CampaignLevel(string id) => CampaignLevels.Single(level => level.id == id);

    /// <summary>Settles a level as passed with all its stars, as the level screen would, and fetches the progress again.</summary>
    public void SettleLevel(string id)
    {
        var level = CampaignLevel(id);
        var done = false;
        NetManager.Instance.Request<MasterRoadLevelSettleResp>("masterRoad.levelSettle",
            MasterRoadLevelSettleReq.Of(level, level.totalStarCount), null, (_, _) => done = true);
        WaitUntil(() => done, 5, "the settlement");
        done = false;
        MasterRoadController.Instance!.OnCmdRequest_GetInfo(() => done = true);
        WaitUntil(() => done, 5, "the progress");
    }

    /// <summary>Opens the map and enters a level from its node, turning the section pages until the node shows.</summary>
    public void EnterLevel(string id)
    {
        // A chapter whose every star is earned hands over its medal as soon as the progress shows it, over whatever page is
        // in front, and before the map can be used: one award for each such chapter.
        TakeMedals();
        Click("tgl_Event");
        Wait(0.6);
        TakeMedals();

        var node = SceneObject.FindActiveWithTag(VM_MasterRoadLevel.Tag).Select(found => found.Require<VM_MasterRoadLevel>())
            .Single(found => found.levelConfig?.id == id);
        // After the last level of a chapter the map may still show a later section than the node's: back first, then on.
        bool Hidden() => Sight.Aim(node.enterLevelButton!.Owner).Obstacle is not null;
        var sections = Find("sections/pager").Require<ScrollRectSnap>();
        for (int pages = 0; Hidden() && sections.targetIndex > 0 && pages < 3; pages++)
        {
            Click("btn_lastSection");
            Wait(0.6);
        }

        for (int pages = 0; Hidden() && pages < 3; pages++)
        {
            Click("btn_nextSection");
            Wait(0.6);
        }

        Click(node.enterLevelButton!.Owner);
        WaitForScene(SceneNames.MasterRoad);
    }

    /// <summary>Takes every medal award that the map shows, waiting for each to play.</summary>
    public void TakeMedals()
    {
        // The award plays before its button may be pressed.
        for (var medals = 0; Sees("Wonderful!") && medals < 3; medals++)
        {
            WaitUntil(() => CanClick("btn_medalExit"), 10, "the medal's exit");
            Click("btn_medalExit");
            Wait(1.5);
        }
    }

    private static MasterRoadGameController Shooter => MasterRoadGameController.Instance!;

    /// <summary>
    /// Copies a step's recorded shot through the pointer, as a player who watched the solution: a click along its line, the
    /// fine-aim wheel a whole pixel at a time, the spin picker, and the power bar pulled to its force and let go in the green.
    /// </summary>
    public void ShootByHand(MasterRoadStep step)
    {
        AimBy(new Vector2(step.rx, step.ry));
        if ((step.tx, step.ty) != (0, 0))
            SpinBy(new Vector2(step.tx, step.ty));
        Assert.True(Vectors.Angle(Shooter.hitInfo.aim, new(step.rx, step.ry)) <= WheelPixel(), "the aim is within a pixel of the wheel");
        Table.Shoot(PullFor(step.vigor));
    }

    // A click on the line the solution shows, then the wheel, a whole pixel at a time, until the next pixel would overshoot.
    private void AimBy(Vector2 aim)
    {
        Table.AimAlong(Pool_define.ToScene(aim));
        for (int turns = 0; turns < 4; turns++)
        {
            int pixels = (int)MathF.Round(Vectors.SignedAngle(Shooter.hitInfo.aim, aim) / WheelPixel());
            if (pixels == 0)
                return;
            Table.TurnWheel(pixels);
        }
    }

    // Degrees that a pixel of the wheel turns the aim by, at the sight the table shows now.
    private float WheelPixel()
    {
        var wheel = Table.Widget<SliderGearBar>();
        float sight = Vector2.Distance(Shooter.GetBallInfo(0).unitPos.XY(), Shooter.poolCenter.poolInfo.sightInfo.unitPosCircle);
        return float.RadiansToDegrees(MathF.Atan2(wheel.distance, MathF.Max(sight, 0.26f)));
    }

    private void SpinBy(Vector2 spin)
    {
        // The picker closes when the point is let go.
        Table.SetSpin(new Vector2(spin.X, -spin.Y) / Pool_define.ONE);
        WaitUntil(() => !Table.Widget<GameSpinNew>().IsReady, 3, "the spin picker to close");
        Wait(0.5);
    }

    // The share of the power bar's track that gives this force with the level's cue.
    private static float PullFor(int force) => force / (float)Pool_define.ONE * 150f / Shooter.GetCurrentCue().tpow;
}
