namespace Baize.Client.UI;

/// <summary>
/// Shows a picture named by the pushed value. Told of another value through <see cref="InvokeSpriteChangedEvent"/>, it
/// shows that one and writes it back.
/// </summary>
public abstract class PictureWidget : TwoWayWidget
{
    public Image? image { get => field ??= Owner.Get<Image>(); init; }

    public SpriteChangedEvent OnSpriteChanged { get; } = new();

    public Sprite? sp { get; protected set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        Remember(vm, binding);
        Show(value);
    }

    public void InvokeSpriteChangedEvent(object? value) => OnSpriteChanged.Invoke(value);

    protected abstract void Show(object? value);

    protected void Change(object? value)
    {
        Show(value);
        WriteBack(value);
    }

    protected override void Apply() => image?.Sprite = sp;

    protected override void OnStart() => OnSpriteChanged.Add(Change);

    public sealed class SpriteChangedEvent : Signal<object?>;
}
