/*
 * Tests the helpers around the widgets: delayed calls, buttons, overlays, animator waits,
 * cross-fades, pagers, bars, toggles and panel placement. The tests build a small scene, run it by
 * steps, waits or pointer input, and compare the final state together with a list or count of the
 * callbacks received. That log is what catches a callback that comes twice, too early or not at
 * all. Many controls start only after a step, so the host.Step or game.Step after showing a scene
 * is needed before input.
 */
using System.Numerics;
using Baize.Client.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

public class UtilityTests
{
    [Fact]
    public void ADelayedCallDiesWithItsHiddenOwnerButNotOnTheSharedHost() => HeadlessHost.Run(host =>
    {
        // The shared host has to be initialised before Instance is used below.
        SharedRavirBehaviour.Initialize();
        var owner = HeadlessHost.Show().Add<RavirBehaviour>();
        List<string> calls = [];
        owner.DoNextTick(() => calls.Add("tick"));
        owner.StartRoutine(RavirBehaviour.Timeout(() => calls.Add("own"), 1));
        SharedRavirBehaviour.Instance.SetTimeout(() => calls.Add("shared"), 1);
        // Even the next-tick call must wait for a step and not run inside DoNextTick.
        Assert.Empty(calls);

        host.Step();
        // Hiding comes after one step, so "tick" has run, but "own" still has its second to wait
        // and is lost. "shared" does not depend on the owner and runs.
        owner.Owner.SetActive(false);
        host.Wait(2);
        Assert.Equal(["tick", "shared"], calls);
    });

    [Fact]
    public void AButtonShrinksUnderAPressAndComesBackFromACoolDownSpentHidden() => Driver.Run(game =>
    {
        var button = MainButton("Go").As(out ButtonAction action);
        var refusals = 0;
        action.OnDisableClick.Add(() => refusals++);
        HeadlessHost.Show(button);
        game.Step();

        game.PressAt(default);
        Assert.Equal(0.95f, button.Scale.X);
        // Leaving the button while still holding the press already restores its scale, before the
        // release.
        game.MoveTo(new Vector2(300, 0));
        Assert.Equal(1, button.Scale.X);
        game.Release();

        action.OnCmd_CoolDown(1);
        // This click falls within the one-second cool-down and counts as the single refusal.
        game.ClickAt(default);
        button.SetActive(false);
        // The cool-down runs out while the button is hidden, so showing it has to bring back both
        // the clickable state and the full scale.
        game.Wait(1.1);
        button.SetActive(true);
        Assert.Equal((1, true, 1f), (refusals, game.CanClick("Go"), button.Scale.X));
    });

    [Fact]
    public void AHoleInAnOverlayFollowsItsTargetAndLetsClicksThroughToItAlone() => Driver.Run(game =>
    {
        List<string> clicks = [];
        var target = MainButton("Go", () => clicks.Add("target")).At(200, 100);
        var other = MainButton("Other", () => clicks.Add("other"));
        HeadlessHost.Show(target, other, Modal(new SceneObject("hole").With(new EventPermeate { target = target })));
        game.Step(2);

        // The origin lies over "Other", whose click the overlay must swallow. The second click is
        // 90 to the right of the target's centre and still has to reach it.
        game.ClickAt(default);
        game.ClickAt(new Vector2(290, 100));
        // Once the pointer leaves, the target must lose its hover too, although it sits behind the
        // overlay.
        game.MoveTo(default);

        Assert.Equal(["target"], clicks);
        Assert.False(target.Require<Button>().IsHovered);
    });

    [Fact]
    public void OnlyTheLatestWaitReportsAndOnlyWhenTheLastStateHasEnded() => HeadlessHost.Run(host =>
    {
        HeadlessHost.Show(Group("box").Animate(a =>
        {
            a.State("idle").Loop();
            a.State("opening", 0.5).On("open").Then("settling");
            a.State("settling", 0.5);
        }).As(out Animator animator));
        List<string> reports = [];

        animator.WaitStateEnd(completedDisabled: false, () => reports.Add("replaced"));
        // This second wait replaces the one above, so "replaced" is never reported. The trigger
        // leads through opening and settling, 0.5 seconds each, so nothing may be reported at 0.95
        // although opening has ended.
        animator.SetTrigger("open", completedDisabled: true, () => reports.Add(animator.Current.Name));
        host.Wait(0.95);
        Assert.Empty(reports);

        host.Wait(0.3);
        Assert.Equal(("settling", false), (Assert.Single(reports), animator.Enabled));

        // A looping state has no end to wait for. The report still comes, and the animator stays
        // enabled in spite of completedDisabled.
        animator.Play("idle", completedDisabled: true, () => reports.Add("looped"));
        host.Wait(0.3);
        Assert.Equal(("looped", true), (reports[^1], animator.Enabled));
    });

    [Fact]
    public void ACrossFadeGoesOnWhenItsListShrinks() => HeadlessHost.Run(host =>
    {
        List<SceneObject> icons = [Icon("chip", 8), Icon("gem", 8), Icon("cup", 8)];
        HeadlessHost.Show(Group("group", [.. icons]).With(new AutoReplace { objectList = icons }));
        IEnumerable<float> Alphas() => icons.Select(icon => icon.Require<Image>().Alpha);

        host.Wait(7.2);
        Assert.Equal([0, 0, 1], Alphas());

        // The icon hidden here is the one fully visible, so the fade has to move on to those that
        // remain. Its own alpha is left out of the check below.
        icons[2].SetActive(false);
        host.Wait(3);
        Assert.Equal([0, 1], Alphas().Take(2));
        Assert.Empty(host.Complaints);
    });

