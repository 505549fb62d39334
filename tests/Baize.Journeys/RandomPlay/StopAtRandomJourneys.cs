/*
 * Kills and restarts the server a random number of frames after each of eight paying or taking
 * clicks, and checks that each took effect once or not at all. Each local function leads the game
 * to its click and returns a Move with the value before, the expected change and two readers, one
 * for the client and one for the server. The loop reads the client before the kill and the server
 * after the restart, then brings the game home and waits for the balances to agree. A restarted
 * game is compared with the server at the end.
 */
using System.Globalization;
using Baize.Journeys.Campaign;
using Baize.Journeys.Economy;
using Baize.Journeys.Social;
using GameKorvel;

namespace Baize.Journeys.RandomPlay;

/// <summary>
/// The server killed at moments that dice choose, during what pays or takes: a store's delivery, an advert's reward, a
/// campaign level's claim and a club donation. BAIZE_SEED=7 chooses other moments.
/// </summary>
public class StopAtRandomJourneys
{
    private static int Seed => int.Parse(Environment.GetEnvironmentVariable("BAIZE_SEED") ?? "1", CultureInfo.InvariantCulture);

    /// <summary>One move up to its click, and what it should change by, as the client shows it and as the server holds it.</summary>
    private sealed record Move(string Name, int Before, int Change, Func<int> Shown, Func<int> Held);

    [Fact]
    public void A_server_killed_at_random_moments_of_what_pays_pays_each_once_or_not_at_all_and_the_game_catches_up() =>
        Journey.Run(game =>
        {
            var dice = new Random(Seed);
            game.SignInAsGuest(prepare: id =>
            {
                // Donations open at the second arena and a level of experience.
                game.Server.SetCups(id, new GameArenaSystem().config.GetArena(2)!.maxCup);
                game.Server.GrantExperience(id, 41);
                // Twenty more cards of each part held, as the donations below take from them.
                foreach (var part in game.Server.HoldingsOf(id).Cards.Keys)
                    game.Server.GiveCards(id, part, 20);
            });
            // Kept for the whole test, because every return after a kill, and the restarted game,
            // continue as this guest.
            var (id, account) = (game.SignedInId, GData_Player.lumoSDKLogin!.userId);
            ClubJourneys.JoinCornerPocket(game);
            // A newcomer gives no cards in his first hour.
            game.Skip(TimeSpan.FromMinutes(61));
            // Only levels that pay chips qualify, since a claim is judged by the change in chips.
            // Each claim dequeues one, so the section needs at least two.
            var levels = new Queue<string>(MasterRoadController.CachedChapters![0].sectionConfigs![0].levelConfigs!
                .Where(level => level.rewards?.chip > 0).Select(level => level.id!));
            // Filled by the donations and read after the restart, when the card counts of these
            // parts are compared.
            var parts = new HashSet<string>();
            Func<Move>[] moves = [Buy, Buy, Advert, Advert, Claim, Claim, Donate, Donate];
            // The seed settles the order of the moves as well as the frames before each kill.
            dice.Shuffle(moves);

            foreach (var next in moves)
            {
                var move = next();
                int frames = dice.Next(0, 30);
                game.Step(frames);
                // Read before the kill, as this is what the player has already been shown. The
                // server is read only after its restart, to learn what outlived the kill.
                int shown = move.Shown();
                game.KillServer();
                game.StartServer();
                int held = move.Held();

                string moment = $"{move.Name}, killed {frames} frames after the click";
                int before = move.Before, after = move.Before + move.Change;
                // With 500 gems before a purchase of 80, only 500 and 580 pass; 660 would mean
                // that it was paid twice.
                Assert.True(held == before || held == after, $"{moment}: {before} became {held}.");
                // The client may lag behind the server but not run ahead of it: shown 500 with 580
                // held passes, shown 580 with 500 held fails.
                Assert.True(shown == before || held == after, $"{moment}: shown {shown}, but the server holds {held}.");
                game.ComeBackHome(() => game.ContinueAsGuest(account));
                var holdings = game.Server.HoldingsOf(id);
                // Whichever way the kill fell, the client has to reach the server's balances
                // before the next move starts from them.
                game.WaitUntil(() => (game.Player.chip, game.Player.gem) == (holdings.Chips, holdings.Gems), 10, $"{moment}: the balances");
            }

            game.Restart().Do(again =>
            {
                again.ContinueAsGuest(account);
                again.WaitUntil(() => GData_Player.GameCueSystem is not null, 10, "the parts");
                var holdings = again.Server.HoldingsOf(id);
                Assert.Equal((holdings.Chips, holdings.Gems), (again.Player.chip, again.Player.gem));
                foreach (var part in parts)
                    Assert.Equal(holdings.Cards[part], GData_Player.GameCueSystem!.equipListInfo.GetEquip(part)!.ownedNum);
            });

            Move Buy()
            {
                game.Click("tgl_Shop");
                game.Wait(1.5);
                game.ScrollTo("Pinch of Gems");
                Func<int> held = () => game.Server.HoldingsOf(id).Gems;
                // Read just before the purchase, after the way to the shop, so that only the
                // purchase lies between the two readings.
                int before = held();
                PaidItemJourneys.Buy80Gems(game, doubleClick: false);
                return new("a purchase", before, 80, () => game.Player.gem, held);
            }

            Move Advert()
            {
                game.Click("tgl_Match");
                // Skips up to eight times five minutes, 40 in all, and stops as soon as the button
                // can be clicked.
                for (int rest = 0; rest < 8 && !game.CanClick("btn_advert"); rest++)
                    game.Skip(TimeSpan.FromMinutes(5));
                // The sum on offer is read before the advert opens, and becomes the expected
                // change.
                var paid = SceneLoader.FindFirst<VM_MainAds>()!.Chips;
                game.Click("btn_advert");
                game.WaitUntil(() => game.CanClick("btn_ad_close"), what: "the advert");
                // Outlasts the advert's rewarded time, so that the click on its close button is
                // the one that should pay.
                game.Wait(AdNetwork.RewardedSeconds + 0.2);
                Func<int> held = () => game.Server.HoldingsOf(id).Chips;
                int before = held();
                game.Click("btn_ad_close");
                return new("an advert", before, paid, () => game.Player.chip, held);
            }

            Move Claim()
            {
                var level = levels.Dequeue();
                // Settled before the chips are read, so that anything the settling itself changes
                // stays out of the comparison.
                game.SettleLevel(level);
                game.Click("tgl_Event");
                game.Wait(1);
                Func<int> held = () => game.Server.HoldingsOf(id).Chips;
                int before = held();
                game.Click(MasterRoadMapJourneys.Node(level).getRewardButton!.Owner);
                return new($"the claim of {level}", before, Game.CampaignLevel(level).rewards!.chip, () => game.Player.chip, held);
            }

            Move Donate()
            {
                game.Click("tgl_Club");
                var asked = ClubJourneys.OpenRequestOfAMember(game);
                var part = asked.equipId!;
                parts.Add(part);
                // The part is known only once a member's request is open, so this reader is built
                // after that. The indexer throws if the server lists no such part.
                Func<int> held = () => game.Server.HoldingsOf(id).Cards[part];
                int before = held();
                ClubJourneys.ClickInItem(game, "btn_donate", asked);
                return new($"a donation of {part}", before, -1, () => GData_Player.GameCueSystem!.equipListInfo.GetEquip(part)!.ownedNum,
                    held);
            }
        }, byName: false);
}
