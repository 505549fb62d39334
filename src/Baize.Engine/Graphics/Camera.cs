using System.Numerics;

namespace Baize.Engine;

/// <summary>An orthographic view of a world layer. Its object's position is the point in the middle of the window.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> OnObjects = [];

    /// <summary>Every camera on an object: moving one moves everything its layers show.</summary>
    internal static IReadOnlyList<Camera> Attached => OnObjects;

    /// <summary>Reference pixels to a scene unit.</summary>
    public float PixelsPerUnit { get; set => Repaint(ref field, value); } = 100;

    /// <summary>Half the window's height in scene units.</summary>
    public float HalfHeight
    {
        get => Screen.Size.Y / 2 / PixelsPerUnit;
        set => PixelsPerUnit = Screen.Size.Y / 2 / value;
    }

    public Matrix3x2 View => Matrix3x2.CreateTranslation(-Owner.Position.XY()) * Matrix3x2.CreateScale(PixelsPerUnit);

    public Vector2 WorldToInterface(Vector2 world) => Vector2.Transform(world, View);

    public Vector2 InterfaceToWorld(Vector2 point) => point / PixelsPerUnit + Owner.Position.XY();

    protected internal override void OnAttached() => OnObjects.Add(this);

    protected override void OnTornDown() => OnObjects.Remove(this);
}