    [Fact]
    public void APagerAnswersAToggleOnceHoweverOftenItIsRefreshedAndCanRestOffAPage() => HeadlessHost.Run(host =>
    {
        var (content, next) = (Group("pages").Sized(300, 100), IconButton("icon_next"));
        Toggle[] toggles = [.. Enumerable.Range(0, 3).Select(_ => Switch().Require<Toggle>())];
        var pager = new ScrollRectSnap { screens = 3, pageToggleList = toggles, nextPageButton = next.Require<Button>() };
        List<string> events = [];
        pager.OnPageLeave.Add(page => events.Add($"leave {page}"));
        pager.OnPageEnter.Add(page => events.Add($"enter {page}"));
        HeadlessHost.Show(ScrollList(content, horizontal: true).Sized(100, 100).With(pager), next);
        host.Step();

        pager.Refresh(3);
        // Page 7 lies beyond the three pages. This call and the toggle set after it must together
        // cause just one leave of 0 and one enter of 2.
        pager.Refresh(3, page: 7);
        toggles[2].IsOn = true;
        host.Wait(1.1);
        // Position runs from 0 at the first page to 1 at the last, where there is no next page and
        // its button is hidden.
        Assert.Equal((1f, false), (pager.Position, next.ActiveSelf));

        pager.SetPage(0);
        // An offset before the first page is kept: two seconds later the pager has not snapped
        // back to 0, and no further page event has come.
        pager.SetOffset(-0.07f);
        host.Wait(2);
        Assert.Equal(-0.07, pager.Position, tolerance: 1e-4);
        Assert.Equal(["leave 0", "enter 2", "leave 2", "enter 0"], events);
    });

    // A scene that wakes over frames may ask for a page before the pager has started.
    [Fact]
    public void APagerToldItsPageBeforeItStartsStartsOnThatPage() => HeadlessHost.Run(host =>
    {
        var pager = new ScrollRectSnap { screens = 3 };
        List<int> entered = [];
        pager.OnPageEnter.Add(entered.Add);
        HeadlessHost.Show(ScrollList(Group("pages").Sized(300, 100), horizontal: true).Sized(100, 100).With(pager));
        pager.SetPage(2);
        host.Step();

        Assert.Equal((2, 1f), (pager.targetIndex, pager.Position));
        // Page 0 must not be entered on the way.
        Assert.Equal([2], entered);
    });

    [Theory]
    [InlineData(false, "2 3")]
    [InlineData(true, "2")]
    public void ACountBarShowsItsCoversFromTheWholeCountOn(bool singleMode, string shown) => HeadlessHost.Run(host =>
    {
        List<SceneObject> covers = [Label("0"), Label("1"), Label("2"), Label("3")];
        var bar = Row(0, [.. covers]).With(new LimitProgressBar { list = covers, singleMode = singleMode, currentCount = 2.9f });
        HeadlessHost.Show(bar);
        host.Step();

        // The count 2.9 is cut to 2, not rounded to 3. Covers from index 2 on are shown, or only
        // that one in single mode.
        Assert.Equal(shown, bar.Texts());
    });

    [Fact]
    public void TwoStateControlsShowOneLookAtATimeAndDriveTheirAnimator() => Driver.Run(game =>
    {
        var (on, off) = (Label("on").As(out RichText onText), Label("off").As(out RichText offText));
        var (lit, dark) = (Label("lit"), Label("dark"));
        var toggle = Switch().Adopt(on, off).Animate(a => a.State("idle")).As(out Animator animator)
            .With(new ToggleSwitch { On = new(onText, Palette.Green), Off = new(offText, Palette.Red) })
            .With<ToggleBindingAnimator>();
        var flip = new MultiStateButton { graphicsOn = lit, graphicsOff = dark };
        var button = IconButton("icon_info").At(200, 0).Adopt(lit, dark).With(flip);
        List<bool> reported = [];
        flip.OnSelect.Add((_, state) => reported.Add(state));
        var screen = HeadlessHost.Show(toggle, button);
        game.Step();
        // Both controls start switched off, each showing just one of its two labels.
        Assert.Equal("off dark", screen.Texts());

        game.Click(toggle);
        game.Click(button);
        Assert.Equal(("on lit", Palette.Green, true), (screen.Texts(), onText.Color, animator.GetBool("isOn")));

        // Setting the state by code changes the look but is not reported, so the list below holds
        // only the click.
        flip.SetState(false);
        Assert.Equal("dark", button.Texts());
        Assert.Equal([true], reported);
    });

    [Fact]
    public void APanelAdapterResizesAboutThePivotAndPlacesByACorner() => HeadlessHost.Run(_ =>
    {
        var panel = Group("panel").Sized(100, 50).Left(10);
        // The null entry must be passed over. The panel takes the master's size of 120 by 80, and
        // its anchored position stays at 10.
        HeadlessHost.Show(panel, Group("master").Sized(120, 80).With(new PanelAdapter { AdapterPanels = [null, panel] }));
        Assert.Equal((new Vector2(120, 80), 10), (panel.Size, panel.AnchoredPosition.X));

        PanelAdapter.SetRightTopPosition(panel, new(30, 20));
        // With the top right corner at (30, 20) and a size of 120 by 80, the centre is at 30 - 60
        // = -30 and 20 - 40 = -20.
        Assert.Equal(new Vector2(-30, -20), panel.WorldRect.Center);
    });
}
