/*
 * Plays a prepared long pot in matches on the server and follows its praise to the counters beside
 * the table. The shooter's counter is read before and after the praise lands and again after a
 * restart; in a friend match the rival's client is read as well. Arrange sets the balls before the
 * shot, and the fixed waits give the table and the praise time to settle. The last test only opens
 * the details from the counter.
 */
using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;

namespace Baize.Journeys.Table;

public sealed class LivePraiseJourneys
{
    /// <summary>The one on the cue ball's line at 25.7 degrees goes a long way into a corner.</summary>
    private static BallLayout LongPot => BallLayout.Of((0, -30000, -10000), (1, -15000, -3000), (8, -40000, 20000), (9, 20000, -20000));

    [Fact]
    public void ALongPotIsSentOnceCountedWhenItsIconLandsAndCountedStillAfterARestart() => Journey.AtHome(game =>
    {
        GrandController.Instance!.ApplyMatchGame(isTraining: true);
        game.WaitForScene(SceneNames.Game);
        game.Arrange(BallLayout.Of((0, -30000, -10000), (1, -15000, -3000), (8, -40000, 20000), (9, 20000, -20000)), Group.Solids);
        game.Wait(6);

        // The line of centres to ball 1 is at atan(7000 / 15000), about 25.0 degrees, so 25.7
        // makes the hit a slight cut. The angle and the force belong to this layout and must
        // change with it.
        game.Table.AimAlong(Vector2.UnitX.Rotated(25.7f));
        game.Table.Shoot(0.69f);
        game.Table.WaitForRest();
        var counter = game.Table.Widget<VM_Praises>();
        // Rest alone does not raise the counter; the praise is counted during the wait that
        // follows.
        Assert.Equal("-", counter.myPraiseStr);
        game.Wait(2.5);
        Assert.Equal(("1", "-"), (counter.myPraiseStr, counter.enemyPraiseStr));
        Assert.Single(game.Host.Logged, line => line.Message.Contains("[play.praise] Response", StringComparison.Ordinal));

        Assert.Equal(("1", "-"), game.Restart().Ask(again =>
        {
            again.LogIn(SceneNames.Game);
            again.Wait(4);
            var counter = again.Table.Widget<VM_Praises>();
            return (counter.myPraiseStr, counter.enemyPraiseStr);
        }));
    });

    [Fact]
    public void APraiseOfAShotWhoseShooterWentAwayMeanwhileIsCountedForHimOnBothTables() => Journey.InArena(1, game =>
    {
        var rival = game.Join("rival");
        game.Server.StartFriendMatch(game.PlayerId, rival.PlayerId, new MatchRules(TurnSeconds: 40, MaxFouls: 3, CallRule.Never));
        game.WaitForScene(SceneNames.Game);
        game.Arrange(LongPot, Group.Solids);
        game.Wait(6);
        game.Table.AimAlong(Vector2.UnitX.Rotated(25.7f));
        game.Table.Shoot(0.69f);
        // The restart must fall within the stroke, so this waits until the server's match is
        // running it.
        game.WaitUntil(() => game.LiveMatch.running, 3, "the stroke");

        // The shooter's client, which reports the praise when its balls rest, is gone before they do.
        var again = game.Restart();
        rival.Do(other => other.Wait(8));
        // The same praise is the enemy's on the rival's table and the shooter's own on his.
        Assert.Equal(("-", "1"), rival.Ask(Counts));
        Assert.Equal(("1", "-"), again.Ask(player =>
        {
            player.LogIn(SceneNames.Game);
            player.Wait(5);
            return Counts(player);
        }));

        // Gives the player's own count first and the opponent's second, as that player's client
        // shows them.
        static (string, string) Counts(Game player)
        {
            var counter = player.Table.Widget<VM_Praises>();
            return (counter.myPraiseStr, counter.enemyPraiseStr);
        }
    });

    [Fact]
    public void ThePraiseDetailsOpenFromTheCounter() => Journey.AtHome(game =>
    {
        GrandController.Instance!.ApplyMatchGame(isTraining: true);
        game.WaitForScene(SceneNames.Game);
        game.WaitForMyTurn();
        game.Click("btn_praises");
        game.Wait(0.3);
        game.Screenshots("table-praise-details");
        game.ClickAt(new(-400, -200));
        game.WaitUntil(() => !game.CanClick("btn_giveUp"), seconds: 1);
    });
}
