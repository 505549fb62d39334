namespace Baize.Client.UI;

/// <summary>Shows the sprite named by a prefix and the value. An unknown name keeps the sprite that is there.</summary>
public sealed class Binding_Sprite : TwoWayWidget
{
    public Image? image { get => field ??= Owner.Get<Image>(); init; }

    public string prefix { get; init; } = "Sprites/";

    public SpriteChangedEvent OnSpriteChanged { get; } = new();

    public Sprite? sp { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        Remember(vm, binding);
        Show(value);
    }

    public void InvokeSpriteChangedEvent(object? value) => OnSpriteChanged.Invoke(value);

    /// <summary>Opens the chooser for a kind, given by the name of a <see cref="VM_DialogChooseItem.ChoosedItemType"/>.</summary>
    public void ShowSelectIconDialog(string kind) =>
        GeneralDialogManager.Instance.ShowIconDialog(
            Enum.Parse<VM_DialogChooseItem.ChoosedItemType>(kind, ignoreCase: true), Change);

    protected override void Apply() => image?.Sprite = sp;

    protected override void OnStart() => OnSpriteChanged.Add(Change);

    private void Change(object? value)
    {
        Show(value);
        WriteBack(value);
    }

    private void Show(object? value)
    {
        if (value is not (null or "") && Sprites.Get(prefix + PropertyAccess.TextOf(value)) is { } sprite)
        {
            sp = sprite;
            MarkDirty();
        }
    }

    public sealed class SpriteChangedEvent : Signal<object?>;
}
