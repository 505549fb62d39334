/*
 * Names the two balances that Player.Pay and Player.Receive can change.
 */
namespace Baize.Server.Economy;

internal enum Currency
{
    Chip,
    Gem,
}
