using System.Numerics;

namespace Baize.Client.UI;

/// <summary>The look of rewards that fly to their counters, and the words with which a screen makes such a counter.</summary>
public static class RewardFlights
{
    /// <summary>Above the dialogs and the reward stage.</summary>
    private const int Order = 200;

    // Each kind bursts from a place of its own, so that two at once can both be read.
    private static readonly (string Kind, string Sprite, string Sound, Vector2 From)[] Kinds =
    [
        ("chip", "chip", "chip_arrive", new(-70, 0)),
        ("gem", "gem", "gem_arrive", new(70, 0)),
        ("exp", "exp", "counter_tick", new(-210, 0)),
        ("cup", "cup", "counter_tick", new(0, -90)),
        ("praise", "star", "counter_tick", new(-140, -90)),
        ("star", "star", "gem_arrive", new(140, -90)),
        ("reward", "questPoint", "counter_tick", new(210, 0)),
    ];

    public static SceneObject Build()
    {
        var effects = Kinds.ToDictionary(kind => kind.Kind, kind => Effect(kind.Kind, kind.Sprite, kind.Sound, kind.From));
        var manager = new ParticleMgr { Effects = effects, CountTipsTemplate = Templates.Find(VM_RewardCountTips.TemplatePath)! };
        var layer = Layer("effects", Order, [.. effects.Values.Select(effect => effect.Owner)]).Fill().PassThrough();
        foreach (var (kind, _, _, from) in Kinds)
        {
            layer.Adopt(manager.TipParents[kind] = new SceneObject($"tips_{kind}").At(from.X, from.Y));
        }

        return layer.Adopt(new SceneObject().Global("effect_content")).With(manager);
    }

    /// <summary>Makes a placed icon the spot that particles fly to. It swells as each one arrives.</summary>
    public static SceneObject Catching(this SceneObject icon) => icon.PivotedInMiddle().Animate(a =>
    {
        a.State("rest");
        a.State("catch", 0.16).On("getParticle").Scale(1, 1.25, 1).Then("rest");
    });

    /// <summary>Shows an int that, when it rises, waits for particles of a kind to reach an icon and then rolls up.</summary>
    public static SceneObject BindCounter(
        this SceneObject label, string field, string kind, SceneObject icon, string format = "{0:N0}")
    {
        var counter = new Binding_RichText
        {
            FormatString = format,
            IsNumberRoll = true,
            NumberRollDurationTime = 0.6f,
            IsActionTriggerRoll = true,
            ActionContent = icon,
        };
        counter.OnValueUpdate.Wire((anchor, last, now, done) =>
        {
            if (ParticleMgr.Instance is { } particles)
            {
                particles.OnPlay_Particle(kind, anchor, last, now, done);
            }
            else
            {
                done();
            }
        });
        return label.Bind(field, counter);
    }

    private static Particle_MoveToTarget Effect(string kind, string sprite, string sound, Vector2 from)
    {
        var source = new SoundSource();
        var flight = new Particle_MoveToTarget { dieSound = Sound.Get(sound), audioSource = source };
        var emitter = new ParticleEmitter
        {
            PlayOnEnable = false,
            MaxCount = 10,
            Sprite = Sprites.Get(sprite),
            Size = (34, 42),
            Speed = (300, 560),
            Spin = (-60, 60),
            Lifetime = (3, 3),
            FadeOut = 0.1f,
            CollisionRadius = 16,
        };
        new SceneObject($"particles_{kind}").At(from.X, from.Y).With(emitter, source, flight).Hidden();
        return flight;
    }
}
