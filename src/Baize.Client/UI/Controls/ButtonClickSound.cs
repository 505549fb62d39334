namespace Baize.Client.UI;

/// <summary>Plays a sound when its object is clicked.</summary>
public sealed class ButtonClickSound : Component, IClickHandler
{
    /// <summary>The scene's shared source unless set, so that the sound outlasts a button that closes its dialog.</summary>
    public SoundSource? SoundSource { get; init; }

    public Sound? ClickSound { get; init; } = Sound.Find("button_click");

    public void OnClick(PointerEvent pointer) => PlayClickSound();

    public void PlayClickSound() =>
        (SoundSource ?? GlobalSceneObject.FindComponentByName<SoundSource>("ButtonAudioSource"))?.PlayOnce(ClickSound);
}
