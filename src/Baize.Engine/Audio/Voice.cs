namespace Baize.Engine;

/// <summary>
/// One playing of a sound. The game and the device each keep their own place in it: what the game is told follows the game's
/// clock, so it is the same with a device, without one and in a test. Only the device's side runs on the audio thread.
/// </summary>
internal sealed class Voice(Sound sound, SoundGroup group, float volume, bool loops)
{
    // Changes of level take 5 ms from silence to full, because a jump is heard as a click.
    private const float MaxLevelStep = 200f / Mixer.SampleRate;

    // The device runs a buffer or two behind the game; a voice still unfinished after this long has no device.
    private const double DeviceLag = 1;

    private double _endsAt = Time.RealNow + sound.Length;
    private double _pausedAt;
    private volatile float _volume = volume;
    private volatile bool _paused, _stopped;

    // Read from its file while it plays, if it is not held in memory.
    private readonly SoundStream? _stream = sound.File is null ? null : new SoundStream(sound);

    // Where the device is in the sound, and how many times it has gone round.
    private double _cursor;
    private long _pass;
    private float? _level;

    public SoundGroup Group => group;

    /// <summary>Whether anyone holds it who could resume it.</summary>
    public bool HasSource { get; init; }

    public float Volume { set => _volume = value; }

    public bool IsPlaying => !_stopped && !_paused && (loops || Time.RealNow < _endsAt);

    /// <summary>Nothing more will be heard of it, whether or not a device has played it out.</summary>
    public bool IsStale => (_stopped || (!_paused && !loops)) && Time.RealNow > _endsAt + DeviceLag;

    public void Pause()
    {
        if (!IsPlaying)
        {
            return;
        }

        _paused = true;
        _pausedAt = Time.RealNow;
    }

    public void Resume()
    {
        if (!_paused)
        {
            return;
        }

        _paused = false;
        _endsAt += Time.RealNow - _pausedAt;
    }

    public void Stop()
    {
        _stopped = true;
        _endsAt = Time.RealNow;
    }

    /// <summary>Adds the next samples to <paramref name="output"/>; false once there are no more.</summary>
    public bool MixInto(Span<float> output, float gain)
    {
        var silenced = _stopped || _paused;
        var wanted = silenced ? 0 : _volume * gain;

        // An effect keeps its attack; a loop begins in mid-wave and has to be faded in.
        var now = _level ?? (loops ? 0 : wanted);
        var stride = (double)sound.Rate / Mixer.SampleRate;
        var length = sound.Frames;
        for (var i = 0; i < output.Length && !(silenced && now == 0); i++, _cursor += stride)
        {
            if (_cursor >= length && !loops)
            {
                return false;
            }

            if (_cursor >= length)
            {
                _cursor %= length;
                _pass++;
            }

            var index = (int)_cursor;
            _stream?.Reach(_pass, index);
            float next = index + 1 < length ? At(_pass, index + 1) : loops ? At(_pass + 1, 0) : 0;
            now += Math.Clamp(wanted - now, -MaxLevelStep, MaxLevelStep);
            output[i] += float.Lerp(At(_pass, index), next, (float)(_cursor - index)) * now / -short.MinValue;
        }

        _level = now;
        return !(_stopped && now == 0);
    }

    /// <summary>Lets go of what it holds to be played, once it is out of the mix.</summary>
    public void Close() => _stream?.Close();

    private short At(long pass, int index) => _stream?.At(pass, index) ?? sound.Samples[index];
}
