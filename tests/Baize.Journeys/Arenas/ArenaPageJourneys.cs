/*
 * Drives the home page through its dialogs, the search for an opponent and the states that close
 * its buttons. Each journey sets the stage through game.Server, acts as a player by clicking, and
 * judges by what is on screen, which scene is reached and how many matches the server runs. The
 * searches are cancelled or cut off at chosen moments, so the order of server calls and clicks is
 * what those journeys test. The last one borrows its win from RankedJourneys.
 */
namespace Baize.Journeys.Arenas;

public class ArenaPageJourneys
{
    [Fact]
    [Shows("pnl_grandRulePop", "pnl_mainGrand_ArenaDesc")]
    public void The_page_the_ladder_and_their_dialogs_fit_in_every_language() => Journey.AtHome(game =>
    {
        // The 140 is the cup count set on the server in the preparation, so its appearance shows
        // that the page has its data before the content is checked.
        game.WaitFor("140 / 220");
        game.CheckContent(SceneNames.Main, "arena");

        game.Click("btn_rules");
        game.Wait(0.4);
        game.CheckContent("pnl_grandRulePop");
        game.Click("btn_close");

        game.Click("btn_ladder");
        game.Wait(0.5);
        Assert.True(game.Sees("You are here"));
        game.CheckContent(SceneNames.Main, "ladder");
        // The ladder is checked twice, because the scroll brings another part of it into view.
        game.Scroll("You are here", -100);
        game.CheckContent(SceneNames.Main, "ladder-top");

        game.Click("btn_arenaTable");
        game.Wait(0.4);
        game.CheckContent("pnl_mainGrand_ArenaDesc");
    }, prepare: game => game.Server.SetCups(game.PlayerId, 140));

    [Fact]
    public void The_page_says_that_the_chest_slots_are_full_before_a_match_is_chosen() => Journey.InArena(1, game =>
    {
        // The notice must be absent first, or finding it after the four chests would prove
        // nothing.
        Assert.False(game.Sees("Chest slots full"));
        for (int slot = 0; slot < 4; slot++)
            game.Server.GiveChest(game.PlayerId, "10201001");
        game.Restart().Do(again =>
        {
            again.LogIn(SceneNames.Main);
            again.WaitFor("Chest slots full");
            again.CheckContent(SceneNames.Main, "chests-full");
        });
    });

    [Fact]
    public void A_cancelled_search_can_be_started_again() => Journey.AtHome(game =>
    {
        game.Click("btn_ranked");
        game.Wait(0.5);
        game.CheckContent(SceneNames.Main, "search");
        Assert.False(game.CanClick("tgl_Cues"));

        game.Click("btn_cancelSearch");
        // Ten seconds leave a search that is still alive the time to find an opponent; the scene
        // and the server's match count then show that none began.
        game.Wait(10);
        Assert.Equal(SceneNames.Main, game.Scene);
        Assert.Equal(0, game.Server.RunningMatches);

        game.Click("btn_ranked");
        game.WaitFor("Opponent found!");
        game.Step(2);
        game.Screenshot("opponent-found");
        game.WaitForScene(SceneNames.Game);
        Assert.Equal(GameType.GRAND, GData_PVP.gameType);
    });

    [Fact]
    public void A_search_survives_a_lost_connection() => Journey.AtHome(game =>
    {
        game.Click("btn_quickMatch");
        game.Wait(1);
        game.Server.DropConnection(game.PlayerId);

        game.WaitForScene(SceneNames.Game);
        Assert.Equal(GameType.MATCH, GData_PVP.gameType);
    });

    [Fact]
    public void A_search_cancelled_as_the_connection_fails_is_not_taken_up_again() => Journey.AtHome(game =>
    {
        game.Click("btn_quickMatch");
        game.Wait(1);
        // The cancel has to fall between the muting and the drop, so that it is clicked on a
        // connection that is already failing.
        game.Server.MuteConnection(game.PlayerId);
        game.Click("btn_cancelSearch");
        game.Server.DropConnection(game.PlayerId);
        game.Wait(15);

        Assert.Equal((SceneNames.Main, 0), (game.Scene, game.Server.RunningMatches));
        // Entering a match at the end shows that the page can still search after the recovery.
        game.EnterMatch();
    });

