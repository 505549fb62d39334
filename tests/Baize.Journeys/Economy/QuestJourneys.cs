/*
 * Plays the quest panel and its two dialogs against a live server: collecting quests and gifts,
 * opening the chest, replacing a quest, and waiting for new ones. The journeys change the server's
 * state or skip time, act through the buttons, then compare the texts on screen with the client's
 * quest system. The helpers at the end read those texts by their place in a node, so the order of
 * texts within the panel and the rows matters.
 */
namespace Baize.Journeys.Economy;

public class QuestJourneys
{
    private const string Dialog = "pnl_questsPop";
    private const string ReplaceDialog = "pnl_questReplacePop";

    /// <summary>
    /// Looked up anew on each use, so a check after a wait or a collection sees the client's
    /// present lists.
    /// </summary>
    private static GameQuestSystem Quests => GData_Player.GameQuestSystem!;

    [Fact, Shows(Dialog)]
    public void A_quest_and_a_gift_fill_the_chest_which_opens_and_keeps_the_change() => Journey.AtHome(game =>
    {
        var (quest, gift) = (Quests.questList[0], Quests.timeQuests[0]);
        // Added up before collecting, because both entries leave or change once taken. A gift of 5
        // and a quest of 20 would make 115.
        var points = 90 + gift.questPoint + quest.questPoint;
        Assert.Equal(["Quests", "90 / 100", "3"], TextsOf(game.Find("btn_quests")));
        game.CheckContent(SceneNames.Main, "side-panels");

        // Makes the first quest collectable, which the click on its collect button below relies
        // on.
        game.Server.AdvanceQuest(game.PlayerId, 0);
        game.Click("btn_quests");
        game.Wait(0.5);
        game.CheckContent(Dialog);
        game.Click("btn_questChest");
        game.Click("btn_collectGift");
        game.WaitUntil(() => ChestBar(game) == $"{90 + gift.questPoint} / 100");
        // Holds only while the gift's points leave the bar under 100, so the gift must be worth
        // less than 10.
        Assert.False(game.CanClick("btn_openQuestChest"));

        game.Click("btn_collectQuest");
        game.ClickThroughRewards();
        // The bar is not capped at 100: with 115 points it reads 115 / 100.
        game.WaitUntil(() => ChestBar(game) == $"{points} / 100" && game.CanClick("btn_openQuestChest"));
        Assert.False(game.Sees(ConstStrings.Replace(quest.itemName)!));
        Assert.True(game.Sees("Next quest in"));
        AssertRowsShowTheQuests(game, count: 2);
        game.Wait(2);
        game.CheckContent(Dialog, "chest-ready");

        game.Click("btn_openQuestChest");
        game.WaitUntil(() => game.IsShowingReward);
        // Opening the chest also closes the quest dialog, so the panel is read next without a
        // click on close.
        Assert.Null(SceneLoader.FindFirst<VMDialogPrefab_Quest>());
        game.ClickThroughRewards();
        game.Wait(1);
        // The chest takes 100 points and leaves the rest, 15 of 115. The third text is gone too,
        // though two quests remain.
        Assert.Equal(["Quests", $"{points - 100} / 100"], TextsOf(game.Find("btn_quests")));
        game.AssertHoldingsAgree();
    }, prepare: game =>
    {
        // Enough experience for three quests at once, so that two rows are left after one is
        // collected.
        game.Server.GrantExperience(game.PlayerId, 1000);
        game.Server.SetQuestPoints(game.PlayerId, 90);
    });

