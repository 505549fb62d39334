/*
 * Ties seven kinds of particle effect to fixed names, each with its effect and an optional parent
 * for its count tip. The Kinds table holds these ties, and two families of one-line methods pass a
 * kind's name on: OnUpdateParticle_ methods to OnPlay_Particle, OnPlayParticle_ methods to
 * DoPlayParticleByType. A new kind needs its properties, a table entry and a method in each
 * family, with the same name string throughout.
 */
namespace Baize.Client.UI;

// The kinds by name, in the forms that a counter's OnValueUpdate and other code call.
public sealed partial class ParticleMgr
{
    /// <summary>
    /// The effects are required, so an object initializer that leaves one out does not compile,
    /// while the tip parents below may stay null.
    /// </summary>
    public required Particle_MoveToTarget ChipTo { get; init; }
    public required Particle_MoveToTarget GemTo { get; init; }
    public required Particle_MoveToTarget RewardTo { get; init; }
    public required Particle_MoveToTarget ExpTo { get; init; }
    public required Particle_MoveToTarget PraiseTo { get; init; }
    public required Particle_MoveToTarget CupTo { get; init; }
    public required Particle_MoveToTarget starTo { get; init; }

    // Where each kind's count tip appears, if not on "effect_content".
    public SceneObject? parentChipText { get; init; }
    public SceneObject? parentGemText { get; init; }
    public SceneObject? parentRewardText { get; init; }
    public SceneObject? parentExpText { get; init; }
    public SceneObject? parentPraiseText { get; init; }
    public SceneObject? parentCupText { get; init; }
    public SceneObject? parentStarText { get; init; }

    /// <summary>
    /// Built on first read and then kept, because the properties it reads are set only after the
    /// field initializers have run. They are init-only, so the kept table cannot fall behind them.
    /// </summary>
    private Kind[] Kinds => field ??=
    [
        new("chip", ChipTo, parentChipText),
        new("gem", GemTo, parentGemText),
        new("reward", RewardTo, parentRewardText),
        new("exp", ExpTo, parentExpText),
        new("praise", PraiseTo, parentPraiseText),
        new("cup", CupTo, parentCupText),
        new("star", starTo, parentStarText),
    ];

    /// <summary>
    /// Takes the counter's old and new values and passes both on unchanged; a rise from 10 to 15
    /// arrives as 10 and 15, not as 5.
    /// </summary>
    public void OnUpdateParticle_Chip(SceneObject anchor, int last, int now, Action? done) =>
        OnPlay_Particle("chip", anchor, last, now, done);

    public void OnUpdateParticle_Gem(SceneObject anchor, int last, int now, Action? done) =>
        OnPlay_Particle("gem", anchor, last, now, done);

    public void OnUpdateParticle_Reward(SceneObject anchor, int last, int now, Action? done) =>
        OnPlay_Particle("reward", anchor, last, now, done);

    public void OnUpdateParticle_Exp(SceneObject anchor, int last, int now, Action? done) =>
        OnPlay_Particle("exp", anchor, last, now, done);

    public void OnUpdateParticle_Praise(SceneObject anchor, int last, int now, Action? done) =>
        OnPlay_Particle("praise", anchor, last, now, done);

    public void OnUpdateParticle_Cup(SceneObject anchor, int last, int now, Action? done) =>
        OnPlay_Particle("cup", anchor, last, now, done);

    public void OnUpdateParticle_Star(SceneObject anchor, int last, int now, Action? done) =>
        OnPlay_Particle("star", anchor, last, now, done);

    /// <summary>
    /// For callers that know the amount itself: count goes on as given, with no earlier value to
    /// compare.
    /// </summary>
    public void OnPlayParticle_Chip(SceneObject anchor, int count, Action? done) =>
        DoPlayParticleByType("chip", anchor, count, done);

    public void OnPlayParticle_Gem(SceneObject anchor, int count, Action? done) =>
        DoPlayParticleByType("gem", anchor, count, done);

    public void OnPlayParticle_Reward(SceneObject anchor, int count, Action? done) =>
        DoPlayParticleByType("reward", anchor, count, done);

    public void OnPlayParticle_Exp(SceneObject anchor, int count, Action? done) =>
        DoPlayParticleByType("exp", anchor, count, done);

    public void OnPlayParticle_Praise(SceneObject anchor, int count, Action? done) =>
        DoPlayParticleByType("praise", anchor, count, done);

    public void OnPlayParticle_Cup(SceneObject anchor, int count, Action? done) =>
        DoPlayParticleByType("cup", anchor, count, done);

    public void OnPlayParticle_Star(SceneObject anchor, int count, Action? done) =>
        DoPlayParticleByType("star", anchor, count, done);

    /// <summary>
    /// Name has to equal the string that the kind's two methods pass, and the compiler does not
    /// check that.
    /// </summary>
    private sealed record Kind(string Name, Particle_MoveToTarget Effect, SceneObject? TipParent);
}
