namespace Baize.Client.UI;

public static partial class Kit
{
    private const float ButtonWidth = 208;
    private const float ButtonHeight = 56;

    private static readonly BoxStyle Gloss = new(Color.White.WithAlpha(0.2f), 10);

    /// <summary>A kind of text button (<see cref="MainButton"/>, <see cref="GoButton"/>, <see cref="QuietButton"/>), for a piece made in each.</summary>
    public delegate SceneObject ButtonKind(
        string? text, Action? onClick = null, float width = ButtonWidth, float height = ButtonHeight, Action<SceneObject>? label = null);

    /// <summary>The brass button: the one thing that a screen is for.</summary>
    /// <param name="label">Shapes or binds the button's text, where a screen needs more than the text given.</param>
    public static SceneObject MainButton(
        string? text, Action? onClick = null, float width = ButtonWidth, float height = ButtonHeight, Action<SceneObject>? label = null) =>
        TextButton(Surface.MainButton, Palette.OnBrass, text, onClick, width, height, label);

    /// <summary>The green button: play, collect, buy.</summary>
    /// <param name="label">Shapes or binds the button's text, where a screen needs more than the text given.</param>
    public static SceneObject GoButton(
        string? text, Action? onClick = null, float width = ButtonWidth, float height = ButtonHeight, Action<SceneObject>? label = null) =>
        TextButton(Surface.GoButton, Palette.OnGreen, text, onClick, width, height, label);

    /// <summary>The slate button: cancel, and whatever else should not draw the eye.</summary>
    /// <param name="label">Shapes or binds the button's text, where a screen needs more than the text given.</param>
    public static SceneObject QuietButton(
        string? text, Action? onClick = null, float width = ButtonWidth, float height = ButtonHeight, Action<SceneObject>? label = null) =>
        TextButton(Surface.QuietButton, Palette.Text, text, onClick, width, height, label);

    /// <summary>A small square button, named "btn_" and the icon's name without its prefix.</summary>
    public static SceneObject IconButton(string icon, Action? onClick = null, float size = 48) =>
        Plate(Surface.Card, size, size, Icon(icon, size * 0.625f)).Named(icon.Replace("icon_", "btn_")).OnClick(onClick);

    /// <summary>Makes any object a button that answers hover and press and clicks audibly.</summary>
    public static SceneObject OnClick(this SceneObject node, Action? onClick)
    {
        var button = node.Get<Button>() ?? Pressable(node, new Button());
        if (onClick is not null)
        {
            button.Clicked.Wire(onClick);
        }

        return node;
    }

    /// <summary>Gives a control of any kind the game's hover, press and click feedback.</summary>
    public static T Pressable<T>(SceneObject node, T control)
        where T : Selectable
    {
        node.With(control, new ControlLook(control), new ButtonAction(), new ButtonClickSound());
        return control;
    }

    private static SceneObject TextButton(
        BoxStyle surface, Color ink, string? text, Action? onClick, float width, float height, Action<SceneObject>? label)
    {
        var style = height >= 64 ? Style.Heading : height >= 52 ? Style.Name : Style.Strong;
        var caption = Label(text, style.In(ink)).FillX(12, 12).FillY();
        label?.Invoke(caption);
        return Plate(surface, width, height,
                Plate(Gloss, height: height * 0.38f).Named("gloss").FillX(6, 6).Top(4)
                    .Faded(surface == Surface.QuietButton ? 0.35f : 1).PassThrough(),
                caption)
            .Named("button")
            .OnClick(onClick);
    }
}
