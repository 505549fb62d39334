namespace Baize.Client.UI;

/// <summary>Shows its object while a string, or an enumeration's name, equals <see cref="value"/>. Case matters.</summary>
public sealed class Binding_ActiveByEnum : BindingBehaviour
{
    public string value { get; init; } = "";

    public bool reverse { get; init; }

    /// <summary>Set, the object animates in and out instead of being shown and hidden.</summary>
    public AnimationActive? animationActive { get; init; }

    public bool isActive { get; private set; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not (null or string or Enum))
        {
            return;
        }

        isActive = (value?.ToString() == this.value) != reverse;
        if (animationActive is null)
        {
            Owner.SetActive(isActive);
        }
        else
        {
            animationActive.SetAnimationActive(isActive);
        }
    }
}

/// <summary>Shows each of several objects for its own values, compared as text ignoring case. None matches everything.</summary>
public sealed class BindingActiveGroupByEnum : BindingBehaviour
{
    public List<ObjectValues> objectValues { get; init; } = [];

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value) =>
        objectValues.ForEach(entry => entry.targetObject.SetActive((value is null || entry.Matches(value)) != entry.revert));

    /// <summary>An object and its comma-separated values; with <paramref name="revert"/>, the values that hide it.</summary>
    public sealed record ObjectValues(SceneObject targetObject, string bindingValues, bool revert = false)
    {
        private readonly string[] bindingValuesSplited = bindingValues.Split(',', StringSplitOptions.TrimEntries);

        public bool Matches(object value) =>
            bindingValuesSplited.Contains(PropertyAccess.TextOf(value), StringComparer.OrdinalIgnoreCase);
    }
}
