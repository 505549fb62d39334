/*
 * Covers the ways in which parts of the client reach each other: listeners and cached data in
 * ModelController, controllers that replace one another, and work handed to the main thread. The
 * bus tests share one key and record what was heard in order, so both timing and content are
 * compared.
 */
using Baize.Client.Framework;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Framework;

public class BusTests
{
    private const DataEventType Key = DataEventType.MISC;

    [Fact]
    public void ABroadcastReachesTheListenersItBeganWithAndIsCachedAfterThem() => HeadlessHost.Run(_ =>
    {
        List<string> heard = [];
        void Late(object? data) => heard.Add($"late {data}");
        void Once(object? data)
        {
            // Reading the cache inside a listener gives the old value 0, since 1 is stored after
            // the listeners have run.
            heard.Add($"once {data} over {ModelController.GetDataCache(Key)}");
            // Changing the listeners during a broadcast takes effect from the next one: Late
            // misses 1 and hears 2, while Once hears no more.
            ModelController.RemoveListener(Key, Once);
            ModelController.AddListener(Key, Late, isUpdateData: false);
        }

        ModelController.SetDataCache(Key, 0);
        ModelController.AddListener(Key, Once, isUpdateData: false);
        ModelController.Broadcast(Key, 1, isCache: true);
        ModelController.Broadcast(Key, 2, isCache: false);
        // The replay gives 1, because 2 was broadcast without being cached. A key that holds
        // nothing replays null.
        ModelController.AddListener(Key, data => heard.Add($"replay {data}"), isUpdateData: true);
        ModelController.AddListener(DataEventType.MAIL_DATA, data => heard.Add($"replay {data ?? "none"}"), isUpdateData: true);

        Assert.Equal(["once 1 over 0", "late 2", "replay 1", "replay none"], heard);
    });

    [Fact]
    public void OnlyTheNewestLivingCopyOfAControllerListens() => HeadlessHost.Run(host =>
    {
        var older = SceneObject.CreatePersistent("older").Add<Listener>();
        var newer = SceneObject.CreatePersistent("newer").Add<Listener>();
        host.Step();

        // Only the newer copy hears this one. Once it is destroyed, the older copy takes over and
        // hears the second.
        ModelController.Broadcast(Key, null);
        newer.Owner.Destroy();
        host.Step();
        ModelController.Broadcast(Key, null);

        Assert.Equal((1, 1), (older.Heard, newer.Heard));
    });

    [Fact]
    public void DispatchedWorkRunsNextFrameInOrderAndSurvivesAFailure() => HeadlessHost.Run(host =>
    {
        List<int> ran = [];
        ActionDispatcher.Initialize();
        var dispatcher = ActionDispatcher.Instance;
        // Work queued by running work waits for the following frame, so 2 comes after 1 although
        // it was requested first.
        dispatcher.RunOnMainThread(() => dispatcher.RunOnMainThread(() => ran.Add(2)));
        dispatcher.RunOnMainThread(() => throw new InvalidOperationException());
        dispatcher.RunOnMainThread(() => ran.Add(1));

        host.Step();
        Assert.Equal([1], ran);
        host.Step();
        Assert.Equal([1, 2], ran);
    });

    private sealed class Listener : ModelControllerSingletonScene<Listener>
    {
        public int Heard { get; private set; }

        protected override void OnStart() => AddListener(Key, _ => Heard++, isUpdateData: false);
    }
}
