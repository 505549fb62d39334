/*
 * Follows the guide's arrows and fingers as a new player would, before and after the training
 * match. PlayTheTrainingMatch brings the player home, WaitForArrow waits until the arrow's control
 * takes a click, and ClickTheArrowed presses it. ArrowsFrom walks the steps listed in ArrowWay,
 * restarting the game at each one it stops at, and AtEverySize checks a marker's place and its
 * control at several window sizes. ShownArrow is the common test of whether an arrow is up, with
 * null for none.
 */
using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;
using Baize.Testing;
using static Baize.Journeys.Campaign.GuideWay;

namespace Baize.Journeys.Campaign;

/// <summary>The arrows that follow the training match, and the markers at every window size.</summary>
public class GuideArrowJourneys
{
    [Fact]
    [Lengthy]
    public void After_a_training_win_arrows_lead_to_the_arena_reward_and_the_new_chest_also_across_restarts() =>
        Journey.AtHome(game =>
        {
            WinTheTrainingMatch(game);
            ArrowsFrom(game, 0);
        }, prepare: ChainsDone, done: Tutorials.None);

    [Fact]
    public void After_a_training_loss_the_screen_is_free_and_a_later_win_brings_the_arrows() => Journey.AtHome(game =>
    {
        PlayTheTrainingMatch(game, win: false);
        game.Wait(0.5);
        Assert.Null(ShownArrow());
        Assert.True(game.CanClick("tgl_Cues") && game.CanClick("btn_quickMatch") && game.CanClick("btn_tutorial"));
        // Looks again three seconds later, to catch an arrow that comes late.
        game.Wait(3);
        Assert.Null(ShownArrow());

        WinTheTrainingMatch(game);
        ArrowsFrom(game, 0);
    }, prepare: ChainsDone, done: Tutorials.None);

    [Fact]
    public void An_arrow_on_a_page_turned_aside_holds_the_screen_only_once_the_page_is_back() => Journey.AtHome(game =>
    {
        WinTheTrainingMatch(game);
        var shown = WaitForArrow(game);
        // Either may be first, because the ladder can open by itself and leave its own arrow out.
        Assert.Contains(shown, (string[])["btn_ladder", "btn_claim"]);

        // Not the player, who cannot reach the tabs while the arrow shows, but a dialog that leads elsewhere, say.
        SceneLoader.FindFirst<VMSingletonUI_MainMenu>()!.ToPage((int)MainPage.CUES);
        game.Wait(1);
        // With the arrow's page turned aside the tabs must work, or there would be no way back.
        // Once the page returns, the other tab is closed again and the same arrow shows.
        Assert.True(game.CanClick("tgl_Match"), "The arrow's layer held the whole screen while its control was out of sight.");
        game.Click("tgl_Match");
        game.Wait(1);
        Assert.False(game.CanClick("tgl_Cues"));
        Assert.Equal(shown, WaitForArrow(game));
    }, prepare: ChainsDone, done: Tutorials.None);

    [Fact]
    public void Every_finger_and_arrow_lies_inside_the_window_on_a_visible_control_at_any_size() => Journey.AtHome(game =>
    {
        string? pressed = null;
        // Runs through the chains up to the training button. Each turn handles one thing: reward
        // cards, the name dialog, or a finger on a control.
        while (pressed != "btn_training")
        {
            if (game.IsShowingReward)
            {
                game.ClickThroughRewards();
                continue;
            }

            game.WaitUntil(() => Offered(game) is not null || game.IsShowingReward, seconds: 15, what: "the next step of the chains");
            // The wait can also end on reward cards with nothing offered; the next turn then
            // clicks them away.
            if (Offered(game) is not { } offered)
                continue;
            if (offered == NameDialog)
            {
                game.Type("input", "Minnesota Fats");
                game.Click("btn_setName");
                game.WaitUntil(() => !game.CanClick("btn_setName"), what: "the name dialog to close");
                continue;
            }

            var finger = Chains.finger!;
            // The finger hangs under the control it points at, so the parent's name tells which
            // button this is and when the loop is over.
            pressed = finger.Parent!.Name;
            AtEverySize(game, finger, finger.Parent!, pressed);
            game.Click(finger.Parent!);
        }

        game.WaitForScene(SceneNames.Game);
        game.Arrange(BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000)), Group.Solids);
        game.Wait(1);
        game.PlayToResult();
        game.LeaveTable();

        for (var taps = 0; taps < 10; taps++)
        {
            if (game.IsShowingReward)
                game.ClickThroughRewards();
            game.Wait(1);
            // No arrow a second after the last click means that the way is done. The limit of ten
            // keeps an arrow that returns forever from hanging the test, and the flags below
            // decide whether the way was completed.
            if (ShownArrow() is not { targetBtn.Owner: var control } arrow)
                break;
            WaitForArrow(game);
            AtEverySize(game, arrow.arrow!, control, control.Name);
            ClickTheArrowed(game);
        }

