/*
 * Checks the campaign map: which levels, sections and chapters are open, and how chips, chests and
 * medals are claimed once and kept over a restart. Journeys mostly reach the progress they need
 * with SettleLevel, without playing, and then open the map with tgl_Event. A settled level's node
 * goes from CANGET to DONE when its chips are collected, and the balance may change only then.
 * Node finds a level's node in the live scene, so it has to be called again after a restart.
 */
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
        // Sections count from 1 and chapters from 0, so this is the opening section of the first
        // chapter. The nodes are taken in the order found, and the first must be the open level.
        var first = nodes.Where(node => node.levelConfig?.section == 1 && node.levelConfig.chapter == 0).ToList();

        Assert.Equal(VM_MasterRoadLevel.State.UNLOCK, first[0].state);
        Assert.All(first.Skip(1), node => Assert.Equal(VM_MasterRoadLevel.State.LOCK, node.state));
        Assert.True(game.Sees("The Apprentice"));
        // A locked node still answers a click, but only with a message; the scene must not change.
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
        // With a single chapter the last item would be the open one, and clicking it would close
        // the dialog.
        if (items.Count > 1)
        {
            game.Click(items[^1].Owner);
            game.Step();
            Assert.False(dialog.Owner.IsDoomed);
        }

        game.Click(items[0].Owner);
        game.Step();
        // Choosing an open chapter closes the dialog, where the locked one above left it standing.
        Assert.True(dialog.Owner.IsDoomed);
    });

    [Fact]
    public void AMapThatTurnsToTheNextChapterShowsItsHeaderAndLevels() => Journey.AtHome(game =>
    {
        // These 25 levels are the whole first chapter, which is what makes its medal due.
        foreach (var level in Game.CampaignLevels.Take(25))
            game.SettleLevel(level.id!);

        // The first chapter's stars are all earned: its medal comes first, and then the map goes on to the next chapter.
        game.WaitUntil(() => game.CanClick("btn_medalExit"), 15, "the medal award");
        game.Wait(2);
        game.Click("btn_medalExit");
        game.Wait(1.5);
        game.Click("tgl_Event");
        game.WaitUntil(() => game.Sees("The Journeyman"), 10, "the next chapter's header");
        game.Wait(1);

        // The header fades out for the change of chapter; the fresh tree that follows the old one must not leave it faded.
        Assert.True(game.CanClick("btn_chapters"), "the chapter header shows");
        // Nodes of other sections and chapters can be in the scene as well, so only those whose
        // button nothing covers are counted as shown.
        var open = SceneObject.FindActiveWithTag(VM_MasterRoadLevel.Tag).Select(node => node.Require<VM_MasterRoadLevel>())
            .Where(node => Sight.Aim(node.enterLevelButton!.Owner).Obstacle is null).ToList();
        Assert.Equal(5, open.Count);
        // The section whose chest is still to be taken comes first.
        Assert.All(open, node => Assert.Equal((1, 1), (node.levelConfig!.chapter, node.levelConfig.section)));
    });

    [Fact]
    public void ALevelsChipsReachTheBalanceOnlyWhenCollectedOnTheMapAndOnlyOnceAlsoAfterARestart() => Journey.AtHome(game =>
    {
        // Read before the level is settled, so the first comparison shows that finishing it pays
        // nothing by itself.
        var chips = game.Player.chip;
        game.SettleLevel("14310101");
        Assert.Equal(chips, game.Player.chip);
        game.Click("tgl_Event");
        game.Wait(1);
        var node = Node("14310101");
        Assert.Equal(VM_MasterRoadLevel.State.CANGET, node.state);
        // Each earned star shows lit, in front of its empty mark.
        Assert.Equal(3, node.stars.Count(star => star.Children.Last(child => child.ActiveSelf).Name == "on"));

        game.Click(node.getRewardButton!.Owner);
        game.ClickThroughRewards();
        // The claim is awaited through the node's state; the balance is compared only after the
        // node shows DONE.
        game.WaitUntil(() => node.state == VM_MasterRoadLevel.State.DONE, 5, "the node to show its chips taken");
        var paid = Game.CampaignLevel("14310101").rewards!.chip;
        Assert.Equal(chips + paid, game.Player.chip);
        Assert.False(game.CanClick("btn_getLevelReward"));
        game.AssertHoldingsAgree();

        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Click("tgl_Event");
            again.Wait(1);
            // The node is looked up again because the earlier one belongs to the game before the
            // restart.
            Assert.Equal(VM_MasterRoadLevel.State.DONE, Node("14310101").state);
            Assert.False(again.CanClick("btn_getLevelReward"));
            Assert.Equal(chips + paid, again.Player.chip);
        });
    });

    /// <summary>
    /// The frame counts place the server's stop at different moments of the claim, from directly
    /// after the click (0) to eight frames later.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void AServerStoppedAtAnyMomentOfALevelsClaimPaysItOnceOrLeavesItToClaim(int framesAfterTheClick) => Journey.AtHome(game =>
    {
        var chips = game.Player.chip;
        var paid = Game.CampaignLevel("14310101").rewards!.chip;
        game.SettleLevel("14310101");
        game.Click("tgl_Event");
        game.Wait(1);
        game.Click(Node("14310101").getRewardButton!.Owner);
        game.Step(framesAfterTheClick);
        // What the player was shown is noted before the server stops, and what the server holds is
        // read after it is back, so the two can be compared across the break.
        var shown = game.Player.chip;
        game.StopServer();
        game.StartServer();
        var held = game.Server.HoldingsOf(game.PlayerId).Chips;

        // The claim is all or nothing: the old balance or the old balance plus the full reward,
        // with no partial or double payment.
        Assert.Contains(held, new[] { chips, chips + paid });
        // If the game already showed the chips, the server must have kept them. The reverse is
        // allowed: with 100 chips and a reward of 50, showing 100 while the server holds 150
        // passes, but showing 150 while it holds 100 fails.
        Assert.True(shown == chips || held == chips + paid, $"Shown {shown} chips, but the server holds {held}.");
        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Click("tgl_Event");
            again.Wait(1);
            Assert.Equal(held, again.Player.chip);
            // The node must agree with the balance: unpaid chips can still be collected, and paid
            // ones can't be collected again.
            Assert.Equal(held == chips ? VM_MasterRoadLevel.State.CANGET : VM_MasterRoadLevel.State.DONE, Node("14310101").state);
        });
    });

    [Fact]
    public void ASectionChestOpensOnceAndTurnsTheMapOnAndTheChaptersMedalComesOnceAndStaysDatedAfterARestart() => Journey.AtHome(game =>
    {
        var chapter = MasterRoadController.CachedChapters![0];
        foreach (var level in chapter.sectionConfigs![0].levelConfigs!)
            game.SettleLevel(level.id!);
        game.Click("tgl_Event");
        game.Wait(1);
        Assert.True(game.Sees("Section 1 of 3"));
        var chips = game.Player.chip;
        game.Click("btn_sectionChest");
        game.ClickThroughRewards();
        game.WaitFor("Section 2 of 3", seconds: 5);
        game.Wait(1);
        Assert.True(game.Sees("Cue Ball Control"), "the next section's header is in front");
        // The chest's amount is taken from the change in balance. It must be above zero, or the
        // later check that nothing more is paid would have little meaning.
        var paid = game.Player.chip - chips;
        Assert.True(paid > 0, "the chest pays");

        // Taken, the chest gives nothing more.
        game.Click("btn_lastSection");
        game.WaitFor("Section 1 of 3", seconds: 5);
        game.Wait(0.6);
        game.Click("btn_sectionChest");
        game.Wait(1);
        Assert.False(game.IsShowingReward);
        Assert.Equal(chips + paid, game.Player.chip);
        game.AssertHoldingsAgree();

        // The chapter's last star brings its medal, once.
        foreach (var level in chapter.sectionConfigs.Skip(1).SelectMany(section => section.levelConfigs!))
            game.SettleLevel(level.id!);
        // The map shows the chapter whose medal is due, so the award comes at once.
        game.WaitUntil(() => game.CanClick("btn_medalExit"), 15, "the medal award");
        game.Wait(2);
        game.Click("btn_medalExit");
        game.Wait(1.5);

        // The header asks again with every tree it is given; the medal is taken, so no second award opens.
        MasterRoadController.Instance!.OnCmdRequest_GetInfo();
        // An award that must not appear can only be ruled out after it has had time to open.
        game.Wait(3);
        Assert.False(game.CanClick("btn_medalExit"), "the medal is awarded once");
        // Assert.Single fails on none as well as on two, and hands back the one badge for the
        // checks below.
        var won = Assert.Single(game.Player.masterRoadBadges!);
        Assert.Equal(chapter.id, won.chapterId);

        game.Restart().Do(again =>
        {
            again.LogIn();
            again.Click("tgl_Event");
            again.Wait(2);
            Assert.False(again.CanClick("btn_medalExit"));
            // The expected date comes from the badge read before the restart, turned to local
            // time, so the map must show the stored day.
            Assert.True(again.Sees($"Won {won.time.ToLocalTime():yyyy.MM.dd}"), "the medal is dated");
        });
    });

    [Fact]
    public void TheLastStarOfAChapterEarnedInALevelPlaysTheMedalAwardOnTheWayBackAndTheMapGoesOnToTheNextChapter() => Journey.AtHome(game =>
    {
        var chapter = Game.CampaignLevels.Where(level => level.chapter == 0).ToList();
        // The last level is left out because it has to be earned at the table, which is the way
        // into the award tested here.
        foreach (var level in chapter.SkipLast(1))
            game.SettleLevel(level.id!);

        var last = chapter[^1];
        game.EnterLevel(last.id!);
        // Steps are played in order, and each waits for the table to be ready and then for rest,
        // since the next shot starts from where the last one left the balls.
        foreach (var step in last.steps!)
        {
            game.Table.WaitForAim(30);
            game.Wait(0.6);
            game.ShootByHand(step);
            game.Table.WaitForRest();
        }

        game.WaitFor("Level passed", seconds: 15);
        game.Wait(1);
        game.Click("btn_exitResult");
        game.WaitForScene(SceneNames.Main);
        game.WaitUntil(() => game.CanClick("btn_medalExit"), 15, "the medal award on the way back to the map");
        game.Wait(2);
        game.Click("btn_medalExit");
        game.WaitUntil(() => game.Sees("The Journeyman"), 10, "the map to go on to the next chapter");
        game.Wait(1);
        Assert.False(game.CanClick("btn_medalExit"), "the medal is awarded once");
        Assert.Equal(last.chapterId, Assert.Single(game.Player.masterRoadBadges!).chapterId);
    });

    /// <summary>
    /// Single throws when no node or more than one has the id, so a missing or doubled node fails
    /// here. Nodes without a level are passed over.
    /// </summary>
    internal static VM_MasterRoadLevel Node(string id) =>
        SceneObject.FindActiveWithTag(VM_MasterRoadLevel.Tag).Select(node => node.Require<VM_MasterRoadLevel>()).Single(node => node.levelConfig?.id == id);

    [Fact]
    public void TheLevelNodesAreBuiltWhileAnotherPageShows() => Journey.AtHome(game =>
    {
        game.Wait(0.6);
        // The map's tab is never clicked here, so nodes found now were built behind another page.
        Assert.NotEmpty(SceneObject.FindActiveWithTag(VM_MasterRoadLevel.Tag));
    });

    [Fact]
    [Shows("pnl_masterRoad_getMedal")]
    public void TheMedalAwardFliesInFillsWithStarsAndFliesToThePlayer() => Journey.AtHome(game =>
    {
        game.Click("tgl_Event");
        game.Wait(0.6);
        // Shared by the awards below. Those in the loop are destroyed without their exit being
        // clicked, so only the last one should raise it.
        var finished = 0;
        VMDialogPrefab_MasterRoadGetBadge? shown = null;
        foreach (var chapter in MasterRoadController.CachedChapters!)
        {
            var medal = $"MRmedal_{chapter.id}";
            // Looked at once it has landed and filled, as the player sees it while choosing to go on. A chapter's award
            // comes alone, so the one before it goes first.
            game.CheckContent(medal, () =>
            {
                // Does nothing for the first chapter; afterwards it removes the award left by the
                // previous round.
                shown?.Owner.Destroy();
                shown = GeneralDialogManager.Instance
                    .CreateDialogWith3D<VMDialogPrefab_MasterRoadGetBadge>("pnl_masterRoad_getMedal")!;
                shown.UpdateDataContext(chapter, () => finished++);
                game.Wait(3);
            });
        }

        shown?.Owner.Destroy();
        game.Step();

        var award = GeneralDialogManager.Instance.CreateDialogWith3D<VMDialogPrefab_MasterRoadGetBadge>("pnl_masterRoad_getMedal")!;
        award.UpdateDataContext(MasterRoadController.CachedChapters![0], () => finished++);
        game.Wait(2);
        // Two seconds in, the count must still be 0, so the filling is seen to start from an empty
        // medal.
        Assert.Equal(0, award.mRBadgeVM!.starCount);
        // Once the stars have poured in, the medal shows its won face under the chapter's title.
        var won = award.badge!.FindDescendant("full")!;
        // Opacity and colour alpha can each hide the face, so their product is tested: 0.95 times
        // 0.9 is 0.855, which is not yet enough.
        game.WaitUntil(() => won.Opacity * won.Get<Graphic>()!.Color.A > 0.9f, 5, "the won face to show");
        game.Wait(1);
        game.CheckContent("pnl_masterRoad_getMedal");
        game.Click("btn_medalExit");
        game.Wait(1.5);

        Assert.True(award.Owner.IsDoomed);
        Assert.Equal(1, finished);
        // The main canvas must be enabled when the award has gone, or the player would come back
        // to a page that isn't drawn.
        Assert.True(GlobalSceneObject.FindComponentByName<Canvas>("canvasMain")!.Enabled);
    });
}
