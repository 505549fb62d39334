namespace Baize.Journeys.Campaign;

public class MasterRoadMapJourneys
{
    [Fact]
    [Shows("pnl_masterRoadChapterPop")]
    public void ANewPlayerFindsTheFirstLevelOpenAndTheRestLocked() => Journey.AtHome(game =>
    {
        game.Click("tgl_Event");
        game.Wait(0.6);
        var nodes = SceneObject.FindActiveWithTag(VM_MasterRoadLevel.Tag).Select(node => node.Require<VM_MasterRoadLevel>()).ToList();
        var first = nodes.Where(node => node.levelConfig?.section == 1 && node.levelConfig.chapter == 0).ToList();

        Assert.Equal(VM_MasterRoadLevel.State.UNLOCK, first[0].state);
        Assert.All(first.Skip(1), node => Assert.Equal(VM_MasterRoadLevel.State.LOCK, node.state));
        Assert.True(game.Sees("The Apprentice"));
        game.Click(first[1].enterLevelButton!.Owner);
        game.WaitFor("Finish the level before this one first.", seconds: 2);
        Assert.Equal(SceneNames.Main, game.Scene);

        game.Click("btn_chapters");
        game.Wait(0.4);
        game.CheckContent("pnl_masterRoadChapterPop");
        var dialog = GeneralDialogManager.Instance.FindOpenedDialog<VMDialogPrefab_MasterRoadChapters>("pnl_masterRoadChapterPop")!;
        var items = dialog.Owner.GetAllInChildren<VM_MasterRoadChapterSelect>().ToList();
        Assert.Equal(MasterRoadController.CachedChapters!.Count, items.Count);
        Assert.True(items[0].chapterConfig!.isSelect);
        Assert.All(items.Skip(1), item => Assert.True(item.isLocked));
        if (items.Count > 1)
        {
            game.Click(items[^1].Owner);
            game.Step();
            Assert.False(dialog.Owner.IsDoomed);
        }

        game.Click(items[0].Owner);
        game.Step();
        Assert.True(dialog.Owner.IsDoomed);
    });

    [Fact]
    public void AMapThatTurnsToTheNextChapterShowsItsHeaderAndLevels() => Journey.AtHome(game =>
    {
        foreach (var level in Game.CampaignLevels.Take(25))
            game.SettleLevel(level.id!);
        game.Click("tgl_Event");
        game.Wait(2);
        if (game.CanClick("btn_medalExit"))
        {
            game.Click("btn_medalExit");
            game.Wait(1.5);
        }

        // The header fades out for the change of chapter; the fresh tree that follows the old one must not leave it faded.
        Assert.True(game.CanClick("btn_chapters"), "the chapter header shows");
        Assert.True(game.Sees("The Journeyman"));
        var open = SceneObject.FindActiveWithTag(VM_MasterRoadLevel.Tag).Select(node => node.Require<VM_MasterRoadLevel>())
            .Where(node => Sight.Aim(node.enterLevelButton!.Owner).Obstacle is null).ToList();
        Assert.Equal(5, open.Count);
        // The section whose chest is still to be taken comes first.
        Assert.All(open, node => Assert.Equal((1, 1), (node.levelConfig!.chapter, node.levelConfig.section)));
    });

    [Fact]
    public void TheLevelNodesAreBuiltWhileAnotherPageShows() => Journey.AtHome(game =>
    {
        game.Wait(0.6);
        Assert.NotEmpty(SceneObject.FindActiveWithTag(VM_MasterRoadLevel.Tag));
    });

    [Fact]
    [Shows("pnl_masterRoad_getMedal")]
    public void TheMedalAwardFliesInFillsWithStarsAndFliesToThePlayer() => Journey.AtHome(game =>
    {
        game.Click("tgl_Event");
        game.Wait(0.6);
        var finished = 0;
        foreach (var chapter in MasterRoadController.CachedChapters!)
        {
            var medal = $"MRmedal_{chapter.id}";
            game.CheckContent(medal, () => GeneralDialogManager.Instance
                .CreateDialogWith3D<VMDialogPrefab_MasterRoadGetBadge>("pnl_masterRoad_getMedal")!
                .UpdateDataContext(chapter, () => finished++));
        }

        var award = GeneralDialogManager.Instance.CreateDialogWith3D<VMDialogPrefab_MasterRoadGetBadge>("pnl_masterRoad_getMedal")!;
        award.UpdateDataContext(MasterRoadController.CachedChapters![0], () => finished++);
        game.Wait(2);
        game.CheckContent("pnl_masterRoad_getMedal");
        Assert.Equal(0, award.mRBadgeVM!.starCount);
        game.Click("btn_medalExit");
        game.Wait(1.5);

        Assert.True(award.Owner.IsDoomed);
        Assert.Equal(1, finished);
        Assert.True(GlobalSceneObject.FindComponentByName<Canvas>("canvasMain")!.Enabled);
    });
}
