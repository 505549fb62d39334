namespace Baize.Client.Framework;

/// <summary>
/// The steps that must finish before a scene is shown, and the event of its being entered. A step is a wired listener that
/// calls the action it is given when done, whether it succeeded or not: there is no time-out.
/// </summary>
public sealed class SceneEventManager : Component
{
    private int asyncLoadCount;
    private int asyncServerDataCount;

    /// <summary>Raised by the loading screen once the scene is active, if this manager is on one of its roots.</summary>
    public Signal OnEnterScene { get; } = new();
    public AsyncLoadEvent onAsyncServerData { get; } = new();
    public AsyncLoadEvent OnAsyncLoading { get; } = new();
    public Signal OnLeaveScene { get; } = new();
    public Signal OnEnterFinish { get; } = new();

    public bool isAsyncLoadingFinish => asyncLoadCount <= 0;
    public bool isAsyncServerDataFinish => asyncServerDataCount <= 0;
    public bool isReady__ => NetManager.Instance.GetUnresponsedCount() <= 0;

    /// <summary>True from a second after the start.</summary>
    public bool isReady { get; private set; }

    public void AsyncLoading()
    {
        asyncLoadCount = OnAsyncLoading.WiredCount;
        OnAsyncLoading.Invoke(() => asyncLoadCount--);
    }

    public void AsyncServerData()
    {
        asyncServerDataCount = onAsyncServerData.WiredCount;
        onAsyncServerData.Invoke(() => asyncServerDataCount--);
    }

    public void doReady() => isReady = true;

    protected override void OnStart() => After(1, doReady);

    /// <summary>An event whose listeners are handed a completion action.</summary>
    public sealed class AsyncLoadEvent : Signal<Action>;
}
