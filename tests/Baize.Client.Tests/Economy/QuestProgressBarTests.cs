/*
 * Feeds a rolling quest progress bar pairs of current and maximum values on a headless host. The
 * label is read right after an update and again a second later, which separates what is redrawn at
 * once from what rolls in.
 */
using Baize.Client.Economy;
using Baize.Client.UI;
using Baize.Testing;

namespace Baize.Client.Tests.Economy;

public class QuestProgressBarTests
{
    [Fact]
    public void Only_a_change_redraws_and_a_new_maximum_does_so_at_once() => HeadlessHost.Run(host =>
    {
        var (bar, finishes) = (Bar(new() { IsRoll = true }), 0);
        bar.OnFinish.Add(() => finishes++);

        (int Current, int Maximum, string AtOnce, string Later, int Finishes)[] steps =
        [
            (0, 5, "0/5", "0/5", 1),
            (0, 5, "0/5", "0/5", 1),
            (0, 10, "0/10", "0/10", 2),
            (7, 10, "0/10", "7/10", 3),
            (3, 0, "7/10", "7/10", 3),
        ];
        // The row (7, 10) still reads 0/10 at first because its value rolls, while (0, 10) shows
        // its new maximum immediately. A maximum of 0 is ignored: the text stays 7/10 and no
        // further finish is counted.
        foreach (var step in steps)
        {
            bar.updateBindingData(null, null, new List<int> { step.Current, step.Maximum });
            var atOnce = bar.Text!.Shown;
            host.Wait(1);
            Assert.Equal((step.AtOnce, step.Later, step.Finishes), (atOnce, bar.Text.Shown, finishes));
        }
    });

    [Fact]
    public void Particles_that_land_after_a_later_change_do_not_set_the_bar_back() => HeadlessHost.Run(host =>
    {
        var bar = Bar(new() { IsRoll = true, isActionTriggerRoll = true });
        List<Action> inFlight = [];
        bar.OnValueUpdate.Add((_, _, _, landed) => inFlight.Add(landed));

        foreach (var points in new[] { 95, 100, 120 })
            bar.updateBindingData(null, null, new List<int> { points, 100 });
        host.Wait(1);
        // Three updates yield one landing callback, run here after the later value 120 has
        // arrived.
        Assert.Single(inFlight)();
        host.Wait(1);

        Assert.Equal("120/100", bar.Text!.Shown);
    });

    private static Binding_QuestProgressBar Bar(Binding_QuestProgressBar widget)
    {
        HeadlessHost.Show(Kit.ProgressBar(100, 20, null, Kit.Label()).With(widget));
        return widget;
    }
}
