namespace Baize.Client.UI;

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
