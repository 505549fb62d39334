using System.Numerics;
using Baize.Physics;
using Baize.Server.Rules;
using Baize.Testing;

namespace Baize.Journeys.Campaign;

public class GuideJourneys
{
    private static GuideMainController Chains => SceneLoader.FindFirst<GuideMainController>()!;

    [Fact]
    [Shows("pnl_createName")]
    public void A_new_player_is_led_from_the_first_chest_to_the_training_match() => Journey.AtHome(game =>
    {
        Follow(game, "btn_chest", then: () =>
        {
            Assert.False(game.CanClick("tgl_Cues"));
            Assert.False(game.CanClick("btn_training"));
            Assert.Equal("{GuideDesc/AIM}", SceneLoader.FindFirst<VM_Guide>()!.currentGuide);
            game.Screenshot("guide-first-chest");
        });
        Follow(game, "openButton");
        Follow(game, "btn_chest", seconds: 15);
        game.ClickThroughRewards();

        Follow(game, "tgl_Cues");
        Follow(game, "slot");
        Follow(game, "btn_upgrade");
        Follow(game, "levelUpButton");
        Follow(game, "btn_continue", seconds: 15);
        Follow(game, "tgl_Match");

        game.WaitUntil(() => game.CanClick("btn_setName"), what: "the name dialog");
        game.CheckContent("pnl_createName");
        game.Type("input", "Minnesota Fats");
        game.Click("btn_setName");
        game.WaitFor("Minnesota Fats");

        Follow(game, "btn_training", then: () => Assert.False(game.CanClick("btn_ladder")));
        game.WaitForScene(SceneNames.Game);
        Assert.True(GData_Player.guideFlags is { aimGuideChest: true, equipGuide: true, nicknameGuide: true });
    }, done: Tutorials.None);

    [Fact]
    public void A_player_who_has_done_everything_meets_a_free_home_screen() => Journey.AtHome(game =>
    {
        game.WaitUntil(() => !Chains.IsLocked, seconds: 2, what: "the lock to go");
        game.Wait(1.5);
        Assert.Null(Chains.finger);
        Assert.True(game.CanClick("btn_ranked") && game.CanClick("tgl_Cues"));
        Assert.False(game.CanClick("btn_tutorial"));
    });

    [Fact]
    [Shows("pnl_guideArrowPop")]
    public void An_arrow_lets_through_its_control_alone_and_reports_the_first_tap_once() => Journey.AtHome(game =>
    {
        var ladder = SceneLoader.FindFirst<VM_MainPage_Grand>()!.ladderButton!;
        var taps = 0;
        var arrow = VM_MainGuide.GetOneArrow(ladder, () => taps++, 0)!;
        game.WaitUntil(() => arrow.arrow is not null, what: "the arrow");
        Assert.False(game.CanClick("tgl_Cues"));
        game.CheckContent("pnl_guideArrowPop");

        // The hole over the button hands the click on, as it does a real pointer's.
        var place = Sight.CenterOf(ladder.Owner);
        game.ClickAt(place);
        game.Click("btn_closeLadder");
        game.WaitUntil(() => ladder.Owner.ActiveInHierarchy && arrow.blocker!.IgnoresPointer is false, what: "the ladder's button again");
        game.ClickAt(place);
        Assert.Equal(1, taps);
        arrow.DestroySelf();
        game.Step(2);
        Assert.True(game.CanClick("tgl_Cues"));
    });

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_player_who_quits_at_any_step_of_the_chains_goes_on_from_there(double awaySeconds) =>
        Journey.AtHome(game => QuitFrom(game, 0, awaySeconds), done: Tutorials.None);

