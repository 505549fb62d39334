/*
 * Lays out a panel with a poster on the left and a medallion, title and text on the right; Clubs
 * supplies the words and picture, Page the frame around them.
 */
namespace Baize.Client.UI;

/// <summary>What the pages of the home screen show while their features are closed.</summary>
public static class ClosedPages
{
    private const float PictureWidth = 600;
    private const float PictureHeight = 440;
    /// <summary>
    /// The panel's 1088 less the 16 and 40 margins and the 600 picture leaves 432, so text of 392
    /// keeps 40 clear of the picture.
    /// </summary>
    private const float TextWidth = 392;

    public static SceneObject Clubs() =>
        Page("icon_club", "{Home/CLUBS_CLOSED}", "{Home/CLUBS_SOON}",
            Poster(Picture("arena_5"), PictureWidth, PictureHeight,
                Icon("clubBadge_3", 128).Rotated(10).At(-144, 16),
                Icon("clubBadge_7", 128).Rotated(-10).At(144, 16),
                Icon("clubBadge_1", 192).At(0, 40),
                Row(16, [.. MiscConfig_IconList.Instance.avatarList.Take(5).Select(id => Avatar(Icon($"icon_head_{id}", 0), 80))])
                    .Bottom(40)));

    private static SceneObject Page(string icon, string title, string text, SceneObject picture) =>
        Stage(Panel(1088, PictureHeight + 32,
            picture.Left(16),
            Column(20,
                Medallion(icon, 104),
                Label(title, Style.Title).AtMost(TextWidth),
                Paragraph(text, TextWidth, Style.Name.In(Palette.Muted) with { Bold = false })).Right(40)));
}