    [Fact, Shows(ReplaceDialog)]
    public void Replacing_is_free_once_then_costs_what_it_says_and_is_refused_unpaid() => Journey.AtHome(game =>
    {
        game.Click("btn_quests");
        game.Wait(0.5);
        Assert.True(game.Sees("Opens at level 3") && game.Sees("Opens at level 5"));
        Assert.False(game.Sees("Next quest in"));
        game.CheckContent(Dialog, "new-player");

        // The 15 gems last for one free and one paid replacement: 15 stay 15, then 10 are charged
        // and 5 remain. The third try, after the loop, is refused because 5 do not cover 10.
        foreach (var (variant, terms, gemsLeft) in new[] { ("free", "is free", 15), ("paid", "10", 5) })
        {
            var old = Quests.questList[0].id;
            game.Click("btn_replace");
            game.Wait(0.3);
            Assert.Contains(TextsOf(SceneLoader.FindFirst<VM_RefreshQuestDialog>()!.Owner), text => text.Contains(terms));
            game.CheckContent(ReplaceDialog, variant);
            game.Click("btn_confirm");
            game.Wait(1.5);

            Assert.NotEqual(old, Quests.questList[0].id);
            Assert.Equal(gemsLeft, game.Player.gem);
            AssertRowsShowTheQuests(game, count: 1);
        }

        // A refusal must leave the same quest in place, so its id is compared after the message.
        var kept = Quests.questList[0].id;
        game.Click("btn_replace");
        game.Click("btn_confirm");
        game.WaitFor("not enough gem");
        Assert.Equal(kept, Quests.questList[0].id);
        game.AssertHoldingsAgree();
    }, prepare: game => game.Server.SetBalances(game.PlayerId, gems: 15));

    [Fact]
    public void Gifts_ripen_one_after_another_light_the_panel_and_start_over_the_next_day() => Journey.AtHome(game =>
    {
        var panel = game.Find("btn_quests").Require<Animator>();
        for (var gift = 0; gift < Quests.timeQuests.Count; gift++)
        {
            Assert.True(panel.GetBool("canOpen"));
            game.Click("btn_quests");
            game.Click("btn_collectGift");
            game.ClickThroughRewards();
            game.Wait(0.2);
            // Collected gifts keep their label, so the count grows by one each turn: 1 after the
            // first, 2 after the second.
            Assert.Equal(gift + 1, game.Texts.Count(text => text == "Collected"));
            Assert.False(panel.GetBool("canOpen"));
            game.Click("btn_close");
            // Has to outlast the wait for the next gift, because the next turn expects the panel
            // lit at once.
            game.Skip(TimeSpan.FromMinutes(61));
        }

        game.Click("btn_quests");
        // The time left is measured on the server's clock, and two seconds more carry it past the
        // deadline: with five hours left it skips 5:00:02.
        game.Skip(Quests.timeQuestTime.nextTimeQuestTime - Utils.GetServerUtcNow() + TimeSpan.FromSeconds(2));
        game.WaitUntil(() => game.CanClick("btn_collectGift"));
        Assert.False(game.Sees("Collected"));
        game.AssertHoldingsAgree();
    });

    [Fact]
    public void A_quest_that_arrives_for_a_free_slot_is_counted_on_the_panel() => Journey.AtHome(game =>
    {
        // A new player has three in store.
        for (var collected = 0; collected < 3; collected++)
        {
            // Index 0 serves each turn, as the collected quest leaves the list and the next moves
            // up.
            game.Server.AdvanceQuest(game.PlayerId, 0);
            game.Click("btn_quests");
            game.Click("btn_collectQuest");
            game.ClickThroughRewards();
            game.Wait(0.2);
            game.Click("btn_close");
        }

        Assert.Empty(Quests.questList);
        game.Skip(TimeSpan.FromHours(4));

        // The pattern matches exactly three texts, so it holds only once the panel shows its count
        // again.
        game.WaitUntil(() => TextsOf(game.Find("btn_quests")) is [_, _, "1"]);
    });

    /// <summary>
    /// Fails unless the node holds exactly one text.
    /// </summary>
    private static string ChestBar(Game game) => TextsOf(game.Find("chestPoints")).Single();

    private static List<string> TextsOf(SceneObject node) => [.. node.GetAllInChildren<TextGraphic>().Select(text => text.Shown)];

    /// <summary>
    /// Compares name and progress in list order, so a swapped row fails as well as a missing one.
    /// The name is taken from a row's first text and the progress from its last; whatever stands
    /// between is ignored.
    /// </summary>
    private static void AssertRowsShowTheQuests(Game game, int count)
    {
        var rows = game.Find("questList").GetAllInChildren<VM_GameQuest>().Select(row => TextsOf(row.Owner)).ToList();
        Assert.Equal(count, rows.Count);
        Assert.Equal(
            Quests.questList.Select(quest => (ConstStrings.Replace(quest.itemName)!, quest.progress_Text)),
            rows.Select(texts => (texts[0], texts[^1])));
    }
}
