using System.Numerics;

namespace Baize.Client.Table;

/// <summary>The cue stick. Its object sits on the cue ball with its x axis along the aim.</summary>
public sealed class CueAim : Component
{
    private const string FallbackSprite = "cue_10401001";
    private const float FadeSeconds = 0.18f;

    private static readonly Vector2 ShadowFall = new(0.04f, -0.09f);

    public required Image spriteRenderer { get; init; }
    public required Image shadow { get; init; }

    /// <summary>The tip meets the ball.</summary>
    public Signal OnHit { get; } = new();

    public string cueId { get; private set; } = "";

    /// <summary>The unit force that the stick is drawn back for.</summary>
    public float Force { get; set; }

    public void SetCue(string id)
    {
        if (id == cueId)
            return;
        cueId = id;
        var sprite = SpriteCollection.Instance.GetSprite($"cue_{id}");
        if (sprite is null)
            Log.Warning($"Can not find sprite [cue_{id}], use [{FallbackSprite}] insead.");
        spriteRenderer.Sprite = shadow.Sprite = sprite ?? SpriteCollection.Instance.GetSprite(FallbackSprite);
        Log.Info($"aimCue set Cue sprite: {id}, {spriteRenderer.Sprite}, {Owner.Name}");
    }

    public void setPositionAngle(Vector3 position, float angle)
    {
        Owner.LocalPosition = position with { Z = Owner.Depth };
        Owner.Rotation = angle;
        // The lamp does not turn with the cue.
        shadow.Owner.AnchoredPosition = ShadowFall.Rotated(-angle);
    }

    public void DoHit() => OnHit.Invoke();

    public void FadeIn() => Owner.Faded(0).FadeTo(1, FadeSeconds);
}
