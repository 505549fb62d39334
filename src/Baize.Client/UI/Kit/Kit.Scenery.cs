namespace Baize.Client.UI;

public static partial class Kit
{
    private const float SceneryFade = 128;

    /// <summary>The room beside the picture: one even colour, so that the picture's edges fade into it without a seam.</summary>
    private static readonly Color Room = Color.Hex(0x111b2f);

    private static readonly BoxStyle RoomFade = new(Room.WithAlpha(0), Room);

    /// <summary>
    /// A picture of the hall behind a whole screen. It covers a window up to the reference shape; a wider window gets the
    /// room on either side rather than a picture blown up and cut off at the top and bottom.
    /// </summary>
    /// <param name="readiesBeneath">
    /// For a cover over a scene that wakes beneath it: nothing beneath is drawn to the window while the cover is whole,
    /// yet all of it is readied to show the moment the cover fades (<see cref="Occluder.ReadiesBeneath"/>).
    /// </param>
    public static SceneObject Scenery(string sprite, bool readiesBeneath = false)
    {
        var (half, tall, beyond) = (Screen.Reference.X / 2, 4 * Screen.Reference.Y, 2 * Screen.Reference.X);
        SceneObject Side(float side) => Group("side",
                Plate(RoomFade, tall, SceneryFade).Named("fade").Rotated(90 * side).At(side * (half - SceneryFade / 2), 0),
                // Two pixels over the picture, lest a half-covered column of it shine through at the seam.
                Plate(new BoxStyle(Room), beyond, tall).Named("room").At(side * (half + beyond / 2 - 2), 0))
            .PassThrough();

        var edges = Group("edges", Side(-1), Side(1)).PassThrough();
        var backdrop = Backdrop();
        if (readiesBeneath)
        {
            backdrop.Add(new Occluder { ReadiesBeneath = true });
        }

        return Group("scenery",
                backdrop,
                Picture(sprite, 0, 0, ImageFit.Cover).Wide(Screen.Reference.X).FillY(),
                edges)
            .With(new FadedWhenWide(edges));
    }

    /// <summary>In a window no wider than the picture, the picture reaches both edges and needs no fade.</summary>
    private sealed class FadedWhenWide(SceneObject edges) : Component
    {
        protected override void OnEnable()
        {
            Screen.Resized.Add(Refresh);
            Refresh();
        }

        protected override void OnDisable() => Screen.Resized.Remove(Refresh);

        private void Refresh() => edges.SetActive(Screen.Size.X > Screen.Reference.X + 1);
    }
}
