/*
 * Lets a screen settle and then requires that not a single redraw is asked for during three
 * seconds. Each caller of AssertRests picks its own settling time, since what plays at the start
 * differs from screen to screen.
 */
namespace Baize.Journeys.Home;

/// <summary>A screen where nothing happens draws nothing: an ornament that moves for ever keeps the whole window drawing.</summary>
public class StillScreenJourneys
{
    [Fact]
    public void HomeAndADialogOverItComeToRest() => Journey.AtHome(game =>
    {
        AssertRests(game, "home", settling: 15);
        game.Click("btn_settings");
        AssertRests(game, "the settings", settling: 2);
    });

    [Fact]
    public void TheLoginFormComesToRest() => Journey.Run(game =>
    {
        game.WaitForLoginForm();
        AssertRests(game, "the login form", settling: 5);
    });

    private static void AssertRests(Game game, string screen, double settling)
    {
        game.Wait(settling);
        // Redraw.Changes is a running count, so it is noted only after settling; redraws made
        // before that don't matter.
        var changes = Redraw.Changes;
        game.Wait(3);
        Assert.True(
            Redraw.Changes == changes,
            $"With nothing happening, {screen} asked for {Redraw.Changes - changes} redraws in 3 s. Give an ornament's loop a "
            + "number of laps, or find what changes in every frame.");
    }
}
