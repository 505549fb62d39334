/*
 * Checks when an emitter starts, stops and counts its particles, and in whose coordinates they
 * live. Shown adds the emitter to an object already on show, so one that plays on enable has its
 * first particles before any step.
 */
using System.Numerics;
using Baize.Testing;

namespace Baize.Engine.Tests;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_begins_inside_Play_and_a_step_sees_it_end_empty() => HeadlessHost.Run(host =>
    {
        var emitter = Shown(new() { PlayOnEnable = false, Burst = new(1, Cycles: 5), MaxCount = 3, Lifetime = (0.5f, 0.5f) });
        Assert.True(emitter.IsStopped);

        emitter.Play();
        Assert.Equal(1, emitter.Count);
        host.Step(3);
        Assert.Equal(2, emitter.Count);
        host.Wait(0.3);
        // Only 0.35 s have passed, so no particle has reached its 0.5 s yet and the count stands
        // at MaxCount.
        Assert.Equal(3, emitter.Count);
        Assert.True(emitter.Particles[0].Age > emitter.Particles[2].Age);

        while (emitter.Count > 0)
        {
            host.Step();
        }

        Assert.True(emitter.IsPlaying);
        // The emitter notices that it is empty only in the step after its last particle has gone.
        host.Step();
        Assert.True(emitter.IsStopped);
    });

    [Fact]
    public void Particles_live_in_a_target_s_coordinates_and_collide_with_it() => HeadlessHost.Run(host =>
    {
        var counter = new SceneObject { AnchoredPosition = new(300, 200), Scale = new(2) };
        HeadlessHost.Show(counter);
        var emitter = Shown(new() { Burst = new(2), Speed = (0, 0), Space = counter, CollisionRadius = 10, Size = (20, 20) });
        var collisions = 0;
        emitter.Collided.Add(() => collisions++);
        // The emitter stands at the world's origin, which in the counter's space is (0 - 300) / 2
        // and (0 - 200) / 2.
        Assert.Equal(new Vector2(-150, -100), emitter.Particles[0].Position);

        emitter.Particles[0].Position = new(5, 0);
        emitter.Particles[1].Position = new(-50, 0);
        using var picture = host.Draw();

        Assert.Equal((1, 1), (collisions, emitter.Count));
        // The remaining particle is at 300 - 50 * 2 = 200, 200 from the centre; pixel rows count
        // downwards.
        Assert.True(picture.GetPixel(640 + 200, 360 - 200).Red > 200);
    });

    [Fact]
    public void A_stream_falls_under_gravity_until_hidden() => HeadlessHost.Run(host =>
    {
        var emitter = Shown(new() { Rate = 10, Speed = (0, 0), Gravity = new(0, -100), Lifetime = (5, 5) });

        host.Wait(1.05);
        // One particle at the start and one every 0.1 s make 11. The oldest has fallen 100 * 1.05²
        // / 2, about 55.
        Assert.Equal(11, emitter.Count);
        Assert.Equal(-55, emitter.Particles[0].Position.Y, 2.0);

        emitter.Owner.SetActive(false);
        Assert.Equal((0, true), (emitter.Count, emitter.IsStopped));
    });

    private static ParticleEmitter Shown(ParticleEmitter emitter)
    {
        var owner = new SceneObject();
        HeadlessHost.Show(owner);
        return owner.Add(emitter);
    }
}
