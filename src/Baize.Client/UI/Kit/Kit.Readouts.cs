namespace Baize.Client.UI;

public static partial class Kit
{
    /// <summary>A bar whose <see cref="Slider"/> is on the object itself. Children, such as a label, lie over the fill.</summary>
    public static SceneObject ProgressBar(float width, float height, BoxStyle? fill = null, params ReadOnlySpan<SceneObject> children)
    {
        var filled = Plate(fill ?? Surface.GreenFill).Named("fill").Fill();
        var bar = Plate(new BoxStyle(Palette.Ink.WithAlpha(0.85f)).Rounded(), width, height, Group("track", filled).Fill(2));
        bar.Add(new Slider { Interactable = false, Fill = filled });
        return bar.Named("bar").PassThrough().Adopt(children);
    }

    /// <summary>
    /// A balance: its icon, its label and, given an action, a button to get more. It hands back its icon, which the rewards
    /// of that kind fly to.
    /// </summary>
    public static SceneObject Counter(string icon, SceneObject label, out SceneObject picture, Action? onAdd = null, float width = 176)
    {
        var counter = Plate(Surface.Well.Rounded(), width, 40,
            (picture = Icon(icon, 40)).Left(-6),
            label.FillX(40, onAdd is null ? 16 : 44).FillY().AlignRight());
        if (onAdd is not null)
        {
            var plus = Plate(Surface.GreenFill, 28, 28, Icon("icon_plus", 22));
            counter.Adopt(Group($"btn_add_{icon}", plus).Sized(40, 40).Right().OnClick(onAdd));
        }

        return counter.Named($"counter_{icon}");
    }

    /// <summary>An icon with a number beside it, as in a price. With no icon name the icon waits for a binding.</summary>
    public static SceneObject Amount(string? icon, SceneObject label, float iconSize = 24) => Amount(Icon(icon, iconSize), label);

    /// <summary>Like the other, for an icon made by the caller, as one tinted to its button.</summary>
    public static SceneObject Amount(SceneObject icon, SceneObject label) => Row(6, icon, label).Named("amount");

    /// <summary>A red count, or with no label a plain dot.</summary>
    public static SceneObject Badge(SceneObject? label = null) =>
        (label is null ? Plate(Surface.RedFill, 16, 16) : Plate(Surface.RedFill, 28, 28, label.Fill(2))).Named("badge").PassThrough();

    /// <summary>A picture with rounded corners; pass an <see cref="Icon"/> that is named or bound.</summary>
    public static SceneObject Avatar(SceneObject picture, float size = 56) =>
        Group("avatar", picture.Fill()).Sized(size, size).Clipped(size * 0.24f);

    /// <summary>Turns for as long as it is shown, also while the game is paused.</summary>
    public static SceneObject Spinner(float size = 48) => Icon("icon_spinner", size).Tinted(Palette.Brass).Turning(-400);

    /// <summary>Keeps an object turning, in degrees a second counter-clockwise.</summary>
    public static SceneObject Turning(this SceneObject node, float degreesPerSecond)
    {
        node.Add(new Turntable(degreesPerSecond));
        return node;
    }

    private sealed class Turntable(float degreesPerSecond) : Component
    {
        protected override void OnWake() => Owner.PivotedInMiddle();

        protected override void OnStep() => Owner.Rotation = (Owner.Rotation + degreesPerSecond * Time.UnscaledDelta) % 360;
    }
}
