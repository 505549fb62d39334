/*
 * Reads rewards and previews from JSON and checks the flat lists they turn into. Describe writes
 * the entries as one line of text, so a single comparison covers kind, id, amount and order.
 * Granted rewards and previews use different orders: chips lead the first and close the second.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;

namespace Baize.Client.Tests.Economy;

public class RewardRecordTests
{
    /// <summary>
    /// Amounts of zero are left out, parts keep their order in the JSON, and the single chest goes
    /// before those in the list.
    /// </summary>
    [Theory]
    [InlineData("""{}""", "")]
    [InlineData("""{"res":{"equips":{"b":2,"a":1},"gem":5,"chip":0}}""", "gem 5, equip b 2, equip a 1")]
    [InlineData("""{"res":{"gem":5,"chip":7,"chestRewards":[{"from":"x"},{"from":"y"}],"chestReward":{"from":"w"}}}""",
        "chip 7, gem 5, chest w, chest x, chest y")]
    public void A_grant_is_listed_in_the_order_of_delivery(string json, string expected) =>
        Assert.Equal(expected, Describe(Json.Read<Reward>(json)!.list));

    /// <summary>
    /// The normal count is what the other kinds leave of cardCount: 10 - 3 = 7, even where the JSON
    /// says 5. A remainder of 0 is left out unless there is nothing else to list.
    /// </summary>
    [Theory]
    [InlineData("""{"chip":500,"gem":10,"chest":"c","chests":[{"id":"d"}],"confirmedEquips":{"p":3}}""",
        "chest c 1, chest d 1, equip p 3, gem 10, chip 500")]
    [InlineData("""{"equip":{"cardCount":20,"normalCount":14,"rareCount":5,"epicCount":1}}""",
        "normalCount 14, rareCount 5, epicCount 1")]
    [InlineData("""{"equip":{"cardCount":10,"normalCount":7,"rareCount":3}}""", "normalCount 7, rareCount 3")]
    [InlineData("""{"equip":{"cardCount":10,"normalCount":5,"rareCount":3}}""", "normalCount 7, rareCount 3")]
    [InlineData("""{"equip":{"cardCount":3,"rareCount":3}}""", "rareCount 3")]
    [InlineData("""{"equip":{"cardCount":2,"epicCount":2}}""", "epicCount 2")]
    [InlineData("""{"equip":{}}""", "normalCount 0")]
    public void A_preview_is_listed_in_the_order_of_display(string json, string expected) =>
        Assert.Equal(expected, Describe(Json.Read<PreReward>(json)!.list));

    /// <summary>
    /// Chests show their origin in place of a value. An entry without an id leaves two spaces,
    /// which are merged into one.
    /// </summary>
    private static string Describe(IEnumerable<PreReward_Base> entries) => string.Join(", ", entries.Select(entry =>
        $"{entry.rewardType} {entry.id} {(entry.rewardValue as ChestReward)?.from ?? entry.rewardValue}".Replace("  ", " ")));
}
