/*
 * Checks the order in which components wake, start, step and end, and how listeners behave while a
 * signal fires. Most tests give several Probes one list, change the tree, run a step and compare
 * the list. What happens at once and what waits for the frame is told by where the entries fall
 * around the step.
 */
using Baize.Testing;

namespace Baize.Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void ACopyWakesAtOnceAndStartsBeforeItsFirstStep() => HeadlessHost.Run(host =>
    {
        List<string> calls = [];
        var hidden = new Template("row", () => Probe.On("row", calls)).Build();
        // Hidden before it is shown, the source does not wake, so the recorded calls come from the
        // copy, which is active all the same.
        hidden.SetActive(false);
        var root = HeadlessHost.Show(hidden);

        var copy = hidden.Copy(root);
        // Falls between enable and start, which is where a caller can still fill a copy before
        // OnStart reads it.
        calls.Add("filled");
        host.Step();
        copy.SetActive(false);
        copy.SetActive(true);
        host.Step();

        Assert.Equal("row(Clone)", copy.Name);
        Assert.Equal(["row wake", "row enable", "filled", "row start", "row step", "row disable", "row enable", "row step"], calls);
    });

    [Fact]
    public void AComponentThatHidesItselfOnWakingIsNeverEnabled() => HeadlessHost.Run(host =>
    {
        List<string> calls = [];
        var node = new SceneObject();
        node.Add(new Probe("shy", calls) { Waking = () => node.SetActive(false) });
        HeadlessHost.Show(node.Adopt(Probe.On("child", calls)));
        host.Step();

        Assert.Equal(["shy wake"], calls);
    });

    [Fact]
    public void DestructionWaitsForTheEndOfTheFrameButLookupsDoNot() => HeadlessHost.Run(host =>
    {
        List<string> calls = [];
        var (child, spared) = (Probe.On("child", calls), new SceneObject("spared"));
        var dialog = new SceneObject("dialog").Adopt(child, spared);
        var root = HeadlessHost.Show(dialog);

        dialog.Destroy();
        dialog.Destroy();
        // Taken out before the frame ends, this object escapes the destruction of its former
        // parent. The second Destroy above adds no second round of calls.
        spared.SetParent(null);
        Assert.True(child.IsAlive);
        Assert.Null(root.Find("dialog"));
        Assert.Null(SceneLoader.FindFirst<Probe>());
        host.Step();

        Assert.Equal(["child disable", "child destroy"], calls[^2..]);
        Assert.False(child.IsAlive);
        Assert.Empty(root.Children);
        Assert.True(spared is { IsAlive: true, ActiveInHierarchy: true });
    });

    [Fact]
    public void AStepThatThrowsOrChangesTheTreeDoesNotEndTheFrame() => HeadlessHost.Run(host =>
    {
        List<string> calls = [];
        var (root, victim) = (HeadlessHost.Show(), Probe.On("victim", calls));
        root.Add(new Probe("faulty", calls)
        {
            Stepping = () =>
            {
                victim.SetActive(false);
                root.Adopt(Probe.On("newcomer", calls));
                throw new InvalidOperationException("broken");
            },
        });
        root.Adopt(victim, Probe.On("bystander", calls));
        host.Step();

        // The victim is hidden before its turn and the newcomer joins during the frame, so neither
        // steps in it.
        Assert.Equal(["faulty step", "bystander step"], calls.Where(call => call.EndsWith("step")));
        Assert.Contains("broken", Assert.Single(host.Complaints));
    });

    [Fact]
    public void WiredListenersRunFirstAndAFiringKeepsTheListenersItBeganWith()
    {
        var (signal, heard) = (new Signal(), "");
        void Second() => heard += "b";
        signal.Add(() =>
        {
            heard += "a";
            // Clear takes effect from the next firing, so Second is still heard in this one. Wired
            // listeners survive it, and one switched off still counts.
            signal.Clear();
        });
        signal.Add(Second);
        signal.Wire(() => heard += "w");

        signal.Invoke();
        signal.Invoke();
        signal.SwitchWired(0, on: false);
        signal.Invoke();

        Assert.Equal("wabw", heard);
        Assert.Equal(1, signal.WiredCount);
    }
}
