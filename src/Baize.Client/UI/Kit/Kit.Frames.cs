using System.Numerics;

namespace Baize.Client.UI;

public static partial class Kit
{
    /// <summary>The height of a dialog's title strip. The frame's children are laid out in what remains.</summary>
    public const float DialogTitleHeight = 64;

    /// <summary>A dialog that scales in, with a title and, given an action, the close button "btn_close", which Escape presses.</summary>
    /// <returns>An object that covers the window and keeps the pointer from what lies behind; the frame is its child "frame".</returns>
    public static SceneObject DialogFrame(
        SceneObject title, float width, float height, Action? onClose, params ReadOnlySpan<SceneObject> children) =>
        DialogFrame(title, width, height, onClose, out _, children);

    /// <param name="frame">The dialog's panel, for a view model that measures or moves it.</param>
    public static SceneObject DialogFrame(
        string title, float width, float height, Action? onClose, out SceneObject frame, params ReadOnlySpan<SceneObject> children) =>
        DialogFrame(Label(title, Style.Heading), width, height, onClose, out frame, children);

    private static SceneObject DialogFrame(
        SceneObject title, float width, float height, Action? onClose, out SceneObject frame, params ReadOnlySpan<SceneObject> children)
    {
        var heading = Group("heading", title.FillX(72, 72).FillY(), Divider().FillX(24, 24).Bottom()).Tall(DialogTitleHeight).Top();
        var close = onClose is null
            ? null
            : Plate(Surface.Row.Rounded(), 40, 40, Icon("icon_close", 24)).Named("btn_close").Right(16).OnClick(onClose);
        if (close is not null)
        {
            heading.Adopt(close);
        }

        frame = Plate(Surface.Dialog, width, height, heading, Group("body", children).FillY(top: DialogTitleHeight)).Named("frame");
        var modal = Modal(frame.PoppingIn());
        return close is null ? modal : modal.EscapeClicks(close);
    }

    public static SceneObject DialogFrame(
        string title, float width, float height, Action? onClose, params ReadOnlySpan<SceneObject> children) =>
        DialogFrame(Label(title, Style.Heading), width, height, onClose, children);

    /// <summary>Covers its parent unseen, so that only its children can be clicked.</summary>
    public static SceneObject Modal(params ReadOnlySpan<SceneObject> children) =>
        Plate(Surface.Clear).Named("modal").Fill().Adopt(children);

    /// <summary>Gives a <see cref="Modal"/> a veil of its own, for a dialog that the shared mask does not count.</summary>
    public static SceneObject Dimming(this SceneObject modal)
    {
        modal.Require<Box>().Style = Surface.Mask;
        return modal;
    }

    /// <summary>Lays a surface under an object that takes its size from its content, such as a padded row or column.</summary>
    public static SceneObject Backed(this SceneObject node, BoxStyle surface)
    {
        node.Add(new Box { Style = surface });
        return node;
    }

    /// <summary>A line of a list. It spans its parent until it is given a width.</summary>
    public static SceneObject ListRow(float height, params ReadOnlySpan<SceneObject> children) =>
        Plate(Surface.Row, 0, height, children).Named("listRow").FillX();

    /// <summary>A line of a form: an icon, a caption and, on the right, the control that it names.</summary>
    public static SceneObject FormRow(float width, string icon, string caption, SceneObject control) =>
        ListRow(68,
            Icon(icon, 28).Tinted(Palette.Muted).Left(20),
            Label(caption, Style.Name).AtMost(200).Left(64),
            control.Right(12)).Wide(width);

    /// <summary>A <see cref="Picture"/> cropped to a rounded frame, its foot darkened so that the children stand out.</summary>
    public static SceneObject Poster(SceneObject picture, float width, float height, params ReadOnlySpan<SceneObject> children)
    {
        picture.Require<Image>().Fit = ImageFit.Cover;
        return Group("poster", picture.Fill(), Plate(Surface.Shade, 0, height * 0.6f).FillX().Bottom().PassThrough())
            .Adopt(children).Sized(width, height).Clipped(14);
    }

    /// <summary>One of the plain white icons, struck on a brass disc.</summary>
    public static SceneObject Medallion(string icon, float size) =>
        Plate(Surface.Outline(Palette.Brass.WithAlpha(0.35f), size).Rounded(), size, size,
                Plate(Surface.BrassFill).Fill(size * 0.09f),
                Icon(icon, size * 0.5f).Tinted(Palette.OnBrass))
            .Named("medallion").PassThrough();

    public static SceneObject Tooltip(float width, float height, params ReadOnlySpan<SceneObject> children) =>
        Plate(Surface.Tooltip, width, height, children).Named("tooltip").PoppingIn();

    /// <summary>Makes an object scale and fade in each time it is shown, also while the game is paused.</summary>
    public static SceneObject PoppingIn(this SceneObject node)
    {
        node.Add<PopIn>();
        return node;
    }

    private sealed class PopIn : Component
    {
        private Tween? _popping;

        protected override void OnEnable()
        {
            Pose(0);
            _popping = Tween.Value(0, 1, 0.2, Pose).Eased(Ease.OutBack).Unscaled().BoundTo(Owner);
        }

        protected override void OnDisable() => _popping?.Kill();

        private void Pose(double progress)
        {
            Owner.Scale = new Vector2((float)double.Lerp(0.88, 1, progress));
            Owner.Opacity = (float)Math.Clamp(0.2 + progress, 0, 1);
        }
    }
}
