/*
 * Binds a battle record to a history row and checks that the row is told from the local player's
 * side, whichever place that player has in the record. The player is "me", at index 1, so a row
 * that simply took the first entry would fail.
 */
using Baize.Client.Framework;
using Baize.Client.Match;
using Baize.Client.UI;
using Baize.Testing;

namespace Baize.Client.Tests.Match;

public sealed class RecordViewTests
{
    [Theory]
    [InlineData("me", true, "Victory", "+30")]
    [InlineData("rival", true, "Defeat", "-12")]
    [InlineData("", true, "Draw", "+30")]
    [InlineData("me", false, "Victory", " 0")]
    public void A_row_is_read_from_the_players_own_seat(string winner, bool settled, string result, string cups) =>
        HeadlessHost.Run(_ =>
        {
            GData_Player.GamePlayer = new() { _id = "me" };
            var row = Kit.Group("row").Add(new VM_BattleRecord());

            row.UpdateDataContext(new BattleRecord
            {
                players = [new() { _id = "rival" }, new() { _id = "me" }],
                stats = [new() { foul = 1 }, new() { foul = 2 }],
                winner = winner,
                totalTime = 3_725_000,
                settleInfos = settled ? new() { ["me"] = new() { win = new() { cup = 30 }, lose = new() { cup = -12 } } } : [],
            });

            // 3,725,000 ms is 1 h 2 min 5 s, and the hour is dropped. An empty winner is a draw
            // and takes the win's cups; without a settlement the cups read " 0", with a leading
            // space.
            Assert.Equal((result, cups, "02:05"), (row.result, row.mineCup, row.totalTimeString));
            Assert.Equal(("rival", 2, 1), (row.enemy!._id, row.mineStat!.foul, row.enemyStat!.foul));
        });
}
