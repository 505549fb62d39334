using System.Numerics;
using Keys = Baize.Engine.Keyframe<double>[];

namespace Baize.Client.Campaign;

/// <summary>
/// The two markers of the home guides: the finger of the chains and the arrow of the arrow dialog. Each is made a child
/// of its target and covers it; its integer "state" (LEFT 0, RIGHT 1, UP 2, DOWN 3) picks the way it points, from the
/// opposite side of the target. It draws just above the target's own layer, out of its ancestors' clips, and takes no
/// pointer: a dialog or the reward stage that opens over the target covers its marker too.
/// </summary>
public static class GuideMarkers
{
    public const string State = "state";

    private const float Gap = 10;

    public static Template Finger { get; } = new("guideFinger", () => Marker("guideFinger", "guide_finger", 44, 56, 0, Tapping));

    public static Template Arrow { get; } = new("guideArrow", () => Marker("guideArrow", "guide_arrow", 48, 56, 180, Bobbing));

    /// <summary>Places a marker on its target, pointing as the "state" says.</summary>
    public static SceneObject PlaceOn(Template marker, SceneObject target, GuideArrowDirection direction)
    {
        var made = marker.Instantiate(target);
        // Above everything on the target's layer, and under what opens over it: the guide points at the back button as
        // the arena's reward is claimed, and a finger over the cards that the reward stage deals pointed at nothing.
        made.With(new Canvas { Order = (target.GetInParents<Canvas>()?.Order ?? 0) + 1, TakesPointer = false });
        made.SetActive(true);
        made.Get<Animator>()?.SetInt(State, (int)direction);
        return made;
    }

    /// <param name="upTurn">How far the picture, as drawn, is turned from pointing up, in degrees counter-clockwise.</param>
    private static SceneObject Marker(string name, string sprite, float width, float height, float upTurn, Func<float, Keys> motion)
    {
        var marker = new SceneObject(name).Fill().PassThrough();
        foreach (var direction in Enum.GetValues<GuideArrowDirection>())
        {
            marker.Adopt(Pointer(direction, Picture(sprite, width, height).Rotated(upTurn + TurnFromUp(direction)), height));
        }

        return marker.Animate(a =>
        {
            foreach (var direction in Enum.GetValues<GuideArrowDirection>())
            {
                var toward = Toward(direction);
                var state = a.State(direction.ToString(), 0.9).When(State, (int)direction).Loop(IdleLaps * 2)
                    .Child(direction.ToString()).Active(true);
                var keys = motion(toward.X != 0 ? toward.X : toward.Y);
                if (toward.X != 0)
                    state.Child($"{direction}/pointer").ShiftX(keys);
                else
                    state.Child($"{direction}/pointer").ShiftY(keys);
            }
        });
    }

    // Two short eased taps toward the target, then a rest: within the look's 120 to 300 ms for each move.
    private static Keys Tapping(float sign) =>
        [(0, 0), (0.18, 10 * sign, Ease.OutQuad), (0.36, 0, Ease.InQuad), (0.5, 6 * sign, Ease.OutQuad), (0.64, 0, Ease.InQuad), (0.9, 0)];

    private static Keys Bobbing(float sign) => [(0, 0), (0.3, 10 * sign, Ease.InOutSine), (0.6, 0, Ease.InOutSine), (0.9, 0)];

    /// <summary>The pointer of one direction, off the side of the target that it points from.</summary>
    private static SceneObject Pointer(GuideArrowDirection direction, SceneObject picture, float length)
    {
        var toward = Toward(direction);
        var side = new SceneObject(direction.ToString()) { AnchorMin = new Vector2(0.5f) - toward / 2 }.Hidden();
        side.AnchorMax = side.AnchorMin;
        return side.Adopt(picture.Named("pointer").At(-toward.X * (length / 2 + Gap), -toward.Y * (length / 2 + Gap)).PassThrough());
    }

    /// <summary>The way a pointer points, y up.</summary>
    private static Vector2 Toward(GuideArrowDirection direction) => direction switch
    {
        GuideArrowDirection.LEFT => -Vector2.UnitX,
        GuideArrowDirection.RIGHT => Vector2.UnitX,
        GuideArrowDirection.UP => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    private static float TurnFromUp(GuideArrowDirection direction) => direction switch
    {
        GuideArrowDirection.LEFT => 90,
        GuideArrowDirection.RIGHT => -90,
        GuideArrowDirection.UP => 0,
        _ => 180,
    };
}
