/*
 * Drives animators on a headless host and checks the states they enter, the poses they leave and
 * the events they fire. A test declares states through Animated, which shows the owner and returns
 * its Animator, then sets triggers or parameters and moves time on with Step or Wait. A step is a
 * sixtieth of a second, so 30 of them play a state of 0.5 s. Entries records only what is entered
 * after it is attached.
 */
using System.Numerics;
using Baize.Testing;

namespace Baize.Engine.Tests;

public class AnimatorTests
{
    [Fact]
    public void Keys_move_children_and_what_a_state_changed_is_put_back() => HeadlessHost.Run(host =>
    {
        SceneObject icon = new("icon") { AnchoredPosition = new(100, 0) }, badge = new("badge");
        var image = icon.Add<Image>();
        var animator = Animated(
            a =>
            {
                a.State("idle");
                // Halfway, InQuad gives 0.25, so the Y scale is 1 + 2 * 0.25 = 1.5. The shift is
                // added to the icon's own place: 100 + 40 = 140. The path "badge" finds an object
                // under "row", not directly under the owner.
                a.State("move", 1).On("go")
                    .Scale(1, 3).Eased(Ease.InQuad)
                    .Child("row/icon").ShiftX((0, 0), (0.5, 40), (1, 0, Ease.OutQuad)).Color(Color.White, Color.Black).Alpha(0.5)
                    .Child("badge").Active((0, true), (0.4, false))
                    .Then("idle");
            },
            new SceneObject("row").Adopt(icon, badge));

        animator.SetTrigger("go");
        host.Wait(0.5);
        Assert.Equal(1.5, animator.Owner.Scale.Y, 1e-3);
        Assert.Equal(140, icon.AnchoredPosition.X, 1e-2);
        Assert.Equal(0.5, image.Color.G, 1e-3);
        Assert.Equal((0.5f, false), (image.Alpha, badge.ActiveSelf));

        // A place set from outside becomes the new base of the shift. At 0.75 the last key is half
        // run, OutQuad gives 0.75 and 40 has fallen to 10, hence 210.
        icon.AnchoredPosition = new(200, 0);
        host.Wait(0.25);
        Assert.Equal(210, icon.AnchoredPosition.X, 1e-2);

        host.Wait(0.25);
        Assert.Equal("idle", animator.Current.Name);
        // Leaving the state removes the shift but keeps the 200 written meanwhile.
        Assert.Equal((Vector2.One, 200f), (animator.Owner.Scale, icon.AnchoredPosition.X));
        Assert.Equal((Color.White, true), (image.Color, badge.ActiveSelf));
        Assert.Empty(host.Complaints);
    });

    [Fact]
    public void An_object_destroyed_before_its_first_frame_is_not_blamed_for_missing_children() => HeadlessHost.Run(host =>
    {
        Animated(a => a.State("in", 1).Child("face").Scale(0, 1), new SceneObject("face")).Owner.Destroy();
        host.Step();
        Assert.Empty(host.Complaints);
    });

    [Fact]
    public void A_condition_leads_into_its_state_once_and_not_at_the_start() => HeadlessHost.Run(host =>
    {
        var animator = Animated(a =>
        {
            a.State("hidden");
            a.State("in").When("show").Then("stay");
            a.State("stay").Loop();
            a.State("out").When("show", false).Then("hidden");
            a.State("locked").When("state", 0);
        });
        // Attached before the first step, so the entry into "hidden" is recorded too.
        var entered = Entries(animator);

        // The first false already holds when the animator starts, so it does not lead into "out".
        // The repeated true changes nothing, so "in" is entered once.
        foreach (var show in (bool[])[false, true, true, false])
        {
            animator.SetBool("show", show);
            host.Wait(0.5);
        }

        animator.SetInt("state", 0);
        host.Step();
        Assert.Equal(["hidden", "in", "stay", "out", "hidden", "locked"], entered);
    });

    [Fact]
    public void Triggers_fire_in_order_even_at_speed_zero_and_wait_for_their_state() => HeadlessHost.Run(host =>
    {
        var animator = Animated(a =>
        {
            a.State("idle").On("look");
            a.State("common", 0.5).On("show").And("quality", 1);
            a.State("rare", 0.5).On("show").And("quality", 2);
            a.State("gone").On("click").From("rare").AtEnd();
        });
        host.Step();
        var entered = Entries(animator);

        // Triggers are handled although no state time passes: "look" enters "idle" again, "show"
        // picks "rare" because quality is 2, and "click", though set first, is held until "rare"
        // has ended.
        animator.Speed = 0;
        animator.SetInt("quality", 2);
        animator.SetTrigger("click");
        animator.SetTrigger("look");
        animator.SetTrigger("show");
        host.Wait(1);
        Assert.Equal(["idle", "rare"], entered);

        animator.SetTrigger("look");
        // A trigger reset before the next step has no effect, so "rare" plays on and its 0.5 s end
        // on the 30th step.
        animator.ResetTrigger("look");
        animator.Speed = 1;
        host.Step(29);
        Assert.Equal("rare", animator.Current.Name);
        host.Step();
        Assert.Equal("gone", animator.Current.Name);
    });

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void Every_event_fires_once_however_long_the_frames(float timeScale) => HeadlessHost.Run(host =>
    {
        var ticks = 0;
        var animator = Animated(a =>
        {
            // The events are declared out of time order but must be heard by time. At scale 40 a
            // sixtieth of a second becomes about 0.67 s, longer than the whole stroke.
            a.State("stroke", 0.3).Event(0.3, "Hear", "end").Event(0, "Hear", "start").Event(0.1, "Hear", "hit").Then("wait");
            a.State("wait", 0.25).Loop().Event(0.1, () => ticks++);
        });
        var listener = animator.Owner.Add<Listener>();
        Time.Scale = timeScale;
        while (animator.Current.Name == "stroke")
        {
            host.Step();
        }

        // Two seconds of scaled time at either scale: eight laps of 0.25 s with one tick in each.
        host.Wait(2 / timeScale);

        Assert.Equal(["start", "hit", "end"], listener.Heard);
        Assert.Equal(8, ticks);
    });