    private const string NameDialog = "the name dialog";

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
        ("during the cut-scene", game => Lead(game, "levelUpButton"), ["tgl_Match", NameDialog]),
        ("name dialog open", game => Lead(game, NameDialog), [NameDialog]),
        ("on the search screen", game =>
        {
            Lead(game, NameDialog);
            Lead(game, "btn_training");
        }, ["btn_training", SceneNames.Game]),
    ];

    /// <summary>Walks the chains from that quit point on, closing the window at each and logging in again.</summary>
    private static void QuitFrom(Game game, int point, double awaySeconds)
    {
        if (point == QuitPoints.Length)
        {
            if (game.Scene != SceneNames.Game)
            {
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

    /// <summary>What a player can press once the screen has settled: the control under the finger, the name dialog, or the table.</summary>
    private static string WhatIsOffered(Game game, string quitWhere)
    {
        string? offered = null;
        game.WaitUntil(() => (offered = Offered(game)) is not null,
            what: $"a live control under the finger, after quitting {quitWhere} (the chains are at {GData_Player.guideFlags?.state}, "
                + $"{(SceneLoader.FindFirst<GuideMainController>()?.IsLocked is true ? "locked" : "not locked")})");
        return offered!;
    }

    private static string? Offered(Game game) => game.Scene switch
    {
        SceneNames.Game => SceneNames.Game,
        SceneNames.Main when game.CanClick("btn_setName") => NameDialog,
        SceneNames.Main when SceneLoader.FindFirst<GuideMainController>()?.finger is { IsAlive: true, Parent: { } control } && Sight.Aim(control).Obstacle is null => control.Name,
        _ => null,
    };

    /// <summary>Presses whatever the chains offer until it has pressed that control, or opened the name dialog.</summary>
    private static void Lead(Game game, string target)
    {
        for (var presses = 0; presses < 20; presses++)
        {
            if (game.IsShowingReward)
            {
                game.ClickThroughRewards();
                continue;
            }

            game.WaitUntil(() => Offered(game) is not null || game.IsShowingReward, seconds: 15, what: $"the way to {target}");
            var offered = Offered(game);
            if (offered is null)
                continue;
            if (offered == NameDialog)
            {
                if (target == NameDialog)
                    return;
                game.Type("input", "Minnesota Fats");
                game.Click("btn_setName");
                game.WaitUntil(() => !game.CanClick("btn_setName"), what: "the name dialog to close");
                continue;
            }

            var pointed = Chains.finger!.Parent!;
            game.Wait(0.3);
            game.Click(pointed);
            if (offered == target)
                return;
        }

        throw game.Failure($"The chains never offered {target}.");
    }

    private static void WaitForFinger(Game game, string target) =>
        game.WaitUntil(() => Chains.finger is { IsAlive: true, Parent.Name: var name } && name == target, seconds: 15,
            $"the finger on {target} (it is on {Chains.finger?.Parent?.Path ?? "nothing"})");

    [Fact]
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
        game.Wait(3);
        Assert.Null(ShownArrow());

        WinTheTrainingMatch(game);
        ArrowsFrom(game, 0);
    }, prepare: ChainsDone, done: Tutorials.None);

    [Fact]
    public void Every_finger_and_arrow_lies_inside_the_window_on_a_visible_control_at_any_size() => Journey.AtHome(game =>
    {
        string? pressed = null;
        while (pressed != "btn_training")
        {
            if (game.IsShowingReward)
            {
                game.ClickThroughRewards();
                continue;
            }

            game.WaitUntil(() => Offered(game) is not null || game.IsShowingReward, seconds: 15, what: "the next step of the chains");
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
            if (ShownArrow() is not { targetBtn.Owner: var control } arrow)
                break;
            WaitForArrow(game);
            AtEverySize(game, arrow.arrow!, control, control.Name);
            ClickTheArrowed(game);
        }

        Assert.True(GData_Player.guideFlags is { trainMatch: true, arenaChestUnlock: true });
    }, done: Tutorials.None);

    private static readonly (int Width, int Height)[] WindowSizes = [(800, 600), (2100, 640), (1280, 720)];

    /// <summary>Sees the marker wholly inside the window and its control in sight at each size, ending at the usual one.</summary>
    private static void AtEverySize(Game game, SceneObject marker, SceneObject control, string what)
    {
        foreach (var (width, height) in WindowSizes)
        {
            Screen.Resize(width, height);
            game.Step(3);
            var window = Rect.Between(-Screen.Size / 2, Screen.Size / 2);
            var pointer = marker.Children.Where(side => side.ActiveInHierarchy)
                .Select(side => side.FindDescendant("pointer")).OfType<SceneObject>().ToList();
            Assert.NotEmpty(pointer);
            foreach (var picture in pointer)
            {
                var (a, b) = (picture.ToInterface(picture.Rect.Min), picture.ToInterface(picture.Rect.Max));
                var area = Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
                Assert.True(area.Min.X >= window.Min.X - 0.5f && area.Min.Y >= window.Min.Y - 0.5f
                    && area.Max.X <= window.Max.X + 0.5f && area.Max.Y <= window.Max.Y + 0.5f,
                    $"At {width} x {height} the marker on {what} reaches out of the window: {area} in {window}.");
            }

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
        Assert.True(reached == arrow || ArrowWay[arrow].Target == "btn_ladder" && reached == arrow + 1,
            $"The arrow on {ArrowWay[arrow].Target} was left out.");
        game.Restart().Do(again =>
        {
            again.LogIn();
            var (target, resumes) = ArrowWay[reached];
            var shown = WaitForArrow(again);
            Assert.True(resumes.Contains(shown), $"Quit at the arrow on {target}, the next login showed one on {shown}.");

            // An arrow whose step the restart made needless (the ladder closes with the window) gives way to the next one.
            if (Array.FindIndex(ArrowWay, step => step.Target == shown) is var next && next > reached)
            {
                ArrowsFrom(again, next);
                return;
            }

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
            var at = Array.FindIndex(ArrowWay, step => step.Target == shown);
            if (at >= arrow)
                return at;
            ClickTheArrowed(game);
        }

        throw game.Failure($"No arrow led to {ArrowWay[arrow].Target}.");
    }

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
        return Sight.Aim(control).Obstacle is null
            || Pointer.TopHitAt(Sight.CenterOf(control)) is { } top && top.Get<EventPermeate>()?.target == control && control.Get<Selectable>()?.Interactable is true;
    }

    private static VMDialogPrefab_GuideArrow? ShownArrow() =>
        SceneLoader.FindAll<VMDialogPrefab_GuideArrow>().FirstOrDefault(arrow => arrow is { IsAlive: true, targetBtn: not null });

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
        game.Server.EmptyChestSlots(game.PlayerId);
        foreach (var flag in new[] { nameof(GuideFlags.aimGuideChest), nameof(GuideFlags.equipGuide), nameof(GuideFlags.nicknameGuide) })
            game.Server.SetGuideFlag(game.PlayerId, flag);
    }

    private static void WinTheTrainingMatch(Game game) => PlayTheTrainingMatch(game, win: true);

    private static void PlayTheTrainingMatch(Game game, bool win)
    {
        game.Server.ChooseBreaker(game.PlayerId);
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
            game.Table.WaitForAim();
            game.GiveUp();
            game.WaitForResult();
        }

        game.LeaveTable();
    }

    /// <summary>Waits for the finger on a control of that name, and clicks the control.</summary>
    private static void Follow(Game game, string target, double seconds = 10, Action? then = null)
    {
        game.WaitUntil(() => Chains.finger is { IsAlive: true, Parent.Name: var name } && name == target, seconds,
            $"the finger on {target} (it is on {Chains.finger?.Parent?.Path ?? "nothing"})");
        var pointed = Chains.finger!.Parent!;
        game.Wait(0.3);
        then?.Invoke();
        game.Click(pointed);
    }
}
