/*
 * Holds the splash's Prelauncher on a task that the test completes by hand, and counts how often
 * the login scene is built. Ten frames pass before the task ends and ten after, so both a build
 * that comes too early and one that never comes are noticed.
 */
using Baize.Client.Framework;
using Baize.Client.UI;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Framework;

/// <summary>The splash shows while the built-in server is still opening its gate, and builds the login scene behind it after.</summary>
public class SplashTests
{
    public enum Gate
    {
        Opens,
        IsCancelled,
        Fails,
    }

    [Theory]
    [InlineData(Gate.Opens)]
    [InlineData(Gate.IsCancelled)]
    [InlineData(Gate.Fails)]
    public void TheLoginSceneIsBuiltOnlyOnceTheGateIsKnown(Gate gate) => HeadlessHost.Run(host =>
    {
        var builds = 0;
        SceneLoader.Register(SceneNames.Launcher, () =>
        {
            builds++;
            return [new SceneObject("login")];
        });
        var known = new TaskCompletionSource();
        HeadlessHost.Show(new SceneObject("splash").With(new Prelauncher { LauncherReady = known.Task }));
        host.Step(10);
        Assert.Equal(0, builds);

        switch (gate)
        {
            case Gate.Opens:
                known.SetResult();
                break;
            case Gate.IsCancelled:
                known.SetCanceled();
                break;
            case Gate.Fails:
                known.SetException(new InvalidOperationException("the gate's port is taken"));
                break;
        }

        // Just a completed task leads to a build. A cancelled one ends quietly, whereas a failed
        // one must leave its message among the host's complaints.
        host.Step(10);
        Assert.Equal(gate == Gate.Opens ? 1 : 0, builds);
        Assert.Equal(gate == Gate.Fails, host.Complaints.Any(line => line.Contains("the gate's port is taken")));
    });
}
