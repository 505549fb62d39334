using Baize.Client.Framework;
using Baize.Client.Social;
using Baize.Engine;
using Baize.Journeys;
using Baize.Testing;

namespace Baize.Benchmarks;

/// <summary>
/// Times the home screen with a full club's page in front: fifty members and fifty items in the feed, first while the feed
/// builds item by item, then at rest. See docs/speed.md.
/// </summary>
internal static class ClubFrames
{
    private const int Members = 50;
    private const int Items = 50;
    private const int BuildFrames = 360;
    private const int TimedFrames = 480;
    private const int WarmUpFrames = 120;

    public static void Run()
    {
        using var windowed = new WindowedGame();
        var (window, game) = (windowed.Window, windowed.Game);
        game.SignUp();
        game.Click("tgl_Club");
        game.WaitFor("Corner Pocket");
        game.Click("btn_clubJoin");
        game.WaitFor("Ask for cards");
        string clubId = GData_Player.GameClubSystem!.clubMine!._id!;
        game.Click("tgl_Match");
        game.Server.FillClub(clubId, Members, Items);
        ClubController.Instance!.OnCmdRequest_GetInfo();
        game.WaitUntil(() => GData_Player.GameClubSystem?.clubMine is { players.Count: Members, messages.Count: >= Items },
            10, "the full club");
        Console.WriteLine($"{Screen.PixelWidth} x {Screen.PixelHeight}, {window.Display.GetType().Name}");

        // The window has shown home for as long as the player has been there: what its first picture costs, and the tidying
        // after the scene came, belong to neither measure.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame();
        }

        // The tab is pressed in a timed frame, and the feed comes afresh as it opens, as it does after a reconnection or a
        // change to the club: the frames that follow build it.
        Input.MovePointer(Sight.CenterOf(game.Find("tgl_Club")));
        Input.PressPointer();
        Input.ReleasePointer();
        ClubController.Instance.OnCmdRequest_GetClubMsgList();
        var first = Frame();
        FrameTimes.Report("club page while the feed builds", Enumerable.Range(0, BuildFrames).Select(_ => Frame()), first);
        FrameTimes.Report("club page at rest", Enumerable.Range(0, TimedFrames).Select(_ => Frame()));

        FrameTime Frame()
        {
            game.Host.AdvanceClock();
            return FrameTimes.TimeOne(window);
        }
    }
}
