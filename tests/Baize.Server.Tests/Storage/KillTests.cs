using System.Net;

namespace Baize.Server.Tests;

/// <summary>
/// Players trade as fast as they can while the server's process is killed under them. After each restart they must own
/// what the server had acknowledged; the one trade that was in flight may have happened, but only whole and only once.
/// </summary>
public class KillTests
{
    private const int Kills = 12;
    private const int Fortune = 50_000_000;

    // Each new process takes any free port, which may be one that another test's server has just left; that test's
    // clients, reconnecting there, would use up this server's connections for their address, 127.0.0.1.
    private static readonly IPAddress OwnAddress = IPAddress.Parse("127.0.0.61");

    [Fact]
    public async Task Nothing_acknowledged_is_lost_or_paid_twice_when_the_process_is_killed()
    {
        using var test = new TestServer();
        ITrader[] traders =
            [new Shopper("ada"), new Shopper("bob"), new Rivals("cy", "di"), new Rivals("ed", "flo", quick: true)];
        foreach (string name in (string[])["ada", "bob", "cy", "di", "ed", "flo"])
        {
            string id = test.NewPlayer(name).Id;
            test.Server.SetBalances(id, chips: Fortune, gems: Fortune);
            test.Server.SetCups(id, Fortune);
        }

        test.Server.Dispose();
        for (int kills = 0; kills <= Kills; kills++)
        {
            using var server = new ServerProcess(test.Options.DataFolder);
            foreach (var trader in traders)
            {
                trader.ReturnAndAudit(name => SignIn(server, name));
                trader.Trade();
            }

            if (kills == Kills)
                break;
            Task[] trading = [.. traders.Select(trader => Task.Run(() => TradeUntilCutOff(trader)))];
            await Task.Delay(Random.Shared.Next(10, 200));
            server.Kill();
            await Task.WhenAll(trading);
        }
    }

    private static ScriptedClient SignIn(ServerProcess server, string name)
    {
        var client = ScriptedClient.Connect(server.Gate, OwnAddress);
        client.SignIn(name);
        return client;
    }

    private static void TradeUntilCutOff(ITrader trader) => Assert.ThrowsAny<IOException>(void () =>
    {
        while (true)
            trader.Trade();
    });

    private interface ITrader
    {
        /// <summary>Signs in and compares what the server holds with what it had acknowledged.</summary>
        void ReturnAndAudit(Func<string, ScriptedClient> signIn);

        void Trade();
    }

    /// <summary>Buys chips and chests for gems, and keeps its books from the replies alone.</summary>
    private sealed class Shopper(string name) : ITrader
    {
        private static readonly (string Id, int Gems) ChipPack = ("10602001", 40), Chest = ("10603001", 80);

        private ScriptedClient? client;
        private (int Gems, int Chips, int Cards)? books;
        private (string Id, int Gems) inFlight;
        private int chipsInPack;
        private int cardsInChest;

        public void ReturnAndAudit(Func<string, ScriptedClient> signIn)
        {
            client?.Dispose();
            client = signIn(name);
            var info = client.Request("user.getInfo");
            var parts = client.Request("cueSystem.getInfo").At("equips").AsObject();
            var held = (Gems: info.Int("gem"), Chips: info.Int("chip"), Cards: parts.Sum(part => part.Value!.Int("ownedNum")));
            if (books is { } known && held != known)
            {
                var gain = (Gems: held.Gems - known.Gems, Chips: held.Chips - known.Chips, Cards: held.Cards - known.Cards);
                if (inFlight == ChipPack)
                    Assert.Equal((-ChipPack.Gems, chipsInPack, 0), gain);
                else
                    Assert.True(gain.Cards == cardsInChest && gain.Gems >= -Chest.Gems && gain.Gems < 0, $"{gain}");
            }

            books = held;
        }

        public void Trade()
        {
            chipsInPack = Buy(ChipPack).Int("chip");
            cardsInChest = CardsIn(Buy(Chest));
        }

        private static int CardsIn(JsonNode goods) => goods.At("equips").AsObject().Sum(part => (int)part.Value!);

        private JsonNode Buy((string Id, int Gems) item)
        {
            inFlight = item;
            var goods = client!.Request("shop.buyShopItem", new { id = item.Id }).At("reward.res");
            goods = goods["chestReward"]?.At("res") ?? goods;
            var (gems, chips, cards) = books!.Value;
            books = (gems - item.Gems + goods.Int("gem"), chips + goods.Int("chip"), cards + CardsIn(goods));
            return goods;
        }
    }

    /// <summary>Play match after match in the top arena, each of which the second gives up at once.</summary>
    /// <param name="quick">Two pairs that applied for the same type of game would get mixed up.</param>
    private sealed class Rivals(string winnerName, string loserName, bool quick = false) : ITrader
    {
        private const int Admission = 2200;
        private const int Prize = 4400;
        private const int Cups = 30;

        private ScriptedClient[] players = [];
        private int settled;

        public void ReturnAndAudit(Func<string, ScriptedClient> signIn)
        {
            Array.ForEach(players, player => player.Dispose());
            players = [signIn(winnerName), signIn(loserName)];
            var (winner, loser) = (players[0].Request("user.getInfo"), players[1].Request("user.getInfo"));
            Assert.InRange(winner.Int("grandWin"), settled, settled + 1);
            settled = winner.Int("grandWin");

            // A match that was cut short has had its admissions returned, so only the settled ones show.
            Assert.Equal(
                (Fortune + settled * (Prize - Admission), Fortune + settled * Cups),
                (winner.Int("chip"), winner.Int("grandCup")));
            Assert.Equal(
                (Fortune - settled * Admission, Fortune - settled * Cups, settled),
                (loser.Int("chip"), loser.Int("grandCup"), loser.Int("grandLose")));
        }

        public void Trade()
        {
            Array.ForEach(players, player => player.Request("play.applyGrand", new { matchBattle = quick }));
            players[1].NextPush("match.success");
            Array.ForEach(players, player => player.Request("play.ready"));
            players[1].Request("play.give_up");
            settled++;
            Array.ForEach(players, player => player.TakeReceivedPushes());
        }
    }
}