    [Fact]
    public void A_match_that_began_unheard_is_joined_although_the_search_is_cancelled_as_the_line_comes_back() =>
        Journey.AtHome(game =>
        {
            // Muted before the search is asked for, so that the match begins without the client
            // hearing of it.
            game.Server.MuteConnection(game.PlayerId);
            SceneLoader.FindFirst<VM_MainPage_Grand>()!.DoCmd_ApplyMatchTrain();
            game.Wait(0.5);
            MainThreadQueue.DELAY = 0.6f;
            game.Server.DropConnection(game.PlayerId);
            // Catches the short span in which the new connection is up but NetManager is still
            // recovering. A cancel clicked then must not keep the player out of the match already
            // running.
            game.WaitUntil(() => NetManager.Instance is { IsRecovering: true } net && net.CheckIsConn(), 30, "the new line");
            game.Click("btn_cancelSearch");

            game.WaitForScene(SceneNames.Game);
        });

    [Fact]
    public void A_newcomer_is_led_to_the_training_match_and_offered_the_tutorial_beside_a_locked_ranked_button() => Journey.AtHome(game =>
    {
        game.WaitUntil(() => game.CanClick("btn_tutorial"), what: "the tutorial button");
        game.WaitFor("Win a training match");
        Assert.False(game.CanClick("btn_ranked"));
        game.CheckContent(SceneNames.Main, "newcomer");
        game.Click("btn_tutorial");
        game.WaitFor("Start the lesson");
        game.Click("btn_close");

        // Completes the guide through its controller, without playing the lesson. The ranked
        // button opens on the page as it stands; the tutorial button is only expected to be gone
        // once the page has been loaded again.
        GuideController.Instance!.Complete("grandGuide", _ => { });
        game.WaitUntil(() => game.CanClick("btn_ranked"), what: "the open ranked button");
        LoadingManager.Instance().LoadScene(SceneNames.Main);
        // Main is loaded from Main, so a frame passes before the wait, which could otherwise be
        // met by the scene being left.
        game.Step();
        game.WaitForScene(SceneNames.Main);
        game.WaitUntil(() => !game.CanClick("btn_tutorial") && game.CanClick("btn_ranked"), what: "the tutorial put away");
        game.CheckContent(SceneNames.Main, "first-win");
        game.EnterMatch("Training match");
    }, done: Tutorials.AllButTheMatch);

    [Fact]
    public void A_player_without_chips_is_refused_with_a_reason_and_earns_some_in_training() => Journey.AtHome(game =>
    {
        // The chips go while the search is on, so this refusal comes as a push, and the next one as the reply.
        game.Click("btn_ranked");
        game.Wait(0.5);
        game.Server.SetBalances(game.PlayerId, chips: 0);
        AssertRefused();
        Assert.False(game.CanClick("btn_quickMatch"));
        // Called on the view model and not clicked, so that the request is made although the quick
        // match button is closed.
        SceneLoader.FindFirst<VM_MainPage_Grand>()!.DoCmd_ApplyMatch();
        AssertRefused();
        game.CheckContent(SceneNames.Main, "no-chips");

        // Training has to be open to a player with 0 chips, as it is the way to earn some.
        game.EnterMatch("btn_training");
        RankedJourneys.WinAndGoHome(game);
        Assert.True(game.Player.chip > 0);

        // Waits for the message to go as well as to come, so that the second call cannot take the
        // first refusal's message for its own. Afterwards neither the screen nor the controller
        // may still be searching.
        void AssertRefused()
        {
            game.WaitFor("not having enough chip");
            game.WaitForGone("not having enough chip");
            Assert.False(game.Sees("Finding an opponent") || GrandController.Instance!.matching);
        }
    }, prepare: game => game.Server.SetCups(game.PlayerId, 30));
}
