using Baize.Server.Economy;
using Baize.Server.Transport;

namespace Baize.Server.Players;

internal sealed partial class Player
{
    public int Chips { get; set; }

    public int Gems { get; set; }

    /// <summary>Compensations that wait to be claimed, oldest first.</summary>
    public Queue<Prize> Compensations { get; init; } = [];

    public DailyCount HomeAdverts { get; set; }

    public DateTimeOffset NextHomeAdvert { get; set; }

    /// <summary>The chips of the last match, while its advert can still pay them a second time.</summary>
    public int SettlementAdvertChips { get; set; }

    /// <summary>Takes a price, or refuses. The client never subtracts a cost by itself, so it is told.</summary>
    public void Pay(Currency currency, int amount, string reason)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (currency == Currency.Chip)
            Refusal.Unless(amount <= Chips, ErrorCode.NotEnoughChips);
        else
            Refusal.Unless(amount <= Gems, ErrorCode.NotEnoughGems);
        ChangeBalance(currency, -amount, reason);
    }

    /// <summary>Adds an amount that no <see cref="Reward"/> will tell the client about.</summary>
    public void Receive(Currency currency, int amount, string reason)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        ChangeBalance(currency, amount, reason);
    }

    // Pushes the change and not the balance, which would collide with rewards the client is still counting up.
    private void ChangeBalance(Currency currency, int change, string reason)
    {
        if (change == 0)
            return;
        if (currency == Currency.Chip)
            Chips = checked(Chips + change);
        else
            Gems = checked(Gems + change);
        Push("user.updateRes", new { type = currency == Currency.Chip ? "chip" : "gem", incValue = change, from = reason });
    }
}
