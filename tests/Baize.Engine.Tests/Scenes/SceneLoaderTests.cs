/*
 * Checks how scenes are loaded, held back, replaced and searched. A test registers a factory under
 * a name, asks for a load, and lets host steps carry it out. Probes built by the factories record
 * when their objects wake and end.
 */
using Baize.Testing;

namespace Baize.Engine.Tests;

public class SceneLoaderTests
{
    [Fact]
    public void AHeldSceneSleepsUntilReleasedAndThenWakesWholeBeforeAnythingStarts() => HeadlessHost.Run(host =>
    {
        List<string> calls = [];
        SceneLoader.Register("hall", () => [Probe.On("a", calls), Probe.On("b", calls)]);
        var load = SceneLoader.Load("hall", additive: true);
        load.AllowActivation = false;
        // A load must go on while game time stands still.
        Time.Scale = 0;
        host.Step(5);
        // A held load waits at 0.9 with its objects not yet woken.
        Assert.Equal(0.9f, load.Progress);
        Assert.Empty(calls);

        load.AllowActivation = true;
        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(["a wake", "a enable", "b wake", "b enable", "a start", "b start", "a step", "b step"], calls);
    });

    [Fact]
    public void AReplacingLoadEndsLoadedAndHeldScenesButNotPersistentObjects() => HeadlessHost.Run(host =>
    {
        List<string> calls = [];
        foreach (var name in new[] { "old", "held", "new" })
        {
            SceneLoader.Register(name, () => [Probe.On(name, calls)]);
        }

        var keeper = SceneObject.CreatePersistent("keeper");
        SceneLoader.Load("old");
        var held = SceneLoader.Load("held", additive: true);
        held.AllowActivation = false;
        host.Step();
        SceneLoader.Load("new");
        host.Step();
        // Releasing the held load now must not bring its scene back, because the replacing load
        // has already ended it.
        held.AllowActivation = true;
        host.Step();

        Assert.Equal("new", Assert.Single(SceneLoader.Loaded).Name);
        // IndexOf gives -1 for a missing entry, which would pass as earlier than any other, so the
        // position is first checked to be at least 0.
        Assert.True(calls.IndexOf("old destroy") is >= 0 and var gone && gone < calls.IndexOf("new wake"));
        Assert.True(keeper.ActiveInHierarchy);
    });

    [Fact]
    public void ASearchByTagFindsTheActiveTaggedObjectsOfEveryLoadedScene()
    {
        HeadlessHost.Run(host =>
        {
            SceneLoader.Register("hall", () =>
            [
                Tagged("shown"),
                new SceneObject("page").Adopt(Tagged("hidden page")),
                Tagged("off"),
            ]);
            SceneLoader.Load("hall");
            host.Step();
            // Hiding the page leaves its tagged child active in itself but not in the hierarchy,
            // and the search must pass over it.
            SceneLoader.Active.Roots.Single(root => root.Name == "page").SetActive(false);
            SceneLoader.Active.Roots.Single(root => root.Name == "off").SetActive(false);
            var kept = SceneObject.CreatePersistent("kept");
            kept.Tag = "node";

            // Sorted by name, so the test does not depend on the order in which scenes are
            // searched.
            Assert.Equal(["kept", "shown"], SceneObject.FindActiveWithTag("node").Select(node => node.Name).Order());
            Assert.Empty(SceneObject.FindActiveWithTag("other"));
        });

        static SceneObject Tagged(string name) => new(name) { Tag = "node" };
    }
}
