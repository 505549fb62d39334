namespace Baize.Client.UI;

/// <summary>Passes its value on to another object, as a list item does to the label inside it.</summary>
public sealed class Binding_SimpleItem : BindingBehaviour
{
    public required SceneObject target { get; init; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (!target.TryFeedList(value) && !target.TryFeedWidgets(vm, binding, value))
        {
            target.FeedTexts(value);
        }
    }
}
