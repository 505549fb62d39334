namespace Baize.Client.UI;

/// <summary>Shows a count as a stack of copies of one object.</summary>
public sealed class Binding_Stack : BindingBehaviour
{
    private const float CopyDelay = 0.05f;

    private Ticker? copying;

    /// <summary>Where the copies go; the widget's own object unless set.</summary>
    public SceneObject? parent { get; set; }

    /// <summary>The first of the stack. It must come from a <see cref="Template"/>, which makes the copies.</summary>
    public required SceneObject stackObject { get; init; }

    public int maxStack { get; set; } = 8;

    public int currentStack { get; private set; }

    public List<SceneObject> stackItems { get; } = [];

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not int count)
        {
            return;
        }

        copying?.Cancel();
        foreach (var copy in stackItems.Skip(1))
        {
            copy.Destroy();
        }

        stackItems.Clear();
        stackItems.Add(stackObject);
        currentStack = count;
        if (Owner.ActiveInHierarchy)
        {
            copying = After(CopyDelay, MakeCopies);
        }
        else
        {
            MakeCopies();
        }
    }

    private void MakeCopies()
    {
        while (stackItems.Count < Math.Min(currentStack, maxStack))
        {
            stackItems.Add(stackObject.Copy(parent ??= Owner));
        }
    }
}
