namespace Baize.Engine;

/// <summary>
/// Marks an object whose own graphics fill its rectangle with opaque colour, square to the window, such as a page that
/// covers the whole window. While it is enabled, active, unfaded and covers the window, nothing drawn before it can be
/// seen, and the renderer leaves all of that out: under software graphics every covered pixel would cost as much as a
/// visible one.
/// </summary>
public sealed class Occluder : Component
{
    private static readonly List<Occluder> OnObjects = [];

    internal static IReadOnlyList<Occluder> Attached => OnObjects;

    protected internal override void OnAttached() => OnObjects.Add(this);

    protected override void OnTornDown() => OnObjects.Remove(this);
}
