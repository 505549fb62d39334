namespace Baize.Client.UI;

/// <summary>Shows the sprite named by a prefix and the value. An unknown name keeps the sprite that is there.</summary>
public sealed class Binding_Sprite : PictureWidget
{
    public string prefix { get; set; } = "Sprites/";

    /// <summary>Opens the chooser for a kind, given by the name of a <see cref="VM_DialogChooseItem.ChoosedItemType"/>.</summary>
    public void ShowSelectIconDialog(string kind) =>
        GeneralDialogManager.Instance.ShowIconDialog(
            Enum.Parse<VM_DialogChooseItem.ChoosedItemType>(kind, ignoreCase: true), Change);

    protected override void Show(object? value)
    {
        if (value is not (null or "") && Sprites.Get(prefix + PropertyAccess.TextOf(value)) is { } sprite)
        {
            sp = sprite;
            MarkDirty();
        }
    }
}
