/*
 * Checks how anchors, offsets and parent transforms become world and device coordinates.
 */
using System.Numerics;
using Baize.Testing;

namespace Baize.Engine.Tests;

public class GeometryTests
{
    [Fact]
    public void AStretchedChildFollowsAWindowOfAnotherShape() => HeadlessHost.Run(_ =>
    {
        var header = new SceneObject { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0, 1) };
        header.SetOffsets(new(10, -80), new(-30, 0));
        HeadlessHost.Show(header);

        // The scale becomes 2, so the world is 2000 by 720 around its centre. Left is -1000 + 10,
        // width 2000 - 40, and the top edge 360.
        Screen.Resize(4000, 1440);

        Assert.Equal(new Rect(-990, 280, 1960, 80), header.WorldRect);
        Assert.Equal(new Vector2(20, 0), Screen.ToDevice(header.Position.XY()));
    });

    [Fact]
    public void WorldPositionsPassThroughScaleRotationAndDepth()
    {
        var child = new SceneObject { LocalPosition = new(10, 0, 1) };
        var parent = new SceneObject { LocalPosition = new(5, 5, 2), Scale = new(2), Rotation = 90 }.Adopt(child);
        // (10, 0) is scaled to (20, 0), turned to (0, 20) and moved by (5, 5). Depths only add up:
        // 1 + 2.
        Assert.Equal(new Vector3(5, 25, 3), child.Position);

        child.SetParent(new SceneObject { LocalPosition = new(1, 1, 1) }, keepWorldPosition: true);

        Assert.Equal(new Vector3(4, 24, 2), child.LocalPosition);
        Assert.Empty(parent.Children);
    }
}
