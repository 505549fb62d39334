/*
 * Holds builders that DevWidget.Next runs once, on a new node that already carries its DevWidget
 * but has no parent yet. They add what stays fixed: graphics, layout and event handlers. DevGui
 * then writes sizes, captions and values on each call, finding the parts by component type or by
 * the child name "caption". Player input travels back through NoteEdit, which DevGui collects with
 * TakeEdit or Exchange.
 */
using System.Numerics;

namespace Baize.Engine;

/// <summary>Builds the small, plain controls of the developer panels.</summary>
internal static class DevLook
{
    private const float ControlHeight = 22;
    private const float FontSize = 13;
    private const float Gap = 4;

    /// <summary>
    /// Y grows upward, so 1 is the top; DevGui negates the y it is given to place nodes down from
    /// this corner.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Color Well = Color.Hex(0x05080f);
    private static readonly Color Face = Color.Hex(0x2f4670);
    private static readonly Color LitFace = Color.Hex(0x44629b);
    private static readonly Color Accent = Color.Hex(0x4fe0a8);

    public static void Area(SceneObject node)
    {
        node.AnchorMin = node.AnchorMax = node.Pivot = TopLeft;
        Fill(node, Color.Hex(0x101a2e).WithAlpha(0.9f));
        Fitted(node, new ColumnLayout { Spacing = Gap, Padding = 6 });
    }

    public static void Row(SceneObject node) => Fitted(node, new RowLayout { Spacing = 2 * Gap });

    public static void Column(SceneObject node) => Fitted(node, new ColumnLayout { Spacing = Gap });

    /// <summary>
    /// Entries go into the content node: DevGui.Scroll opens the widget there, so unused entries
    /// are dropped from it while the content node itself stays.
    /// </summary>
    public static void List(SceneObject node)
    {
        var content = new SceneObject("content") { AnchorMin = TopLeft, AnchorMax = TopLeft, Pivot = TopLeft };
        Column(content);
        node.Adopt(content).Add<Clip>();
        node.Add(new ScrollView { Content = content });
    }

    public static void Board(SceneObject node) => node.AnchorMin = node.AnchorMax = node.Pivot = TopLeft;

    public static void PlacedLabel(SceneObject node)
    {
        node.AnchorMin = node.AnchorMax = node.Pivot = TopLeft;
        node.IgnoresPointer = true;
        node.Add(new PlainText { Align = TextAlign.Start, VerticalAlign = TextAlign.Start, Shrinks = false });
    }

    /// <summary>
    /// Has no FitToContent, because DevGui.Placed sets the size directly; the caption's anchors
    /// stretch it over the node.
    /// </summary>
    public static void PlacedButton(SceneObject node)
    {
        node.AnchorMin = node.AnchorMax = node.Pivot = TopLeft;
        var caption = new SceneObject("caption") { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        caption.Add(new PlainText());
        node.Adopt(caption);
        var face = Fill(node, Face);
        var button = node.Add<Button>();
        button.Clicked.Add(node.Require<DevWidget>().NoteEdit);
        button.StateChanged.Add(() => face.Color = button is { IsHovered: true, IsPressed: false } ? LitFace : Face);
    }

    public static void Label(SceneObject node) => Line(node).Add(new PlainText { FontSize = FontSize, Align = TextAlign.Start });

    public static void Button(SceneObject node)
    {
        Line(node).Adopt(Caption()).Add(new RowLayout { Padding = new Insets(8, 0), Alignment = new Vector2(0.5f) });
        var face = Fill(node, Face);
        var button = node.Add<Button>();
        button.Clicked.Add(node.Require<DevWidget>().NoteEdit);
        // Lit only while hovered and not held down, so a press returns the face to its resting
        // colour.
        button.StateChanged.Add(() => face.Color = button is { IsHovered: true, IsPressed: false } ? LitFace : Face);
    }

    public static void Toggle(SceneObject node)
    {
        var mark = Square("mark", 8, Accent);
        Line(node).Adopt(Square("frame", 16, Face).Adopt(mark), Caption());
        node.Add(new RowLayout { Spacing = Gap, Alignment = new Vector2(0, 0.5f) });
        node.Add(new Toggle { Mark = mark }).Changed.Add(_ => node.Require<DevWidget>().NoteEdit());
    }

    public static void Slider(SceneObject node)
    {
        var handle = Square("handle", 12, Accent);
        // The track is narrower than the control by the handle's width: a control 120 wide gets a
        // track of 108.
        var track = new SceneObject("track") { AnchorMin = new(0, 0.5f), AnchorMax = new(1, 0.5f), ExtraSize = new(-12, 4) };
        Fill(track, LitFace);
        Line(node).Adopt(track.Adopt(handle));
        node.Add(new Slider { Handle = handle }).Changed.Add(_ => node.Require<DevWidget>().NoteEdit());
    }

    public static void Field(SceneObject node)
    {
        Fill(Line(node), Well);
        var field = node.Add(new InputField { Padding = new Insets(Gap, 0), Label = { FontSize = FontSize } });
        field.Changed.Add(_ => node.Require<DevWidget>().NoteEdit());
    }

    public static void Password(SceneObject node)
    {
        // Must come first, as it adds the InputField that the next line requires.
        Field(node);
        node.Require<InputField>().ContentType = ContentType.Password;
    }

    /// <summary>
    /// The text sits on the node itself, with no caption child, and DevGui.Box replaces the white
    /// with its tint on each call.
    /// </summary>
    public static void TintedBox(SceneObject node)
    {
        node.AnchorMin = node.AnchorMax = node.Pivot = TopLeft;
        node.IgnoresPointer = true;
        Fill(node, Color.White);
        node.Add(new PlainText { FontSize = FontSize, Bold = true, Color = Color.Black });
    }

    /// <summary>
    /// DevGui.Next requires the FitToContent added here to set a minimum width, so a control shown
    /// through it needs this call.
    /// </summary>
    private static SceneObject Line(SceneObject node)
    {
        node.Height = ControlHeight;
        node.Add(new FitToContent { Width = true });
        return node;
    }

    /// <summary>
    /// DevGui looks this child up by name; failing that, it expects the PlainText on the control
    /// itself, as Label has it.
    /// </summary>
    private static SceneObject Caption()
    {
        var caption = new SceneObject("caption");
        Label(caption);
        return caption;
    }

    private static SceneObject Square(string name, float size, Color color)
    {
        var square = new SceneObject(name) { Size = new Vector2(size) };
        Fill(square, color);
        return square;
    }

    /// <summary>
    /// The style is white because Box multiplies it by Color, so setting Color alone recolours the
    /// box later.
    /// </summary>
    private static Box Fill(SceneObject node, Color color) =>
        node.Add(new Box { Style = new BoxStyle(Color.White, 3), Color = color });

    private static void Fitted(SceneObject node, LayoutGroup layout)
    {
        node.Add(layout);
        node.Add(new FitToContent { Width = true, Height = true });
    }
}
