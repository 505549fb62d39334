using System.Collections;
using System.Numerics;

namespace Baize.Client.Framework;

/// <summary>
/// The loading screen, which carries out a scene switch: it covers the old scene, unloads it, runs the next one's steps
/// while that is held, then lets it wake and fades away. The bar advances per frame, not per second.
/// </summary>
public sealed class VMPrefab_Loading : VMPrefab
{
    private const int HeldProgress = 90;
    private const int FullProgress = 100;
    private const float FadeSeconds = 0.5f;
    private const float TipSeconds = 5;

    // Should a picture take longer, it is drawn where it shows.
    private const int MostFramesRasterising = 120;

    // Should the scene's paced waking take longer, the rest is done at once.
    private const int MostFramesPacing = 600;

    // Painted on the game's thread, a sixth of home took 4 to 8 ms.
    private const int PaintedBands = 6;

    private int progress;
    private int loadingTipIdx;
    private double lastTime;
    private Scene? lastScene;
    private string nextSceneName = "";

    /// <summary>The kinds of loading screen; they all look the same.</summary>
    public enum LoadingType
    {
        LOGIN,
        MAIN,
        GAME_GRAND,
    }

    public LoadingType loadingType { get; init; } = LoadingType.MAIN;
    public Sound? mainBgSound { get; init; }
    public Sound? gameBgSound { get; init; }
    public required SceneEventManager mainEventManager { get; init; }
    public required SceneEventManager gameEventManager { get; init; }

    /// <summary>A marker that pulses for as long as frames are running.</summary>
    public SceneObject? debugActiveTrans { get; init; }

    public List<int> sliderValue => [progress, FullProgress];
    public string loadingText => $"{progress}%";
    public string loadingTips => ConstStrings.LOADING_TIPS[loadingTipIdx];

    public override Type GetDataContactType() => typeof(object);

    public void Show(Action? callback)
    {
        Owner.SetActive(true);
        Owner.FadeTo(1, FadeSeconds).Unscaled().OnComplete(() => callback?.Invoke());
    }

    public void Hide(Action? callback) => Owner.FadeTo(0, FadeSeconds).Unscaled().OnComplete(() =>
    {
        Owner.SetActive(false);
        callback?.Invoke();
    });

    public void PlayBgMusic(string sceneName) => Owner.GetOrAdd<SoundSource>().PlayOnce(sceneName switch
    {
        SceneNames.Main => mainBgSound,
        SceneNames.Game => gameBgSound,
        _ => null,
    });

    public SceneEventManager? GetEventManager(string sceneName) => sceneName switch
    {
        SceneNames.Main => mainEventManager,
        SceneNames.Game => gameEventManager,
        _ => null,
    };

    protected override void OnEnable()
    {
        var manager = LoadingManager.Instance();
        (progress, Owner.Opacity) = (0, 0);
        (lastScene, nextSceneName) = (manager.lastScene, manager.nextSceneName ?? "");
        Show(() => StartRoutine(StartLoad()));
    }

    protected override void OnStart() => ShowAnotherTip();

    // A switch cut short must not leave pictures to come late outside a cover.
    protected override void OnDisable()
    {
        (Sprite.Covered, Pacing.Enabled) = (false, false);
        base.OnDisable();
    }

    protected override void OnStep()
    {
        base.OnStep();
        if (Time.Now - lastTime > TipSeconds)
        {
            ShowAnotherTip();
        }

        debugActiveTrans?.Scale = new Vector2(1 + 0.2f * (float)Math.Sin(4 * Time.RealNow));
    }

    private void ShowAnotherTip()
    {
        lastTime = Time.Now;
        loadingTipIdx = Chance.Next(0, ConstStrings.LOADING_TIPS.Length);
        UpdateDataContext(null);
    }

    private IEnumerator StartLoad()
    {
        yield return Wait.EndOfFrame;

        Pacing.Enabled = true;
        PlayBgMusic(nextSceneName);
        var eventManager = GetEventManager(nextSceneName);
        eventManager?.Owner.SetActive(true);
        eventManager?.AsyncLoading();
        if (lastScene is { IsLoaded: true } && lastScene != SceneLoader.Persistent)
        {
            SceneLoader.Unload(lastScene);
        }

        var load = SceneLoader.Load(nextSceneName, additive: true);
        load.AllowActivation = false;
        while (progress < HeldProgress || eventManager is { isAsyncLoadingFinish: false })
        {
            yield return Advance(eventManager is { isAsyncLoadingFinish: false } ? 1 : 3, HeldProgress);
        }

        // Without a connection every first load would fail at once, and the scene would open without its data.
        while (eventManager is { onAsyncServerData.WiredCount: > 0 } && NetManager.Instance.IsRecovering)
        {
            yield return null;
        }

        eventManager?.AsyncServerData();
        yield return Wait.Until(() => eventManager is not { isAsyncServerDataFinish: false });
        load.AllowActivation = true;
        load.Completed.Add(() =>
        {
            SceneLoader.Active = load.Scene;
            Sprite.Covered = true;
        });
        yield return load;
        while (progress < FullProgress)
        {
            yield return Advance(3, FullProgress);
        }

        // The scene is entered whole: its objects started and its lists filled.
        yield return WhilePacing();
        yield return Wait.EndOfFrame;
        var entered = load.Scene.Roots.Select(root => root.Get<SceneEventManager>()).FirstOrDefault(found => found is not null);

        // A listener that fails must not leave the screen covered for good.
        Log.Guard(() => entered?.OnEnterScene.Invoke());
        yield return null;

        // The scene's first frames, drawn under this screen, have had its pictures read and rasterised on other threads,
        // and what entering it started, such as a list that its data fills, has been paced too.
        for (var frame = 0;
            frame < MostFramesRasterising && (Sprite.RasterisingAhead > 0 || Sprites.ReadingAhead > 0 || Pacing.Behind);
            frame++)
        {
            yield return null;
        }

        yield return WhilePacing();

        // Then it is painted once beneath the cover, a band in each frame, so that the fade's first frame paints it as
        // quickly as the rest of the fade's.
        if (Owner.GetInChildren<Occluder>() is { } cover)
        {
            cover.PaintBeneath(PaintedBands);
            for (var frame = 0; frame <= PaintedBands && cover.PaintingBeneath; frame++)
            {
                yield return null;
            }
        }

        (Sprite.Covered, Pacing.Enabled) = (false, false);
        Hide(LoadingManager.Instance().FinishLoad);
    }

    private static IEnumerator WhilePacing()
    {
        for (var frame = 0; frame < MostFramesPacing && Pacing.Behind; frame++)
        {
            yield return null;
        }

        // Entering a scene half woken would show it half built, so what is left is done at once in the next frame.
        if (Pacing.Behind)
        {
            Pacing.Enabled = false;
            yield return null;
        }
    }

    private object Advance(int step, int limit)
    {
        progress = Math.Min(progress + step, limit);
        UpdateDataContext(null);
        return Wait.EndOfFrame;
    }
}