        Assert.True(GData_Player.guideFlags is { trainMatch: true, arenaChestUnlock: true });
    }, done: Tutorials.None);

    /// <summary>
    /// The usual size has to stay last, because AtEverySize leaves the window at the last size and
    /// the clicks that follow are made there.
    /// </summary>
    private static readonly (int Width, int Height)[] WindowSizes = [(800, 600), (2100, 640), (1280, 720)];

    /// <summary>Sees the marker wholly inside the window and its control in sight at each size, ending at the usual one.</summary>
    private static void AtEverySize(Game game, SceneObject marker, SceneObject control, string what)
    {
        foreach (var (width, height) in WindowSizes)
        {
            Screen.Resize(width, height);
            // The layout gets three frames to follow the new size before anything is measured.
            game.Step(3);
            // The interface has its origin in the middle of the window: a Screen.Size of 1280 by
            // 720 runs from (-640, -360) to (640, 360).
            var window = Rect.Between(-Screen.Size / 2, Screen.Size / 2);
            var pointer = marker.Children.Where(side => side.ActiveInHierarchy)
                .Select(side => side.FindDescendant("pointer")).OfType<SceneObject>().ToList();
            // Without this, a marker with no active side would pass, as the loop below would have
            // nothing to check.
            Assert.NotEmpty(pointer);
            foreach (var picture in pointer)
            {
                var (a, b) = (picture.ToInterface(picture.Rect.Min), picture.ToInterface(picture.Rect.Max));
                // A turned or mirrored picture swaps its corners. Corners at (10, 0) and (4, 8)
                // become the area from (4, 0) to (10, 8), which can be compared side by side with
                // the window.
                var area = Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
                // Half a unit of overhang is allowed on each side.
                Assert.True(area.Min.X >= window.Min.X - 0.5f && area.Min.Y >= window.Min.Y - 0.5f
                    && area.Max.X <= window.Max.X + 0.5f && area.Max.Y <= window.Max.Y + 0.5f,
                    $"At {width} x {height} the marker on {what} reaches out of the window: {area} in {window}.");
            }

            // The control counts as in sight if nothing covers it, or if what lies on top passes
            // its clicks on to this very control.
            Assert.True(Sight.Aim(control).Obstacle is null
                || Pointer.TopHitAt(Sight.CenterOf(control))?.Get<EventPermeate>()?.target == control,
                $"At {width} x {height} the control under the marker, {what}, is out of sight: {Sight.Aim(control).Obstacle}.");
            game.Screenshot($"guide-{what}-{width}x{height}");
        }
    }

    /// <summary>The arrows after a won training match, and what a restart at each may bring back.</summary>
    private static readonly (string Target, string[] Resumes)[] ArrowWay =
    [
        ("btn_ladder", ["btn_ladder"]),
        ("btn_claim", ["btn_ladder", "btn_claim"]),
        ("btn_closeLadder", ["btn_chest"]),
        ("btn_chest", ["btn_chest"]),
        ("openButton", ["btn_chest", "openButton"]),
    ];

    /// <summary>Follows the arrows from that one on, closing the window at each and logging in again.</summary>
    private static void ArrowsFrom(Game game, int arrow)
    {
        // Past the last arrow the screen must be free again. Ranked stays locked, because the
        // training win does not complete grandGuide.
        if (arrow == ArrowWay.Length)
        {
            game.Wait(1);
            Assert.Null(ShownArrow());
            Assert.True(game.CanClick("tgl_Cues") && game.CanClick("btn_quickMatch") && game.CanClick("btn_ladder"));
            Assert.False(game.CanClick("btn_ranked"));
            Assert.True(game.CanClick("btn_tutorial"), "The tutorial button beckons beside the locked ranked one.");
            Assert.True(GData_Player.guideFlags is { trainMatch: true, arenaChestUnlock: true, grandGuide: false });
            return;
        }

        var reached = ReachArrow(game, arrow);
        // The one step that may be skipped is the ladder's, from 0 to 1; a later arrow in place of
        // any other fails here.
        Assert.True(reached == arrow || ArrowWay[arrow].Target == "btn_ladder" && reached == arrow + 1,
            $"The arrow on {ArrowWay[arrow].Target} was left out.");
        game.Restart().Do(again =>
        {
            again.LogIn();
            var (target, resumes) = ArrowWay[reached];
            // Reward cards right after the login fail the next check too, since no list of resumes
            // names them.
            var shown = WaitForArrow(again);
            Assert.True(resumes.Contains(shown), $"Quit at the arrow on {target}, the next login showed one on {shown}.");

            // An arrow whose step the restart made needless (the ladder closes with the window) gives way to the next one.
            if (Array.FindIndex(ArrowWay, step => step.Target == shown) is var next && next > reached)
            {
                // Quitting at btn_closeLadder, step 2, brings back btn_chest, step 3, so the walk
                // goes on from 3 with a restart of its own.
                ArrowsFrom(again, next);
                return;
            }

            // The restart may have fallen back a step: quitting at btn_claim can bring back
            // btn_ladder, which is clicked again to reach the claim before going on.
            ReachArrow(again, reached);
            ClickTheArrowed(again);
            ArrowsFrom(again, reached + 1);
        });
    }

    /// <summary>
    /// Clicks what the arrows point at, and the cards between, until one points at that control of the way or a later one
    /// (the ladder's arrow is left out when the ladder opens by itself). Returns where it stopped.
    /// </summary>
    private static int ReachArrow(Game game, int arrow)
    {
        for (var taps = 0; taps < 10; taps++)
        {
            if (game.IsShowingReward)
                game.ClickThroughRewards();
            var shown = WaitForArrow(game);
            // A control that is not on the way gives -1, which is below every step, so it is
            // clicked through like an earlier arrow.
            var at = Array.FindIndex(ArrowWay, step => step.Target == shown);
            if (at >= arrow)
                return at;
            ClickTheArrowed(game);
        }

        throw game.Failure($"No arrow led to {ArrowWay[arrow].Target}.");
    }

    /// <summary>
    /// Needs an arrow to be showing. The click goes to the point on the screen and not to the
    /// control by name, so it has to pass through the arrow's layer as a player's would.
    /// </summary>
    private static void ClickTheArrowed(Game game)
    {
        var control = ShownArrow()!.targetBtn!.Owner;
        game.Wait(0.3);
        game.ClickAt(Sight.CenterOf(control));
        game.Step(2);
    }

    /// <summary>Whether a click on the arrow's control works: the arrow's hole over it hands the click on.</summary>
    private static bool OpenThrough(VMDialogPrefab_GuideArrow arrow)
    {
        if (arrow.targetBtn?.Owner is not { } control)
            return false;
        // An uncovered control is accepted as it is. Under the arrow's layer, the layer must hand
        // clicks to this control and the control must be interactable.
        return Sight.Aim(control).Obstacle is null
            || Pointer.TopHitAt(Sight.CenterOf(control)) is { } top && top.Get<EventPermeate>()?.target == control && control.Get<Selectable>()?.Interactable is true;
    }

    private static VMDialogPrefab_GuideArrow? ShownArrow() =>
        SceneLoader.FindAll<VMDialogPrefab_GuideArrow>().FirstOrDefault(arrow => arrow is { IsAlive: true, targetBtn: not null });

    /// <summary>
    /// Returns the name of the arrow's control, or "the cards" when a reward is showing, which goes
    /// before any arrow. It gives up after 900 frames, 15 seconds at 60 a second, and names the
    /// control and what covers it.
    /// </summary>
    private static string WaitForArrow(Game game)
    {
        for (var frames = 0; !(game.IsShowingReward || ShownArrow() is { } shown && OpenThrough(shown)); frames++)
        {
            if (frames > 15 * 60)
            {
                var target = ShownArrow()?.targetBtn?.Owner;
                throw game.Failure($"No arrow on a live control: it is on {target?.Path ?? "nothing"}"
                    + (target is null ? "" : $", behind {Sight.Aim(target).Obstacle}"));
            }

            game.Step();
        }

        return game.IsShowingReward ? "the cards" : ShownArrow()!.targetBtn!.Owner.Name;
    }

    /// <summary>The chains behind the player: the welcome chest taken, a part upgraded, a name chosen.</summary>
    private static void ChainsDone(Game game)
    {
        // Every new account starts with a chest; with the slots emptied, the chest the arrows lead
        // to is the one the match brought.
        game.Server.EmptyChestSlots(game.PlayerId);
        foreach (var flag in new[] { nameof(GuideFlags.aimGuideChest), nameof(GuideFlags.equipGuide), nameof(GuideFlags.nicknameGuide) })
            game.Server.SetGuideFlag(game.PlayerId, flag);
    }

    private static void WinTheTrainingMatch(Game game) => PlayTheTrainingMatch(game, win: true);

    private static void PlayTheTrainingMatch(Game game, bool win)
    {
        game.Server.ChooseBreaker(game.PlayerId);
        // Until the training flag is set, the guide has to be followed to the button; afterwards a
        // plain click will do.
        if (GData_Player.guideFlags is { trainMatch: false })
            Lead(game, "btn_training");
        else
            game.Click("btn_training");
        game.WaitForScene(SceneNames.Game);
        if (win)
        {
            game.Arrange(BallLayout.Of((0, 0, 10000), (8, 0, 22000), (9, 40000, -10000)), Group.Solids);
            game.Wait(1);
            game.PlayToResult();
        }
        else
        {
            // Giving up waits for the player's aim, so that the loss comes from a match that is
            // under way.
            game.Table.WaitForAim();
            game.GiveUp();
            game.WaitForResult();
        }

        game.LeaveTable();
    }
}
