using System.Numerics;

namespace Baize.Engine;

/// <summary>
/// Immediate-mode controls: each call shows a control in this frame and returns what the player made of it. Behind the
/// calls stand ordinary controls, matched by order and kept from frame to frame. Controls stack downward unless in a
/// <see cref="Row"/>. Places are reference pixels from the window's top left; a size of zero fits the content.
/// </summary>
public sealed class DevGui
{
    private const float Margin = 8;

    private readonly Stack<DevWidget> _open = [];
    private readonly List<DevWidget> _containers = [];
    private readonly DevWidget _root;
    private DevWidget? _defaultArea;
    private bool _enabled;

    internal DevGui(SceneObject root) => _root = root.Add<DevWidget>();

    internal SceneObject Root => _root.Owner;

    private DevWidget Container => _open.TryPeek(out var open) ? open : _defaultArea ??= AreaAt(Margin, Margin, 0, 0);

    /// <summary>A panel of its own. Controls outside any go into one in the top left corner.</summary>
    public Scope Area(float x, float y, float width = 0, float height = 0) => Enter(AreaAt(x, y, width, height));

    public Scope Row() => Enter(Opened(Container.Next("row", DevLook.Row)));

    public Scope Column() => Enter(Opened(Container.Next("column", DevLook.Column)));

    /// <summary>A scrolling list. It remembers its own position.</summary>
    public Scope Scroll(float width, float height)
    {
        var view = Container.Next("list", DevLook.List).Owner;
        view.Size = new Vector2(width, height);
        return Enter(Opened(view.Require<ScrollView>().Content!.GetOrAdd<DevWidget>()));
    }

    /// <summary>
    /// A board of fixed places in its own pixels, scaled so that the whole of it fits the window. Inside it, give the
    /// controls their places; the pointer finds them where they are drawn.
    /// </summary>
    public Scope Board(float width, float height)
    {
        var board = Opened(_root.Next("board", DevLook.Board));
        var fit = MathF.Min(Screen.Size.X / width, Screen.Size.Y / height);
        (board.Owner.Size, board.Owner.Scale) = (new Vector2(width, height), new Vector2(fit));
        return Enter(board);
    }

    /// <summary>A button at a place of its own, with its caption at that size.</summary>
    public bool Button(Rect place, string text, float fontSize) =>
        Placed($"placed button {text}", DevLook.PlacedButton, place, text, fontSize).TakeEdit();

    /// <summary>Text at a place of its own, from its top left, at that size; line breaks are kept.</summary>
    public void Label(Rect place, string text, float fontSize) => Placed("placed label", DevLook.PlacedLabel, place, text, fontSize);

    /// <summary>Greys out the controls in its scope unless the condition holds.</summary>
    public Scope EnabledIf(bool condition)
    {
        var before = _enabled;
        _enabled &= condition;
        return new Scope(() => _enabled = before);
    }

    public void Label(string text, float width = 0) => Next("label", DevLook.Label, text, width);

    /// <summary>True in the one frame after a click.</summary>
    public bool Button(string text, float width = 0) => Next($"button {text}", DevLook.Button, text, width).TakeEdit();

    public bool Toggle(bool value, string text, float width = 0) =>
        Next($"toggle {text}", DevLook.Toggle, text, width).Exchange<Toggle, bool>(value, c => c.IsOn, (c, on) => c.IsOn = on);

    public float Slider(float value, float min, float max, float width = 120) => Next("slider", DevLook.Slider, null, width)
        .Exchange<Slider, float>(value, c => c.Value, (c, number) => (c.Min, c.Max, c.Value) = (min, max, number));

    public string TextField(string value, float width = 160) =>
        Next("field", DevLook.Field, null, width).Exchange<InputField, string>(value, c => c.Text, (c, text) => c.Text = text);

    public string PasswordField(string value, float width = 160) =>
        Next("password", DevLook.Password, null, width)
            .Exchange<InputField, string>(value, c => c.Text, (c, text) => c.Text = text);

    /// <summary>A tinted caption at a place of its own. The pointer passes through it.</summary>
    public void Box(Rect place, string text, Color tint)
    {
        var box = _root.Next("box", DevLook.TintedBox).Owner;
        (box.AnchoredPosition, box.Size) = (new Vector2(place.X, -place.Y), place.Size);
        box.Require<Box>().Color = tint;
        box.Require<PlainText>().Value = text;
    }

    private DevWidget Placed(string kind, Action<SceneObject> build, Rect place, string text, float fontSize)
    {
        var widget = Container.Next(kind, build);
        var node = widget.Owner;
        (node.AnchoredPosition, node.Size) = (new Vector2(place.X, -place.Y), place.Size);
        node.Get<Selectable>()?.Interactable = _enabled;
        var caption = (node.Find("caption") ?? node).Require<PlainText>();
        (caption.Value, caption.FontSize) = (text, fontSize);
        return widget;
    }

    internal void Describe(IDevPanel panel)
    {
        _open.Clear();
        _containers.Clear();
        (_defaultArea, _enabled) = (null, true);
        Opened(_root);
        Log.Guard(() => panel.OnDevPanel(this));
        _containers.ForEach(container => container.DropUnused());
    }

    private DevWidget AreaAt(float x, float y, float width, float height)
    {
        var area = Opened(_root.Next("area", DevLook.Area));
        area.Owner.AnchoredPosition = new Vector2(x, -y);
        area.Owner.Require<FitToContent>().MinSize = new Vector2(width, height);
        return area;
    }

    private DevWidget Next(string kind, Action<SceneObject> build, string? caption, float width)
    {
        var widget = Container.Next(kind, build);
        var node = widget.Owner;
        node.Require<FitToContent>().MinSize = new Vector2(width, 0);
        node.Get<Selectable>()?.Interactable = _enabled;
        node.Opacity = _enabled ? 1 : 0.4f;
        if (caption is not null)
        {
            (node.Find("caption") ?? node).Require<PlainText>().Value = caption;
        }

        return widget;
    }

    private DevWidget Opened(DevWidget container)
    {
        container.Rewind();
        _containers.Add(container);
        return container;
    }

    private Scope Enter(DevWidget container)
    {
        _open.Push(container);
        return new Scope(() => _open.Pop());
    }

    /// <summary>Ends a row, column, area or list at the end of its <c>using</c> block.</summary>
    public readonly struct Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }
}