    [Fact]
    public void Playing_from_the_middle_or_leaving_early_skips_the_other_events() => HeadlessHost.Run(host =>
    {
        List<string> heard = [];
        var animator = Animated(a =>
        {
            a.State("idle");
            // Both events at 0.8 fall due together, but the first leaves the state, which drops
            // the second.
            a.State("bar", 1).Width(100, 0)
                .Event(0.2, () => heard.Add("early")).Event(0.8, () => a.Play("idle")).Event(0.8, () => heard.Add("late"));
        });

        // Play applies the pose at once, without a step. The event at 0.2 lies behind the starting
        // point and is not made up for.
        animator.Play("bar", 0.5f);
        Assert.Equal(50, animator.Owner.Width);
        animator.Speed = -1;
        host.Wait(0.1);
        Assert.Equal(60, animator.Owner.Width, 1e-2);
        animator.Speed = 1;
        host.Wait(1);

        Assert.Empty(heard);
        Assert.Equal("idle", animator.Current.Name);
        animator.Play("missing");
        Assert.Contains("missing", Assert.Single(host.Complaints));
    });

    [Theory]
    [InlineData(false, "idle", 1f)]
    [InlineData(true, "open", 2f)]
    public void Disabling_freezes_while_hiding_starts_over_unless_the_state_is_kept(bool keep, string state, float scale) =>
        HeadlessHost.Run(host =>
        {
            var animator = Animated(a =>
            {
                a.State("idle");
                a.State("open", 1).Scale(1, 2);
                a.State("marked").When("mark", 1);
            });
            animator.KeepStateOnDisable = keep;
            animator.Play("open");
            host.Wait(0.5);

            // Disabling only the component holds the progress at 0.5 in both cases; hiding the
            // object is what can restart it.
            animator.Enabled = false;
            host.Wait(1);
            animator.Enabled = true;
            Assert.Equal(0.5, animator.Progress, 1e-3);

            animator.Owner.SetActive(false);
            animator.Owner.SetActive(true);
            // A kept "open" has half a second left and comes to rest at scale 2.
            host.Wait(1);
            Assert.Equal((state, scale), (animator.Current.Name, animator.Owner.Scale.X));

            animator.Owner.SetActive(false);
            animator.SetInt("mark", 1);
            animator.Owner.SetActive(true);
            host.Step();
            Assert.Equal("marked", animator.Current.Name);

            animator.Rebind();
            host.Step();
            Assert.Equal(("idle", 1f), (animator.Current.Name, animator.Owner.Scale.X));
        });

    [Fact]
    public void A_loop_with_laps_rests_in_its_first_pose_until_entered_again() => HeadlessHost.Run(host =>
    {
        var animator = Animated(a =>
        {
            a.State("idle");
            // The three values are spread evenly over a lap, so 2 is reached at 0.5 s and again at
            // 1.5 s.
            a.State("beckon", 1).On("go").Loop(laps: 2).Scale(1, 2, 1);
        });
        animator.SetTrigger("go");
        host.Wait(1.5);
        Assert.Equal(2, animator.Owner.Scale.X, 1e-2);

        host.Wait(1);
        // Both laps are over by now, and an unchanged count shows that a resting animator asks for
        // no redraw.
        var changes = Redraw.Changes;
        host.Wait(1);
        Assert.Equal((1f, changes), (animator.Owner.Scale.X, Redraw.Changes));

        animator.SetTrigger("go");
        host.Wait(0.5);
        Assert.Equal(2, animator.Owner.Scale.X, 1e-2);
    });

    private static Animator Animated(Action<Animator> declare, params SceneObject[] children)
    {
        var owner = new SceneObject("animated").Adopt(children).Animate(declare);
        HeadlessHost.Show(owner);
        return owner.Require<Animator>();
    }

    private static List<string> Entries(Animator animator)
    {
        List<string> entered = [];
        animator.StateEntered.Add(state => entered.Add(state.Name));
        return entered;
    }

    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = [];

        public void Hear(string what) => Heard.Add(what);
    }
}
