using Baize.Server.Economy;
using Baize.Server.Transport;

namespace Baize.Server.Players;

internal sealed partial class Player
{
    /// <summary>The deals of <see cref="DealDay"/>, in slot order.</summary>
    public List<Deal> Deals { get; init; } = [];

    public DateOnly DealDay { get; set; }

    public bool DealsSeen { get; set; }

    /// <summary>Pays a price whose currency is named as in the shop's tables.</summary>
    public void PayPrice(string resType, int amount, string reason)
    {
        Refusal.Unless(resType is "chip" or "gem" or "free", ErrorCode.BadRequest);
        if (resType != "free")
            Pay(resType == "chip" ? Currency.Chip : Currency.Gem, amount, reason);
    }
}
