/*
 * Checks that a price in chips or gems is covered when the player holds at least that amount,
 * whatever the case of the currency name, and that cash is covered without any holding.
 */
using Baize.Client.Economy;
using Baize.Client.Framework;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class PriceTests
{
    [Theory]
    [InlineData("chip", 100, true, "100")]
    [InlineData("Chip", 101, false, "101")]
    [InlineData("gem", 20, true, "20")]
    [InlineData("gem", 21, false, "21")]
    [InlineData("cash", 4999.99f, true, "US$ 4999.99")]
    public void Holding_exactly_the_price_is_enough(string currency, float amount, bool enough, string text) => Isolated.Run(() =>
    {
        // The holdings sit on the limit, so 101 chips and 21 gems are one too many.
        GData_Player.GamePlayer = new() { chip = 100, gem = 20 };
        var price = new ShopItem { resType = currency, amount = amount }.price!;

        Assert.Equal((enough, text), (price.isEnough, price.localizedAmount));
    });
}
