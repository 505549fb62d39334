/*
 * Tries the publisher's sign-in when the service cannot be reached, and when two installations use
 * it side by side. The first journey swaps the shared Web.Exchange for one that fails, times how
 * long the start-up takes to give up, then puts the working one back and signs in. The second
 * prepares both accounts on the server, pairs them in a ranked match and ends it with one shot on
 * an arranged table.
 */
using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;

namespace Baize.Journeys;

/// <summary>The publisher's service out of reach at sign-in, and two installations that sign in on its pages and meet.</summary>
public class PublisherReachJourneys
{
    private const string ConnectFailed = "The sign-in service cannot be reached.";

    private static bool IsConnecting => SceneLoader.FindFirst<ConnectingDialog>() is not null;

    [Fact]
    public void SignInGivesUpAfterTwentySecondsWithoutThePublisherAndARetrySucceedsOnceItIsBack() => Journey.Run(game =>
    {
        game.Expect("Connection refused");
        game.Expect("GetPromoteInfoFromServer failed");
        game.Expect("The publisher's service did not answer in time");
        // The working exchange is kept for the last retry. Its replacement returns a failed task,
        // so a caller meets the error when it awaits the answer, as with a refused connection.
        var reach = Web.Exchange;
        Web.Exchange = _ => Task.FromException<HttpResponseMessage>(
            new HttpRequestException(HttpRequestError.ConnectionError, "Connection refused"));

        game.WaitUntil(() => game.LogLines.Contains("GetPromoteInfoFromServer begin"), what: "the publisher's start-up");
        // The clock starts at the publisher's own start-up line, so time spent before it does not
        // count towards the limit.
        var began = Time.RealNow;
        game.Wait(18);
        Assert.True(IsConnecting && !game.Sees(ConnectFailed), "the overlay waits out the publisher's silence");
        game.WaitFor(ConnectFailed, seconds: 5);
        // The message must be absent after 18 seconds and may take 5 more to appear; this range
        // then narrows the limit to about 20 seconds.
        Assert.InRange(Time.RealNow - began, 19.5, 21);
        Assert.False(IsConnecting || game.CanClick("btn_banner_close"));
        game.Screenshot("publisher-out-of-reach");

        // Still out of reach: the retry runs the start-up again, which gives up again.
        game.Click("Try again");
        // Without this wait, the message of the first attempt could still be on screen and satisfy
        // the next line at once.
        game.WaitUntil(() => IsConnecting, what: "the overlay again");
        game.WaitFor(ConnectFailed, seconds: 25);

        Web.Exchange = reach;
        game.Click("Try again");
        game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
        game.Click("btn_banner_close");
        game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");
        // Escape is the page's close request, which leaves the way back to it.
        game.Press(Key.Escape);
        game.WaitUntil(() => game.CanClick("btn_sdk_login"), seconds: 2, what: "the login screen's sign-in button");
        game.Click("btn_sdk_login");
        game.SignInAsGuest();
        Assert.NotNull(GData_Player.lumoSDKLogin);
    }, byName: false);

    [Fact]
    public void TwoInstallationsSignInOnThePagesAndPlayAMatchAgainstEachOther() => Journey.Run(game =>
    {
        // Called back with the id of the player who has just signed in. Both players get the same
        // cups, the maximum of arena 1, and the same chips before they ask for a ranked match.
        static void ReachFirstArena(Game player, string id)
        {
            player.Server.SetCups(id, new GameArenaSystem().config.GetArena(1)!.maxCup);
            player.Server.SetBalances(id, chips: 5000);
        }

        game.SignInAsGuest(id => ReachFirstArena(game, id));
        var rival = game.JoinOnThePages("second-installation");
        var rivalId = rival.Ask(other =>
        {
            other.SignInAsGuest(id => ReachFirstArena(other, id));
            return other.SignedInId;
        });
        var myId = game.SignedInId;
        Assert.NotEqual(myId, rivalId);
        // The same static expression is read here and inside the rival's installation, where Ask
        // runs it, so it yields two different accounts.
        Assert.NotEqual(GData_Player.lumoSDKLogin!.userId, rival.Ask(_ => GData_Player.lumoSDKLogin!.userId));

        game.Server.ChooseBreaker(myId);
        game.Click("btn_ranked");
        rival.Do(other => other.EnterMatch("btn_ranked"));
        game.WaitForScene(SceneNames.Game);
        Assert.Equal(rivalId, game.LiveMatch.gameBattleData!.enemy._id);

        game.WaitUntil(() => game.LiveMatch.GetGameState() != GameState.NONE, what: "the break");
        // No solids are left, so the player on solids may go for the 8. The cue ball at (0, 10000)
        // and the 8 at (0, 22000) share x = 0, which is why aiming along UnitY hits it straight;
        // the 9 lies off that line.
        game.Server.Arrange(myId, BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000)), Group.Solids, playersTurn: true);
        game.Wait(0.5);
        game.Table.WaitForAim();
        game.Table.AimAlong(Vector2.UnitY);
        game.Table.Shoot(0.5f);
        game.WaitForResult();

        Assert.True(game.Sees("Victory!"));
        Assert.True(rival.Ask(other =>
        {
            other.WaitForResult();
            return other.Sees("Defeat");
        }));
    }, byName: false);
}
