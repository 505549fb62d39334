using System.Numerics;

namespace Baize.Client.UI;

/// <summary>The glows and sparks that mark a reward or a good shot.</summary>
public static class Lights
{
    public static SceneObject Glow(Color color, float size)
    {
        // Soft all over, it looks the same rasterised at half its size and stretched.
        var glow = Icon("glow", size);
        glow.Require<Image>().Detail = 0.5f;
        return Shining(glow, color);
    }

    /// <summary>Slowly turning rays.</summary>
    public static SceneObject Rays(Color color, float size) => Shining(Icon("rays", size), color).Turning(-14);

    /// <summary>Shafts of light that widen upwards from the object's lower edge.</summary>
    public static SceneObject Beam(Color color, float width, float height) =>
        Shining(Picture("beam", width, height, ImageFit.Stretch), color);

    /// <summary>Sparks that fly apart each time the emitter is played.</summary>
    public static SceneObject Burst(Color color, int count) => Sparks(color, sparks =>
    {
        (sparks.PlayOnEnable, sparks.Burst, sparks.Radius) = (false, new(count), 60);
        (sparks.Speed, sparks.Drag, sparks.Gravity) = ((260, 900), 2.6f, new Vector2(0, -260));
        (sparks.Size, sparks.Lifetime) = ((14, 36), (0.6f, 1.2f));
    });

    /// <summary>Sparks that keep rising from anywhere in the object.</summary>
    public static SceneObject Motes(Color color, float perSecond, float speed) => Sparks(color, sparks =>
    {
        (sparks.Rate, sparks.Direction, sparks.Speed) = (perSecond, (70, 110), (speed / 2, speed));
        (sparks.Size, sparks.Lifetime) = ((8, 20), (0.9f, 1.8f));
    });

    private static SceneObject Sparks(Color color, Action<ParticleEmitter> shape)
    {
        var sparks = new ParticleEmitter
        {
            Sprite = Sprites.Get("sparkle"),
            Palette = [color, color, Color.White],
            Additive = true,
            EndScale = 0.3f,
            Spin = (-120, 120),
        };
        shape(sparks);
        return new SceneObject("sparks").With(sparks);
    }

    private static SceneObject Shining(SceneObject picture, Color color)
    {
        picture.Require<Image>().Additive = true;
        return picture.Tinted(color);
    }
}
