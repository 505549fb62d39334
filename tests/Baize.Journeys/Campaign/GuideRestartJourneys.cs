using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;
using Baize.Testing;
using static Baize.Journeys.Campaign.GuideWay;

namespace Baize.Journeys.Campaign;

/// <summary>Closing the window, or losing the server, at any step of the chains: the next login goes on from there.</summary>
public class GuideRestartJourneys
{
    [Theory]
    [Lengthy]
    [InlineData(0)]
    [InlineData(6)]
    public void A_player_who_quits_at_any_step_of_the_chains_goes_on_from_there(double awaySeconds) =>
        Journey.AtHome(game => QuitFrom(game, 0, awaySeconds), done: Tutorials.None);

    [Fact]
    [Lengthy]
    public void A_server_that_goes_away_during_the_chains_leaves_no_dead_screen_after_the_next_login() => Journey.AtHome(game =>
    {
        foreach (var (where, reach, resumes) in QuitPoints)
        {
            reach(game);
            game.StopServer();
            game.WaitFor("The connection to the server was lost.", seconds: 40);
            game.StartServer();
            if (game.IsShowingReward)
                game.ClickThroughRewards();
            game.Click("Back to login");
            game.WaitForLoginForm();
            game.Click("btn_login");
            game.WaitUntil(() => game.Scene is SceneNames.Main or SceneNames.Game, what: "home or the table");
            var offered = WhatIsOffered(game, $"as the server went {where}");
            Assert.True(resumes.Contains(offered), $"The server went {where}; the next login offered {offered}.");
        }

        QuitFrom(game, QuitPoints.Length, 0);
    }, done: Tutorials.None);

    /// <summary>
    /// The places where a player may close the window, each with the way there from wherever the chains stand, and what the
    /// screen may offer on the next login: a finger on one of these controls, or the name dialog.
    /// </summary>
    private static readonly (string Where, Action<Game> Reach, string[] Resumes)[] QuitPoints =
    [
        ("finger on the slot", game => WaitForFinger(game, "btn_chest"), ["btn_chest"]),
        ("unlock dialog open", game => { Lead(game, "btn_chest"); WaitForFinger(game, "openButton"); }, ["btn_chest", "openButton"]),
        ("during the count-down", game => Lead(game, "openButton"), ["btn_chest"]),
        ("while the cards are dealt", game =>
        {
            Lead(game, "btn_chest");
            game.WaitUntil(() => game.IsShowingReward, what: "the cards");
        }, ["tgl_Cues"]),
        ("on the cues page", game => Lead(game, "tgl_Cues"), ["tgl_Cues"]),
        ("the part chosen", game => Lead(game, "slot"), ["tgl_Cues"]),
        ("part dialog open", game => Lead(game, "btn_upgrade"), ["tgl_Cues"]),
        ("during the cut-scene", game =>
        {
            // The cut-scene opens with the upgrade's answer; a quit before it, on a busy machine, is a quit in the part dialog.
            Lead(game, "levelUpButton");
            game.WaitUntil(() => GeneralDialogManager.Current?.dialogEquipUpgrade is { ActiveInHierarchy: true }, what: "the cut-scene");
        }, ["tgl_Match", NameDialog]),
        ("name dialog open", game => Lead(game, NameDialog), [NameDialog]),
        // The last chain ends once the match is found: a quit between that and the table finds home with no chain left.
        ("on the search screen", game =>
        {
            Lead(game, NameDialog);
            Lead(game, "btn_training");
        }, ["btn_training", SceneNames.Game, ChainsDone]),
    ];


    /// <summary>Walks the chains from that quit point on, closing the window at each and logging in again.</summary>
    private static void QuitFrom(Game game, int point, double awaySeconds)
    {
        if (point == QuitPoints.Length)
        {
            if (game.Scene != SceneNames.Game)
            {
                if (Offered(game) == ChainsDone)
                    game.Click("btn_training");
                else
                    Lead(game, "btn_training");
                game.WaitForScene(SceneNames.Game);
            }

            Assert.True(GData_Player.guideFlags is { aimGuideChest: true, equipGuide: true, nicknameGuide: true });
            return;
        }

        var (where, reach, resumes) = QuitPoints[point];
        reach(game);
        game.Restart().Do(again =>
        {
            again.Wait(awaySeconds);
            again.WaitForLoginForm();
            again.Click("btn_login");
            again.WaitUntil(() => again.Scene is SceneNames.Main or SceneNames.Game, what: "home or the table");
            var offered = WhatIsOffered(again, where);
            Assert.True(resumes.Contains(offered), $"Quit {where}, the next login offered {offered}, not one of {string.Join(", ", resumes)}.");
            QuitFrom(again, point + 1, awaySeconds);
        });
    }

}
