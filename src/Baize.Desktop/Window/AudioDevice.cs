using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Baize.Engine;
using SDL;
using static SDL.SDL3;

namespace Baize.Desktop;

/// <summary>Plays the mixer on the default device, from SDL's audio thread.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int ChunkSamples = 1024;

    private readonly SDL_AudioStream* _stream;

    private AudioDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null when there is no device; the game then runs silent.</summary>
    public static AudioDevice? TryOpen()
    {
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
        {
            // With no sound card ALSA prints a page of errors; a sound server may still be there.
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        }

        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = Mixer.SampleRate };
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        if (stream is null)
        {
            return null;
        }

        SDL_ResumeAudioStreamDevice(stream);
        return new AudioDevice(stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesTotal)
    {
        float* chunk = stackalloc float[ChunkSamples];
        for (var needed = bytesNeeded / sizeof(float); needed > 0; needed -= ChunkSamples)
        {
            var count = Math.Min(needed, ChunkSamples);
            Mixer.Mix(new Span<float>(chunk, count));
            SDL_PutAudioStreamData(stream, (nint)chunk, count * sizeof(float));
        }
    }
}
