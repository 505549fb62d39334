namespace Baize.Client.UI;

/// <summary>Keeps a shared dim object on while this or any other carrier is enabled.</summary>
public sealed class ShowWithMask : Component
{
    private static readonly HashSet<ShowWithMask> maskedSceneObject = [];

    /// <summary>The global name under which the mask is looked up unless it is set.</summary>
    public string maskObjectName { get; init; } = "pop_bg_black";

    public SceneObject? mask { get; set; }

    protected override void OnEnable() => Dim();

    // While a scene wakes, the mask may not have registered its name yet.
    protected override void OnStart() => Dim();

    protected override void OnDisable()
    {
        if (maskedSceneObject.Remove(this) && maskedSceneObject.All(other => other.mask != mask))
        {
            mask?.SetActive(false);
        }
    }

    private void Dim()
    {
        mask ??= GlobalSceneObject.FindByName(maskObjectName);
        if (mask is not null)
        {
            mask.SetActive(true);
            maskedSceneObject.Add(this);
        }
    }
}
