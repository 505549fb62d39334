namespace Baize.Client.UI;

/// <summary>Clears a one-off effect away a second after its emitter has stopped.</summary>
public sealed class ParticleHelper : Component
{
    private bool prepareToDestroy;

    public bool DestroyObjectWhileStopped { get; init; }

    public void DestroySelf() => Owner.Destroy();

    protected override void OnStep()
    {
        if (DestroyObjectWhileStopped && !prepareToDestroy && Owner.Require<ParticleEmitter>().IsStopped)
        {
            prepareToDestroy = true;
            After(1, DestroySelf);
        }
    }
}
