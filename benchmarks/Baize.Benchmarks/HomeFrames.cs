using Baize.Engine;
using Baize.Journeys;

namespace Baize.Benchmarks;

/// <summary>
/// Times the frames that a signed-in player looks at longest: the home screen, and the table of a ranked match with its
/// whole display, each from its loading screen on. The player has finished the guides and played no campaign level, so
/// the guides rest and the campaign map holds its first section. See docs/speed.md.
/// </summary>
internal static class HomeFrames
{
    public static void Run()
    {
        using var windowed = new WindowedGame();
        var game = windowed.Game;
        var frames = new CoveredFrames(windowed);
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {windowed.Window.Display.GetType().Name}");
        game.WaitForLoginForm();
        frames.Forget();
        game.SignUp();
        frames.Measure("home screen");
        game.StartRankedMatch();
        frames.Measure("ranked table");
    }
}
