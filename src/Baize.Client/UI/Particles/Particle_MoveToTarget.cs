using System.Numerics;

namespace Baize.Client.UI;

/// <summary>Throws out up to ten particles, lets them come to rest, and then pulls them ever faster into a target.</summary>
public sealed class Particle_MoveToTarget : ParticleSound
{
    private const int MostParticles = 10;
    private const float SecondsApart = 0.05f;
    private const string ArrivalTrigger = "getParticle";

    private static readonly Vector2 zeroPos = Vector2.Zero;

    // Both belong to places in the list of live particles, not to particles: when one dies, the next inherits its age.
    private readonly float[] moveTimes = new float[MostParticles];
    private readonly Vector2[] velocities = new Vector2[MostParticles];

    /// <summary>The particles live in its coordinates, so its origin is where they are going.</summary>
    public SceneObject? target { get; set; }

    /// <summary>How quickly the pull grows.</summary>
    public float step { get; init; } = 0.15f;

    /// <summary>Seconds that a particle drifts before it is pulled.</summary>
    public float start { get; init; } = 0.4f;

    /// <summary>Called exactly once: when the first particle arrives, or when it is clear that none will.</summary>
    public Action? collisionCallback { get; private set; }

    public Action? finishCallback { get; set; }

    /// <summary>True from a play until the first particle arrives.</summary>
    public bool playing { get; private set; }

    public void Play(SceneObject? target, int count, Action? onCollision, Action? onFinish = null)
    {
        // Whoever waits for the flight that this one cuts short must not wait for ever.
        Release();
        collisionCallback = onCollision;
        finishCallback = onFinish ?? finishCallback;
        Play(target, count);
    }

    public void Play(SceneObject? target = null, int count = MostParticles)
    {
        Owner.SetActive(true);
        particleSys.Burst = new Burst(1, Math.Clamp(count, 1, MostParticles), SecondsApart);
        particleSys.Space = this.target = target ?? this.target;
        Array.Clear(moveTimes);
        Array.Clear(velocities);
        playing = true;
        if (Owner.ActiveInHierarchy)
        {
            particleSys.Play();
        }
        else
        {
            Finish();
        }
    }

    protected override void OnWake() => particleSys.Collided.Add(OnArrival);

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!Owner.IsDoomed)
        {
            Finish();
        }
    }

    protected override void OnStep()
    {
        base.OnStep();
        if (!particleSys.IsPlaying)
        {
            Owner.SetActive(false);
        }
        else if (particleSys.Count == 0)
        {
            Finish();
        }
        else
        {
            Steer(particleSys.Particles);
        }
    }

    private void Steer(Span<Particle> particles)
    {
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            var age = moveTimes[i];
            velocities[i] = velocities[i] == Vector2.Zero ? particle.Velocity : velocities[i];
            particle.Velocity = velocities[i] * Math.Clamp(0.9f - age / start, 0, 1);
            if (age >= start)
            {
                particle.Position = Vector2.Lerp(particle.Position, zeroPos, (age - start) * (age - start) * step);
            }

            moveTimes[i] += Time.Delta;
        }
    }

    private void OnArrival()
    {
        Log.Info("我出车祸了！！！");
        target?.Get<Animator>()?.SetTrigger(ArrivalTrigger);
        Release();
    }

    private void Release()
    {
        var arrived = collisionCallback;
        (playing, collisionCallback) = (false, null);
        arrived?.Invoke();
    }

    private void Finish()
    {
        var finished = finishCallback;
        finishCallback = null;
        Release();
        finished?.Invoke();
    }
}
