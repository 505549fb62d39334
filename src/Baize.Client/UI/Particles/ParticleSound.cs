/*
 * Compares the emitter's live particle count at each step with the one from the step before, and
 * plays one sound for a rise or a fall, however many particles it covers. Births and deaths that
 * cancel out within a step go unheard.
 */
namespace Baize.Client.UI;

/// <summary>Gives the emitter on its object sounds for its start and end, and for each birth and death.</summary>
public class ParticleSound : Component
{
    private const int NoRun = -1;

    private int particleCount = NoRun;

    public Sound? startSound { get; init; }

    public Sound? bornSound { get; init; }

    public Sound? dieSound { get; init; }

    public Sound? finishSound { get; init; }

    public ParticleEmitter particleSys => field ??= Owner.Require<ParticleEmitter>();

    public SoundSource? audioSource { get => field ??= Owner.Get<SoundSource>(); init; }

    public void PlaySound(Sound? clip) => audioSource?.PlayOnce(clip);

    protected override void OnEnable() => particleCount = NoRun;

    protected override void OnDisable() => particleCount = NoRun;

    protected override void OnStep()
    {
        var count = particleSys.IsPlaying ? particleSys.Count : NoRun;
        if (count == particleCount)
        {
            return;
        }

        if (particleCount == NoRun)
        {
            PlaySound(startSound);
        }

        // When the count goes from -1 to 3, startSound and bornSound both play in that step; from
        // 3 to 1, dieSound plays once.
        PlaySound(count == NoRun ? finishSound : count > particleCount ? bornSound : dieSound);
        particleCount = count;
    }
}
