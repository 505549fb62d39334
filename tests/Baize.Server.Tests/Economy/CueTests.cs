/*
 * Tests the parts of a cue: upgrading them for cards and chips, fitting them, and what other
 * players see of them. Each test acts through Ada, the player signed in by the base class, and
 * sets her cards and chips directly on the server. Refusals go through AssertRefused, which also
 * compares the stored player before and after.
 */
namespace Baize.Server.Tests;

public class CueTests : EconomyTest
{
    private const string Upgrade = "cueSystem.upgradeEquip";

    [Fact]
    public void An_upgrade_takes_cards_and_chips_and_gives_the_old_level_s_experience()
    {
        Server.GiveCards(Ada.Id, StarterTip, 5);
        // One chip short of the 20 that this upgrade costs.
        SetBalances(chips: 19);
        AssertRefused(ErrorCode.NotEnoughChips, Upgrade, new { id = StarterTip });
        SetBalances(chips: 1000);

        var part = Ada.Request(Upgrade, new { id = StarterTip }).At("equip");

        // Compares the whole JSON text, so names and order of the fields count as well. Of the
        // five cards given, three are left.
        Assert.Equal("""{"id":"10301101","lv":2,"ownedNum":3,"isOwned":true,"isTouch":true}""", part.ToJsonString());
        Assert.Equal(["chip -20"], PushedChanges());
        // PushedChanges took only the balance pushes. What remains must be the one push that
        // brings the experience.
        Assert.Equal(6, Assert.Single(Ada.TakeReceivedPushes()).Int("addExp"));
        // The three cards left are too few for the next level, and missing cards have an error
        // different from missing chips.
        AssertRefused(ErrorCode.NotEnoughResources, Upgrade, new { id = StarterTip });
    }

    [Fact]
    public void Upgrades_stop_at_the_top_level()
    {
        Server.GiveCards(Ada.Id, StarterTip, 10_000);
        SetBalances(chips: 1_000_000);

        // Parts start at level 1, so nine upgrades lead to level 10. The tenth is refused as not
        // available rather than for lack of cards or chips.
        for (int level = 2; level <= 10; level++)
            Ada.Request(Upgrade, new { id = StarterTip });

        AssertRefused(ErrorCode.NotAvailable, Upgrade, new { id = StarterTip });
    }

    [Fact]
    public void A_won_part_is_new_at_level_one_and_stays_fitted_through_a_change_of_cue()
    {
        // The tuple is level, owned and touched. A part not owned yet is listed at level 1 as
        // well, so only isOwned tells the difference.
        Assert.Equal((1, false, false), StateOfRareTip());
        Server.GiveCards(Ada.Id, RareTip, 1);
        Assert.Equal((1, true, false), StateOfRareTip());
        Ada.Request("cueSystem.touchEquip", new { id = RareTip });
        Assert.Equal((1, true, true), StateOfRareTip());

        // Positions count from 1 while the lists count from 0, so position 1 shows up as equips.0
        // below.
        Ada.Request("cueSystem.changeEquip", new { position = 1, equipId = RareTip });
        Ada.Request("cueSystem.changeCue", new { id = "10410001" });
        Restart();

        // Asks as another player after a restart, so the fitting must have been stored and be part
        // of the public view.
        var cue = Host.NewPlayer("bob").Request("cueSystem.getPublicCueInfo", new { uid = Ada.Id }).At("usedCue");
        Assert.Equal(("10410001", RareTip, RareTip), (cue.Text("id"), cue.Text("equips.0"), cue.Text("gameEquips.0.id")));
        Assert.Equal(6, cue.Items("gameEquips").Length);
        // How many cards a player holds is private.
        Assert.DoesNotContain("ownedNum", cue.ToJsonString());

        (int, bool, bool) StateOfRareTip()
        {
            var part = Ada.Request("cueSystem.getInfo").At($"equips.{RareTip}");
            return (part.Int("lv"), part.Flag("isOwned"), part.Flag("isTouch"));
        }
    }

    /// <summary>
    /// The rows are a tip in another slot, a part not owned, an id that is a path to another table,
    /// touching a part not owned, a cue not on offer, and an unknown player. Bodies are raw JSON
    /// because an attribute can't hold an anonymous object.
    /// </summary>
    [Theory]
    [InlineData("cueSystem.changeEquip", """{"position":2,"equipId":"10301101"}""", 10003)]
    [InlineData("cueSystem.changeEquip", """{"position":1,"equipId":"10301201"}""", 10005)]
    [InlineData("cueSystem.upgradeEquip", """{"id":"../numeric"}""", 10003)]
    [InlineData("cueSystem.touchEquip", """{"id":"10301201"}""", 10005)]
    [InlineData("cueSystem.changeCue", """{"id":"10400001"}""", 10003)]
    [InlineData("cueSystem.getPublicCueInfo", """{"uid":"nobody"}""", 100104)]
    public void Only_owned_parts_in_their_own_slot_and_cues_on_offer_are_accepted(string route, string body, int code) =>
        AssertRefused((ErrorCode)code, route, JsonNode.Parse(body));
}
