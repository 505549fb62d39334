/*
 * Tests the widgets that turn numbers, rewards and moments into something that changes over time.
 * Most tests bind a widget to Value, push data through a Model, let simulated time pass with
 * host.Wait and read the label in the middle and at the end. The particle test instead calls
 * ParticleMgr directly and counts how often its done action runs. The waits are chosen around the
 * durations set on the widgets, so changing one means recalculating the other.
 */
using Baize.Client.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;
using static Baize.Client.UI.Kit;

namespace Baize.Client.Tests.UI;

public class NumberAndTimeWidgetTests
{
    private const string Value = nameof(Model.Value);

    [Fact]
    public void HandOversRunOneAtATimeInPushOrder() => HeadlessHost.Run(host =>
    {
        var counter = new Binding_RichText { IsActionTriggerRoll = true, IsNumberRoll = true, NumberRollDurationTime = 0.5f };
        List<int> handedOver = [];
        counter.OnValueUpdate.Add((_, _, now, done) =>
        {
            handedOver.Add(now);
            // Holding back done for 0.4 seconds outlasts the 0.13 between pushes, so new balances
            // arrive while a hand-over is still running and have to queue.
            counter.After(0.4f, done);
        });
        var label = Label().Bind(Value, counter);
        var model = Model.Over(label, host);

        foreach (var balance in new[] { 100, 150, 120, 120, 900 })
        {
            model.Push(balance);
            host.Wait(0.13);
        }

        // Four hand-overs of 0.4 seconds with a roll of 0.5 each would take 3.6 seconds, so this
        // wait covers them even end to end.
        host.Wait(4);
        // The second 120 changes nothing and is not handed over.
        Assert.Equal([100, 150, 120, 900], handedOver);
        Assert.Equal("900", label.Text());
    });

    [Fact]
    public void ACounterThatNobodyListensToStillRollsToItsNumber() => HeadlessHost.Run(host =>
    {
        var counter = new Binding_RichText { IsActionTriggerRoll = true, IsNumberRoll = true, NumberRollDurationTime = 1 };
        var label = Label().Bind(Value, counter);
        var model = Model.Over(label, host);

        model.Push(100);
        // The first number has nothing to roll from and is shown without any time passing. Only
        // the second push rolls.
        Assert.Equal("100", label.Text());

        model.Push(150);
        host.Wait(0.3);
        Assert.InRange(int.Parse(label.Text()), 101, 149);
        host.Wait(1);
        Assert.Equal("150", label.Text());
    });

    [Theory]
    [InlineData("arrives")]
    [InlineData("never collides")]
    [InlineData("is replayed")]
    [InlineData("is hidden")]
    [InlineData("is unknown")]
    public void TheDoneActionIsCalledOnceWhenTheEffect(string fate) => HeadlessHost.Run(host =>
    {
        Templates.RegisterAll(typeof(ParticleMgr).Assembly);
        var icon = Icon("chip", 40).At(500, 300).Catching();
        HeadlessHost.Show(icon, RewardFlights.Build());
        var (particles, calls) = (ParticleMgr.Instance!, 0);
        var effect = particles.ChipTo;
        // With a radius of 0 the particles never hit their target, so the done action has to come
        // about in another way.
        effect.particleSys.CollisionRadius = fate == "never collides" ? 0 : 16;

        particles.OnPlay_Particle(fate == "is unknown" ? "medal" : "chip", icon, 100, 103, () => calls++);
        host.Wait(0.5);
        // Going from 100 to 103 sends three particles, and none has called back yet. The unknown
        // kind sends none and has already called done.
        Assert.Equal(fate == "is unknown" ? (0, 1) : (3, 0), (effect.particleSys.Count, calls));

        if (fate == "is replayed")
        {
            // The replay brings no action of its own, so the single call counted below must be the
            // one from the first play.
            particles.OnPlayParticle_Chip(icon, 500, null);
        }

        particles.Owner.SetActive(fate != "is hidden");
        // An arrival gets only 1.5 seconds while the other fates get 4, so a call that comes late
        // after an arrival fails the test.
        host.Wait(fate == "arrives" ? 1.5 : 4);
        Assert.Equal((1, false), (calls, particles.IsAnyPlaying()));
        Assert.Empty(host.Complaints);
    });

    [Fact]
    public void ABarWithANewMaximumFillsUpAndStartsOver() => HeadlessHost.Run(host =>
    {
        var label = Label().As(out RichText text);
        var bar = ProgressBar(100, 20, null, label)
            .Bind(Value, new Binding_ProgressBar { text = text, IsRoll = true, RollDurationTime = 1 });
        var model = Model.Over(bar, host);

        model.Push(new[] { 80, 100 });
        // The maximum changes from 100 to 120 here, and the pair comes as a list where the first
        // came as an array. The bar first fills to 100/100 and then climbs from zero to 30/120.
        model.Push(new List<int> { 30, 120 });
        host.Wait(0.95);
        Assert.Equal("100/100", label.Text());

        host.Wait(0.15);
        Assert.InRange(bar.Require<Slider>().Value, 0, 10);
        host.Wait(1);
        Assert.Equal("30/120", label.Text());
    });

    [Fact]
    public void AColouredNumberReappearsAfterItsDelay() => HeadlessHost.Run(host =>
    {
        var label = Label().Bind(Value, new Binding_TextColorNumber { RollStartTime = 0.5f, RollLastTime = 0.5f });
        Model.Over(label, host).Push(25);
        // The number stays hidden for the 0.5 seconds of RollStartTime. With RollLastTime that
        // makes 1.0, just inside the 1.1 waited below.
        Assert.False(label.ActiveSelf);

        host.Wait(1.1);
        Assert.Equal((true, "+25", new Color(0, 1, 0)), (label.ActiveSelf, label.Text(), label.Require<RichText>().Color));
    });

    [Theory]
    [InlineData(29 * 3600, "1d 5h")]
    [InlineData(-90 * 60, "1h 30m ago")]
    [InlineData(150, "2m")]
    [InlineData(0, "0s")]
    public void AMomentIsShownByItsLargestUnits(int secondsAhead, string expected) => HeadlessHost.Run(host =>
    {
        var label = Label().Bind(Value, new Binding_Time());
        // 29 hours are one day and 5 hours. For 150 seconds the 30 left over after two minutes are
        // dropped, a past moment gets "ago", and zero counts as not past.
        Model.Over(label, host).Push(Utils.GetServerUtcNow().AddSeconds(secondsAhead));
        Assert.Equal(expected, label.Text());
    });

    [Fact]
    public void ADeadlineThatPassesWhileHiddenFinishesOnceWhenShown() => HeadlessHost.Run(host =>
    {
        var (countDown, finishes) = (new Binding_TextCD(), 0);
        countDown.OnFinish.Add(() => finishes++);
        var label = Label().Bind(Value, countDown);
        var model = Model.Over(label, host);

        model.Push(Utils.GetServerUtcNow().AddSeconds(3));
        label.SetActive(false);
        host.Wait(5);
        // While hidden, the countdown neither redraws nor finishes, although its deadline passed
        // two seconds ago.
        Assert.Equal(("3s", 0), (label.Text(), finishes));

        label.SetActive(true);
        host.Wait(2);
        // Pushing the same, already expired deadline again must not finish a second time.
        model.Push(model.Value);
        Assert.Equal(("", 1), (label.Text(), finishes));
    });
}
