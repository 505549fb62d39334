namespace Baize.Client.Match;

// The display shows all at once when the match's state arrives, under the table's loading screen, and in that frame
// software OpenGL drew kinds of things that it had not drawn before: the first shaded ball, the rounded portraits, the
// timer's ring and figures, the opening's ribbon; about 20 ms of a frame of 38 to 41. Each is rehearsed in a frame of its
// own as the display starts, in the quiet frames before the state comes.
public static partial class MatchDisplay
{
    private const string SomeFace = "icon_head_12601002";

    private static IReadOnlyList<Func<SceneObject>> Rehearsed =>
    [
        () => new SceneObject("ball").Sized(32, 32).With(new Sphere { Texture = Sprites.Get("ball_01") }),
        () => Avatar(Icon(SomeFace, 112), 112),
        () => Group("timer", Avatar(Icon(SomeFace, 62), 62), RunningRing()),
        Figures,
        () => Seconds("30"),
        () => Picture("ribbon", 1200, 220, ImageFit.Stretch),

        // The opening fades its players in: drawn faded, the portrait and the name took 6 and 1 to 6 ms of the flush.
        () => Column(6, Avatar(Icon(SomeFace, 112), 112), Named(Style.Heading)).Faded(0.5f),
    ];

    // As the panel's corner shows them, in a box that fits them to its size: its first drawing took 5 ms of the flush.
    private static SceneObject Seconds(string shown)
    {
        var seconds = PlainLabel(Style.Name).Sized(44, 28);
        seconds.Require<PlainText>().Value = shown;
        return seconds;
    }

    private static SceneObject Named(Style style)
    {
        var name = PlainLabel(style);
        name.Require<PlainText>().Value = "Player 0123456789";
        return name;
    }

    private static SceneObject RunningRing()
    {
        var ring = Icon("timer_ring", 70);
        var image = ring.Require<Image>();
        (image.FillDirection, image.FillAmount) = (FillDirection.CounterClockwise, 0.6f);
        return ring;
    }

    private static SceneObject Figures()
    {
        var figures = PlainLabel(Style.Name);
        figures.Require<PlainText>().Value = "0123456789s";
        return figures;
    }
}
