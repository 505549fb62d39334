namespace Baize.Client.UI;

/// <summary>Flies rewards to the counter that they raise. Every done action that it is given is called exactly once.</summary>
public sealed partial class ParticleMgr : RavirBehaviour
{
    private const float QueueSeconds = 1;

    private static ParticleMgr? _instance;

    public static ParticleMgr? Instance => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>A view model on it receives the count.</summary>
    public required Template CountTipsTemplate { get; init; }

    public bool IsAnyPlaying() => Kinds.Any(kind => kind.Effect.playing);

    /// <summary>Plays for a rise, a second later if another effect is in the air. A first value or a fall has none.</summary>
    public void OnPlay_Particle(string kind, SceneObject anchor, int last, int now, Action? done)
    {
        if (last < 0 || now <= last)
        {
            done?.Invoke();
        }
        else if (IsAnyPlaying())
        {
            After(QueueSeconds, () => DoPlayParticleByType(kind, anchor, now - last, done));
        }
        else
        {
            DoPlayParticleByType(kind, anchor, now - last, done);
        }
    }

    public void DoPlayParticleByType(string kind, SceneObject anchor, int count, Action? done)
    {
        if (Array.Find(Kinds, known => known.Name == kind) is { } flight)
        {
            flight.Effect.Play(anchor, count, done);
            ShowCountTips(count, flight.TipParent);
        }
        else
        {
            done?.Invoke();
        }
    }

    public void ShowCountTips(int count, SceneObject? parent = null) => CountTipsTemplate
        .Instantiate(parent ?? GlobalSceneObject.FindByName("effect_content") ?? Owner)
        .Get<VMBehaviour>()?.UpdateDataContext(count);

    protected override void OnWake() => _instance = this;
}
