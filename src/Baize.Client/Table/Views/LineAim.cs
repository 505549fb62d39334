using System.Numerics;

namespace Baize.Client.Table;

/// <summary>One straight aim line, in scene units.</summary>
public sealed class LineAim : Component
{
    /// <summary>The length of a relative line whose vector is 1 long.</summary>
    public float lineLenScale { get; init; } = 1;

    public Line line => field ??= Owner.Require<Line>();

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void SetTarget(Vector2 start, Vector2 target) => line.SetEnds(start, target);

    public void SetTargetRelative(Vector2 start, Vector2 relative) => SetTarget(start, start + relative * lineLenScale);
}
