/*
 * Checks the numbers behind cues and their parts: the growth formula, the upgrade condition, a
 * cue's total accuracy and the list of differences between two property sets. The totals test
 * reads a cue system from JSON and then changes a part and the player, showing that totals follow
 * the present state.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class CueRecordTests
{
    /// <summary>
    /// The value is c0 * level² + c1 * level + c2, rounded: 0.5 * 9 = 4.5 gives 4, 0.5 * 25 = 12.5
    /// gives 12, and 4 + 4 + 3 = 11.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, 0, 3, 4)]
    [InlineData(0.5f, 0, 0, 5, 12)]
    [InlineData(0, 0, -2.5f, 1, -2)]
    [InlineData(1, 2, 3, 2, 11)]
    public void A_property_grows_quadratically_and_halves_round_to_even(float c0, float c1, float c2, int level, int expected) =>
        Assert.Equal(expected, Formula.Form_QEOOU([c0, c1, c2], level));

    [Theory]
    [InlineData(1, 1, false, "1/2")]
    [InlineData(1, 2, true, "2/2")]
    [InlineData(2, 99, false, "99/0")]
    public void A_part_can_be_upgraded_with_enough_cards_below_its_top_level(int level, int cards, bool expected, string text)
    {
        // The need is looked up at the index equal to the level: level 1 needs 2 cards, and level
        // 2 is past the end, so the need shows as 0 and no upgrade is possible.
        var part = new BaseEquip { lv = level, ownedNum = cards, upgradeEquips = [1, 2] };

        Assert.Equal((expected, text), (part.isCanUpgrade, part.upgradeOwnedNeeds_String));
    }

    [Fact]
    public void Totals_add_the_definition_the_known_parts_and_the_players_present_level() => HeadlessHost.Run(_ =>
    {
        GData_Player.GamePlayer = new() { lv = 1 };
        var cues = Json.Read<GameCueSystem>("""
            {
              "usedCue": { "id": "10401001", "acc": 9999, "equips": ["10301101", "unknown"] },
              "equips": { "10301101": { "lv": 3, "isOwned": true }, "unknown": { "lv": 1 } }
            }
            """)!;
        var tip = cues.equipListInfo.GetEquip("10301101")!;
        var bare = cues.cueList.list[0];
        Assert.Equal([tip, null], cues.usedCue!.gameEquips);
        // The 9999 sent for the cue is ignored in favour of its definition, and the unknown part
        // adds nothing.
        Assert.Equal((3, bare.acc + tip.acc), (tip.lv, cues.usedCue.tacc));

        cues.equipListInfo.UpdateEquip(new() { id = tip.id, lv = 9 });
        GData_Player.GamePlayer = new() { lv = 3 };

        // Player level 3 uses the entry at index 2.
        Assert.Equal(bare.acc + tip.acc + Numeric_ExpLv.Instance.cueAddons[2].acc, cues.usedCue.tacc);
    });

    [Fact]
    public void Differences_are_listed_in_property_order_with_one_sign_each()
    {
        // The result is this set minus the argument: pow is 1 - 4 = -3, time is 5 - 0 = +5, and
        // the equal aid is left out.
        var gains = new CuePropertiesDefine { time = 5, pow = 1, aid = 2 }.CompareProperties(new() { pow = 4, aid = 2 });

        Assert.Equal(["pow-3", "time+5"], gains.Select(gain => gain.propertyName + gain.propertyValueWithSignal));
    }
}
