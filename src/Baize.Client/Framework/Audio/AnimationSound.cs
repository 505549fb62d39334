namespace Baize.Client.Framework;

/// <summary>Plays a sound when an animation event on its object asks for one.</summary>
public sealed class AnimationSound : Component
{
    private SoundSource audioSource => field ??= Owner.GetOrAdd<SoundSource>();

    public void PlaySoundWithClip(Sound? clip) => audioSource.PlayOnce(clip);

    public void PlaySoundWithEvent(SoundCue cue) => audioSource.PlayOnce(cue.Sound, cue.Volume);
}
