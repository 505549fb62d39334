using System.Numerics;

namespace Baize.Engine;

/// <summary>
/// Throws out small pictures that move, change and die. Each particle draws its own value from every (min, max) pair.
/// </summary>
public sealed partial class ParticleEmitter : Graphic
{
    private Particle[] _particles = [];
    private float _time;
    private float _owed;
    private int _cyclesDone;
    private bool _emitting;

    /// <summary>Plays whenever the object is shown.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Follows real time, so that it also runs while the game is paused.</summary>
    public bool Unscaled { get; set; }

    public int MaxCount { get; set; } = 100;

    public Burst Burst { get; set; }

    /// <summary>Particles a second, beside the burst, for <see cref="Duration"/> seconds.</summary>
    public float Rate { get; set; }

    public float Duration { get; set; } = float.PositiveInfinity;

    /// <summary>Particles are born within the object's rectangle, and up to this far along their way.</summary>
    public float Radius { get; set; }

    /// <summary>Degrees counter-clockwise from the object's x axis.</summary>
    public (float Min, float Max) Direction { get; set; } = (0, 360);

    public (float Min, float Max) Speed { get; set; } = (100, 200);

    public (float Min, float Max) Lifetime { get; set; } = (1, 1);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>How quickly particles slow down: the speed falls to 1/e in 1/drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>The object in whose coordinates the particles live, on any canvas; by default the emitter's own.</summary>
    public SceneObject? Space { get; set => Repaint(ref field, value); }

    /// <summary>With a <see cref="Space"/>, a particle this near to its origin dies and raises <see cref="Collided"/>.</summary>
    public float CollisionRadius { get; set; }

    public Signal Collided { get; } = new();

    /// <summary>
    /// Stays true for a frame after the last particle has died, so that a per-frame step sees the play end empty.
    /// </summary>
    public bool IsPlaying { get; private set; }

    public bool IsStopped => !IsPlaying;

    public int Count { get; private set; }

    /// <summary>The live particles, oldest first, to read or to change in place.</summary>
    public Span<Particle> Particles => _particles.AsSpan(0, Count);

    /// <summary>Starts afresh. What is due at time 0 is born before this returns.</summary>
    public void Play()
    {
        Repaint();
        (Count, _time, _owed, _cyclesDone) = (0, 0, Rate > 0 ? 1 : 0, 0);
        IsPlaying = _emitting = true;
        Emit(seconds: 0);
    }

    /// <summary>Ends the births; the living go on unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            Repaint();
            (Count, IsPlaying) = (0, false);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop(clear: true);

    private protected override void OnSimulate()
    {
        IsPlaying &= _emitting || Count > 0;
        if (!IsPlaying)
        {
            return;
        }

        var (seconds, before) = (Unscaled ? Time.UnscaledDelta : Time.Delta, Count);
        var collisions = Move(seconds);
        Emit(seconds);
        if (Count != before || (Count > 0 && seconds > 0))
        {
            Repaint();
        }

        for (var i = 0; i < collisions; i++)
        {
            Collided.Invoke();
        }
    }

    /// <returns>How many particles collided.</returns>
    private int Move(float seconds)
    {
        var (kept, collisions) = (0, 0);
        var slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in Particles)
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * slowing;
            particle.Position += particle.Velocity * seconds;
            if (Space is not null && particle.Position.Length() < CollisionRadius)
            {
                collisions++;
            }
            else if (particle.Age < particle.Lifetime)
            {
                _particles[kept++] = particle;
            }
        }

        Count = kept;
        return collisions;
    }

    private void Emit(float seconds)
    {
        if (!_emitting)
        {
            return;
        }

        _time += seconds;
        while (_cyclesDone < Burst.Cycles && _time >= Burst.Time + _cyclesDone * Burst.Interval - KeyedClip.Tolerance)
        {
            _cyclesDone++;
            Spawn(Chance.Value < Burst.Probability ? Burst.Count : 0);
        }

        var streaming = Rate > 0 && _time < Duration;
        _owed += streaming ? Rate * seconds : 0;
        Spawn((int)_owed);
        _owed %= 1;
        _emitting = streaming || _cyclesDone < Burst.Cycles;
    }

    private void Spawn(int wanted)
    {
        if (_particles.Length < MaxCount)
        {
            Array.Resize(ref _particles, MaxCount);
        }

        for (var i = 0; i < wanted && Count < MaxCount; i++)
        {
            var toSpace = OwnToSpace();
            var heading = Vector2.UnitX.Rotated(Pick(Direction));
            var place = Owner.Rect.Min + Owner.Size * new Vector2(Chance.Value, Chance.Value) + heading * Radius * Chance.Value;
            _particles[Count++] = new Particle
            {
                Position = Vector2.Transform(place, toSpace),
                Velocity = Vector2.TransformNormal(heading * Pick(Speed), toSpace),
                Lifetime = Pick(Lifetime),
                Size = Pick(Size),
                Spin = Pick(Spin),
                Color = Palette.Count > 0 ? Palette[Chance.Next(0, Palette.Count)] : Color.White,
            };
        }
    }

    private Matrix3x2 OwnToSpace() => Space is not null && Matrix3x2.Invert(Canvas.LocalToInterface(Space), out var toSpace)
        ? Canvas.LocalToInterface(Owner) * toSpace
        : Matrix3x2.Identity;

    private static float Pick((float Min, float Max) range) => Chance.Between(range.Min, range.Max);
}
