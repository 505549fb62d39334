/*
 * Builds toggles and text fields from plates, with the control sitting on the plate itself. Each
 * look that depends on state lives in a closure that reads the control afresh and restyles the
 * parts. Follow wires that closure to StateChanged and also runs it once, so a new control is
 * drawn before anything changes. TextArea starts from a TextField and alters it.
 */
namespace Baize.Client.UI;

public static partial class Kit
{
    /// <summary>One of a group of choices; its <see cref="Toggle"/> is on the object itself.</summary>
    public static SceneObject Tab(string? text, ToggleGroup? group, float width = 160, float height = 48)
    {
        var label = Label(text, Style.Strong).FillX(8, 8).FillY();
        var tab = Plate(Surface.Row, width, height, label).Named("tab");
        var toggle = Pressable(tab, new Toggle { Group = group });
        Follow(toggle, () =>
        {
            tab.Require<Box>().Style = toggle.IsOn ? Surface.Chosen : Surface.Row;
            label.Tinted(toggle.IsOn ? Palette.Brass : Palette.Muted);
        });
        return tab;
    }

    /// <summary>An on and off switch; its <see cref="Toggle"/> is on the object itself.</summary>
    public static SceneObject Switch(bool on = false)
    {
        // A centred knob of 30 in a track of 72 has 21 free on each side, so moving it 16 leaves 5
        // at the end, the same as above and below it.
        const float travel = 16;
        var knob = Plate(new BoxStyle(Palette.Text, Color.Hex(0xc6d0e0)).Rounded(), 30, 30).Named("knob").PassThrough();
        var track = Plate(Surface.Well, 72, 40, knob).Named("switch");
        var toggle = Pressable(track, new Toggle { IsOn = on });
        Tween? slide = null;
        Follow(toggle, () =>
        {
            track.Require<Box>().Style = toggle.IsOn ? Surface.GreenFill : Surface.Well.Rounded();
            // Starting from the knob's present place lets a switch flipped in mid-slide turn back
            // from there instead of jumping.
            var (from, to) = (knob.AnchoredPosition.X, toggle.IsOn ? travel : -travel);
            slide?.Kill();
            // Slides only under the pointer; otherwise, as when code sets the toggle, the knob is
            // put in place at once.
            if (toggle.IsHovered)
            {
                slide = Tween.Value(from, to, 0.14, x => knob.At((float)x, 0)).Unscaled().BoundTo(knob);
            }
            else
            {
                knob.At(to, 0);
            }
        });
        return track;
    }

    /// <summary>A line of input; its <see cref="InputField"/> is on the object itself.</summary>
    public static SceneObject TextField(string? hint, float width = 320, ContentType type = ContentType.Standard) =>
        TextField<InputField>(hint, width, type);

    public static SceneObject TextField<TField>(string? hint, float width = 320, ContentType type = ContentType.Standard)
        where TField : InputFieldBase, new()
    {
        var well = Plate(Surface.Well, width, 52).Named("field");
        var input = well.Add(new TField { ContentType = type, Padding = new Insets(16, 0) });
        (Style.Name with { Bold = false }).ApplyTo(input.Label);
        Say(Style.Body.In(Palette.Faint).ApplyTo(input.Hint), hint);
        // Focus is tested first, so a focused field keeps its brass edge while hovered too.
        Follow(input, () => well.Require<Box>().Style = input switch
        {
            { IsFocused: true } => Surface.Well with { Edge = Palette.Brass, EdgeWidth = 2 },
            { IsHovered: true } => Surface.Well with { Edge = Palette.Edge.WithAlpha(0.5f) },
            _ => Surface.Well,
        });
        return well;
    }

    /// <summary>Lines of input that wrap and scroll, for a few sentences; its <see cref="InputField"/> is on the object itself.</summary>
    public static SceneObject TextArea(string? hint, float width, float height)
    {
        var well = TextField(hint, width);
        well.Height = height;
        var input = well.Require<InputField>();
        (input.MultiLine, input.Padding) = (true, new Insets(16, 8));
        // Replaces the Name style that TextField gave the label, just as the height above replaces
        // its 52.
        Style.Body.ApplyTo(input.Label);
        return well;
    }

    private static void Follow(Selectable control, Action redraw)
    {
        control.StateChanged.Wire(redraw);
        redraw();
    }
}
