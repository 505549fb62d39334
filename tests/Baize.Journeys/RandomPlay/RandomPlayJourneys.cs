/*
 * Plays the game at random for a long stretch and fails on any fault in the diary or any expected
 * sight never met. Both tests hand Play a stopping rule and a way to sign up, and save the diary
 * whatever happens. Play builds the monkey and its companions around one seeded Random, then
 * alternates bursts of random actions with a walk home and the checks that need the home screen.
 */
using System.Globalization;

namespace Baize.Journeys.RandomPlay;

/// <summary>
/// An hour of random play. BAIZE_SEED=7 plays another hour; each run leaves its diary in artifacts/random-play.
/// </summary>
public class RandomPlayJourneys
{
    private const double Hour = 3600;

    /// <summary>Screens that no control leads to.</summary>
    private static readonly string[] OutOfReach =
    [
        "pnl_clubBattles", "pnl_clubSetting", "pnl_clubMail", "pnl_matching", "iconChooser",
        "pnl_equipUpgradeShowPop", "pnl_chestOpening", "pnl_masterRoad_buyVideo", "pnl_masterRoad_getMedal",
        MasterRoadEditorScreen.PropertyPanel, MasterRoadEditorScreen.FilePanel,
        nameof(GData_PVP.GameMode.NONE), nameof(GData_PVP.GameMode.EDITOR),
    ];

    /// <summary>What only a player signed in on the publisher's pages meets: the others are paid an advert's reward without one.</summary>
    private static readonly string[] PublishersSide =
        ["the page /login", "the page /customer_service", "the floating menu", "the test store", "an advert"];

    /// <summary>
    /// An unset variable gives seed 1; text that is no whole number throws.
    /// </summary>
    private static int Seed => int.Parse(Environment.GetEnvironmentVariable("BAIZE_SEED") ?? "1", CultureInfo.InvariantCulture);

    private static IEnumerable<string> Screens =>
    [
        .. SceneLoader.Names, .. Enum.GetNames<MainPage>(), .. Enum.GetNames<GData_PVP.GameMode>(),
        .. Templates.Paths.Select(path => Templates.Find(path)!.Name),
    ];

    [Fact]
    [Lengthy]
    public void AnHourOfRandomPlayOnABadLineLogsNoFaultAndAlwaysHasAWayHome() => Journey.Run(game =>
    {
        var diary = new Diary(game);
        // The query is deferred, so each use compares with what the diary has seen by then. Turned
        // into a list here, it would stay as it is at the start, and both the stopping rule and
        // the last assertion would fail to notice new screens.
        var unseen = Screens.Except(OutOfReach).Except(diary.Seen);
        try
        {
            // Any change to the game sends the monkey down other paths, so it gets extra time for the screens it has missed.
            Play(game, diary, isDone: () => Time.RealNow > (unseen.Any() ? 4 * Hour : Hour),
                signUp: fortune => game.SignUp(prepare: _ => fortune.GiveCards(), done: Tutorials.None));
        }
        finally
        {
            // Saved in the finally block, so a run that throws halfway still leaves its diary,
            // under its seed.
            diary.Save($"{Seed}");
        }

        Assert.True(diary.Faults.Count == 0, string.Join("\n\n", diary.Faults));
        Assert.Empty(unseen);
    });

    [Fact]
    [Lengthy]
    public void HalfAnHourOfRandomPlaySignedInOnThePublishersPagesGoesThroughItsSideAndAlwaysHasAWayHome() => Journey.Run(game =>
    {
        var diary = new Diary(game);
        // Deferred as well: play ends after 1800 s once all of these have been met, and otherwise
        // goes on to 7200 s.
        var unseen = PublishersSide.Except(diary.Seen);
        try
        {
            Play(game, diary, isDone: () => Time.RealNow > (unseen.Any() ? 2 * Hour : Hour / 2), signUp: fortune =>
            {
                game.WaitUntil(() => game.CanClick("btn_banner_close"), what: "the publisher's banner");
                game.Click("btn_banner_close");
                game.WaitUntil(() => game.CanClick("Play as guest"), what: "the sign-in page");
                diary.Pass(1.5); // long enough for the diary to look at the page
                game.Click("Play as guest");
                // The cards are given to the signed-in player, so the login has to be known first.
                game.WaitUntil(() => GData_Player.LoginInfo is not null, what: "the login");
                fortune.GiveCards();
                game.WaitForScene(SceneNames.Main);
            });
        }
        finally
        {
            diary.Save($"publisher-{Seed}");
        }

        Assert.True(diary.Faults.Count == 0, string.Join("\n\n", diary.Faults));
        Assert.Empty(unseen);
    }, byName: false);

    private static void Play(Game game, Diary diary, Func<bool> isDone, Action<Fortune> signUp)
    {
        // One Random serves the monkey, the fortune and this loop, so one more or one fewer draw
        // anywhere changes everything that follows for the same seed.
        var dice = new Random(Seed);
        var monkey = new Monkey(game, dice, diary);
        var fortune = new Fortune(game, dice, diary, monkey);
        var wayHome = new WayHome(game, monkey, diary);
        var inspector = new Inspector(game, diary);
        MainThreadQueue.DELAY = Fortune.FastLine;
        diary.Pass(1.5);

        // A new player: the home guides lead it in, and only the finger's control answers until they are done.
        signUp(fortune);

        while (!isDone())
        {
            // The end of a burst is drawn once, 20 to 160 s ahead. Since isDone is asked only
            // between bursts, play can run past its limit.
            for (var until = Time.RealNow + dice.Between(20, 160); Time.RealNow < until;)
            {
                // The arms are tried from the top, and a draw whose guard fails falls through to
                // the later ones. A draw of 4 cuts the line outside the main scene or during
                // matching, but strikes otherwise. A draw of 15 tilts a running match; with none
                // running it walks home from the launcher, shoots if the table is at AIM, or else
                // lets the monkey act. Moving an arm therefore changes the odds of those below it.
                Action next = dice.Next(200) switch
                {
                    < 2 => fortune.CutTheLine,
                    < 6 when game.Scene != SceneNames.Main => fortune.CutTheLine,
                    < 6 when GrandController.Instance is { matching: true } => fortune.CutTheLine,
                    < 10 => fortune.Strike,
                    < 11 when game.Scene == SceneNames.Main && !fortune.LessonsPassed && !diary.Seen.Contains("pnl_masterRoad_video")
                        => fortune.PassTheLessons,
                    < 12 when Time.RealNow > Hour && !diary.Seen.Contains("pnl_chipsLackingPop") => fortune.RunShortOfChips,
                    < 13 when Time.RealNow > Hour && !diary.Seen.Contains("pnl_compareEquipPop") => fortune.CompareAPart,
                    < 18 when game.IsInARunningMatch => fortune.TiltTheMatch,
                    < 20 when game.Scene == SceneNames.Launcher => wayHome.Walk,
                    < 28 when game.IsInARunningMatch => inspector.CheckTheTurnOpens,
                    < 70 when game.Table.State == PlayerOperateState.AIM => monkey.Shoot,
                    _ => monkey.Act,
                };
                next();
            }

            // The checks below return at once unless home is up, so the walk comes first.
            wayHome.Walk();
            inspector.CheckTheBalances();
            // One round in eight goes to a match to watch, and a third of the others, 7 in 24
            // overall, to the check.
            if (dice.Next(8) == 0)
                fortune.InviteToWatch();
            else if (dice.Next(3) == 0)
                inspector.CheckAMatchCanBegin();
        }
    }
}
