using Baize.Server.Rules;

namespace Baize.Server.Tests;

/// <summary>What the home guides take for granted, walked in their order on a fresh account.</summary>
public class GuideChainTests : EconomyTest
{
    private static readonly object Training = new { matchBattle = true, isTraining = true };

    [Fact]
    public void A_fresh_account_can_take_every_step_of_the_home_guides()
    {
        var me = Ada.Request("user.getInfo");
        Assert.True(int.TryParse(me.Text("nickname"), out _));
        Assert.Equal("500 50 1", me.Show("chip", "gem", "lv"));

        // The chest: one unlock at a time, and the opened chest leaves its slot with its cards.
        Server.GiveChest(Ada.Id, SilverChest);
        var welcome = Ada.Request("chest.listMyArenaChests").At("chestList.0");
        Assert.Equal(("10201001", 5000), (welcome.Text("id"), welcome.Int("unlockTime")));
        Ada.Request("chest.unlockArenaChest", new { idx = 0 });
        Assert.Equal(ErrorCode.NotAvailable, Ada.Refused("chest.unlockArenaChest", new { idx = 1 }));
        Host.Advance(TimeSpan.FromSeconds(5));
        var cards = Ada.Request("chest.openArenaChest", new { idx = 0 }).At("reward.res.chestReward.res.equips").AsObject();
        Assert.Null(Ada.Request("chest.listMyArenaChests").At("chestList").AsArray()[0]);
        Assert.Equal(6, cards.Sum(stack => (int)stack.Value!));

        // The part: paid from the starting chips, and no level-up, which would open a dialog mid-chain.
        var part = cards.MaxBy(stack => (int)stack.Value!).Key;
        var chips = Ada.Request("user.getInfo").Int("chip");
        var upgraded = Ada.Request("cueSystem.upgradeEquip", new { id = part });
        Assert.Equal(2, upgraded.Int("equip.lv"));
        Assert.Equal($"{chips - 20} 6 1", Ada.Request("user.getInfo").Show("chip", "exp", "lv"));

        // The name: free, and never a number.
        Ada.Request("userProfile.setInfo", new { nickname = "Fats" });
        Assert.Equal("Fats 50", Ada.Request("user.getInfo").Show("nickname", "gem"));

        // The training match, free, against the computer; a win opens arena 1 with its reward unclaimed.
        Ada.Request("play.applyGrand", Training);
        Assert.True(Ada.NextPush("match.success").At("msg").Flag("enemy.isAI"));
        Ada.Request("play.ready");
        Server.Arrange(Ada.Id, Duel.OnTheEight, Group.Solids);
        Ada.Request("play.preHit", Duel.Message(Duel.Pot));
        for (int second = 0; second < 12; second++)
            Host.Advance(TimeSpan.FromSeconds(1));
        Ada.NextPush("play.settle");
        Assert.Equal("1 false", Ada.Request("grand.getInfo").Show("grandLv", "unlockRewardState.1"));
        Ada.Request("grand.unlockReward", new { idx = 1 });

        // Each chain's flag, in the chains' order, twice: a repeat succeeds and grants nothing.
        foreach (var id in new[] { "aimGuideChest", "equipGuide", "nicknameGuide", "trainMatch", "arenaChestUnlock" })
        {
            Ada.Request("guide.complete", new { guideId = id });
            Assert.Equal(0, Ada.Request("guide.complete", new { guideId = id }).Int("guideReward.reward.res.chip"));
        }

        Assert.Equal("true true true true true false",
            Ada.Request("guide.list").Show("guideFlags.aimGuideChest", "guideFlags.equipGuide", "guideFlags.nicknameGuide",
                "guideFlags.trainMatch", "guideFlags.arenaChestUnlock", "guideFlags.grandGuide"));
        Ada.Request("analytics.customEvent", new { eventType = "guide4TouchBattleButton", eventValue = 1 });
        Ada.Refused("analytics.customEvent", new { eventType = "guide 4; drop", eventValue = 1 });
    }
}
