using System.Numerics;

namespace Baize.Client.UI;

/// <summary>The look of rewards that fly to their counters, and the words with which a screen makes such a counter.</summary>
public static class RewardFlights
{
    /// <summary>Above the dialogs and the reward stage.</summary>
    private const int Order = 200;

    public static SceneObject Build()
    {
        var layer = Layer("effects", Order).Fill().PassThrough();
        var flights = new Dictionary<string, SceneObject>();

        // Each kind bursts from a place of its own, so that two at once can both be read.
        var manager = new ParticleMgr
        {
            ChipTo = Flight("chip", "chip", "chip_arrive", from: new(-70, 0)),
            GemTo = Flight("gem", "gem", "gem_arrive", from: new(70, 0)),
            RewardTo = Flight("reward", "questPoint", "counter_tick", from: new(210, 0)),
            ExpTo = Flight("exp", "exp", "counter_tick", from: new(-210, 0)),
            PraiseTo = Flight("praise", "star", "counter_tick", from: new(-140, -90)),
            CupTo = Flight("cup", "cup", "counter_tick", from: new(0, -90)),
            starTo = Flight("star", "star", "gem_arrive", from: new(140, -90)),
            parentChipText = TipsOver("chip"),
            parentGemText = TipsOver("gem"),
            parentRewardText = TipsOver("reward"),
            parentExpText = TipsOver("exp"),
            parentPraiseText = TipsOver("praise"),
            parentCupText = TipsOver("cup"),
            parentStarText = TipsOver("star"),
            CountTipsTemplate = Templates.Find(VM_RewardCountTips.TemplatePath)!,
        };
        return layer.Adopt(new SceneObject().Global("effect_content")).With(manager);

        Particle_MoveToTarget Flight(string kind, string sprite, string sound, Vector2 from)
        {
            var flight = Effect(sprite, sound);
            layer.Adopt(flights[kind] = flight.Owner.Named($"particles_{kind}").At(from.X, from.Y));
            return flight;
        }

        SceneObject TipsOver(string kind)
        {
            var from = flights[kind].AnchoredPosition;
            layer.Adopt(new SceneObject($"tips_{kind}").At(from.X, from.Y).As(out var tips));
            return tips;
        }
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

    /// <summary>A flight of up to ten icons that spill out and are pulled into their target.</summary>
    internal static Particle_MoveToTarget Effect(string sprite, string sound)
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
        new SceneObject().With(emitter, source, flight).Hidden();
        return flight;
    }
}
