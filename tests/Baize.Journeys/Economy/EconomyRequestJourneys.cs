/*
 * Calls the economy's controllers directly, without going through buttons, to reach repeated,
 * refused and interrupted requests. Requests made without a step between them fall into the same
 * frame, before any answer; game.Step then lets the answers arrive. The checks are about what
 * remains in the client: what was credited, whether a waiting state was released, and whether a
 * callback ran just once.
 */
namespace Baize.Journeys.Economy;

/// <summary>The economy's controllers against the real server, in the cases that clicking seldom reaches.</summary>
public class EconomyRequestJourneys
{
    [Fact]
    public void Quests_collected_in_one_frame_are_each_collected_once() => Journey.AtHome(game =>
    {
        var controller = QuestController.Instance!;
        for (var slot = 0; slot < 3; slot++)
            game.Server.AdvanceQuest(game.PlayerId, slot);
        // The quests were advanced on the server alone, so the client asks for them again before
        // it can collect.
        controller.OnCmdRequest_ListMyQuest();
        game.Step(2);
        // The array keeps the quests as they were, because collecting removes them from the
        // client's own list.
        var quests = GData_Player.GameQuestSystem!.questList.ToArray();

        // The first quest is requested twice before the server can answer; the repeat must not pay
        // again.
        foreach (var clicked in new[] { 0, 0, 1 })
            controller.OnCmdRequest_DoComplete(quests[clicked]);
        game.Step(4);
        game.ClickThroughRewards();
        // By now the first quest is long collected, so this request comes from an outdated view
        // and must bring nothing.
        controller.OnCmdRequest_DoComplete(quests[0]);
        game.Step(4);

        // Only the first two quests may count, once each, and the third moves up to the front of
        // the list.
        Assert.Equal(quests[0].questPoint + quests[1].questPoint, game.Player.questPoint);
        Assert.Equal(quests[2].id, GData_Player.GameQuestSystem.questList[0].id);
        game.AssertHoldingsAgree();
    }, prepare: game => game.Server.GrantExperience(game.PlayerId, 1000));

    [Fact]
    public void A_refused_upgrade_does_not_hold_back_later_level_ups() => Journey.AtHome(game =>
    {
        var withoutCards = GData_Player.GameCueSystem!.usedCue!.gameEquips![0]!;

        CueSystemController.Instance!.OnCmdRequest_UpgradeEquip(withoutCards, _ => Assert.Fail("It was upgraded."));
        // The flag is set as soon as the request leaves, before the answer, so a refusal has to
        // clear it; otherwise later level-ups would be held back.
        Assert.True(game.Player.delayLevelUpEffect);
        game.Step(2);

        Assert.False(game.Player.delayLevelUpEffect);
    });

    [Fact]
    public void An_upgrade_that_a_lost_connection_swallowed_counts_as_refused() => Journey.AtHome(game =>
    {
        var (part, refusals) = (GData_Player.GameCueSystem!.usedCue!.gameEquips![0]!, 0);
        // The server is stopped before the request is made, so no answer to it can come. The
        // client has to settle it by itself once the connection is back.
        game.StopServer();
        CueSystemController.Instance!.OnCmdRequest_UpgradeEquip(part, null, refused: () => refusals++);
        game.StartServer();

        game.WaitUntil(() => refusals > 0);

        // The refusal must be reported exactly once, and the hold on level-ups released with it.
        Assert.Equal((1, false), (refusals, game.Player.delayLevelUpEffect));
    });

    [Fact]
    public void The_settlement_of_an_unknown_event_is_skipped() => Journey.AtHome(game =>
    {
        // The complaint is announced before the push that causes it.
        game.Expect("No definition");

        RankController.Instance!.OnCmdPush_EventRankSettle(new() { rankId = "unknown", rewards = new() { chip = 1 } });

        Assert.Null(ModelController.GetDataCache(DataEventType.RANK_EVENTSETTLEINFO));
    });

    [Fact]
    public void A_refused_application_ends_the_search_and_says_why() => Journey.AtHome(game =>
    {
        var (arenas, ended) = (GrandController.Instance!, 0);
        arenas.OnMatchCanceled.Add(() => ended++);
        game.Server.SetBalances(game.PlayerId, chips: 0);

        // Two applications in one frame without a single chip: the search must end, and the
        // listeners must hear of it once, not once for each application.
        arenas.ApplyGrandGame();
        arenas.ApplyGrandGame();
        game.Step(3);

        Assert.Equal((false, 1), (arenas.matching, ended));
        Assert.NotNull(SceneLoader.FindFirst<VM_Message>());
    }, prepare: game => game.Server.SetArenaLevel(game.PlayerId, 2));
}
