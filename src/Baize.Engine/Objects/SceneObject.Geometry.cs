using System.Numerics;

namespace Baize.Engine;

// y points up. Under an interface canvas a world unit is one reference pixel, with the origin in the middle of the
// window; under a canvas with a camera it is one scene unit.
public sealed partial class SceneObject
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set { Show(ref field, value); RefreshSize(); } } = Middle;

    /// <summary>The upper right anchor. Where the two anchors differ, the object stretches with its parent.</summary>
    public Vector2 AnchorMax { get; set { Show(ref field, value); RefreshSize(); } } = Middle;

    /// <summary>The point of the own rectangle that is positioned, scaled and turned about, as a fraction of it.</summary>
    public Vector2 Pivot { get; set => Show(ref field, value); } = Middle;

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Show(ref field, value); }

    /// <summary>The size beyond what the anchors span; with both anchors on one point, the size itself.</summary>
    public Vector2 ExtraSize { get; set { field = value; RefreshSize(); } }

    /// <summary>The local z. It is carried along, but sibling order alone decides what is drawn on top.</summary>
    public float Depth { get; set; }

    public Vector2 Scale { get; set => Show(ref field, value); } = Vector2.One;

    /// <summary>Degrees counter-clockwise, relative to the parent.</summary>
    public float Rotation { get; set => Show(ref field, value); }

    public Vector2 Size
    {
        get => _size;
        set => ExtraSize = value - AnchorSpan;
    }

    public float Width
    {
        get => _size.X;
        set => ExtraSize = ExtraSize with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => _size.Y;
        set => ExtraSize = ExtraSize with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The own rectangle in local coordinates, whose origin is the pivot.</summary>
    public Rect Rect => new(-Pivot.X * _size.X, -Pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - ExtraSize * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + ExtraSize * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The pivot in the parent's coordinates.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + AnchoredPosition, Depth);
        set => (AnchoredPosition, Depth) = (value.XY() - AnchorPoint, value.Z);
    }

    /// <summary>The pivot in world coordinates.</summary>
    public Vector3 Position
    {
        get => new(LocalToWorld.Translation, WorldDepth);
        set => LocalPosition = Parent is null ? value : new(Parent.ToLocal(value.XY()), value.Z - Parent.WorldDepth);
    }

    /// <summary>The smallest upright rectangle in world coordinates that holds this object's corners.</summary>
    public Rect WorldRect
    {
        get
        {
            var corners = WorldCorners();
            return Rect.Between(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }
    }

    public Matrix3x2 LocalToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
            {
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            }

            matrix.Translation = AnchorPoint + AnchoredPosition;
            return matrix;
        }
    }

    public Matrix3x2 LocalToWorld => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToWorld;

    private Vector2 AnchorSpan => Parent is null ? default : (AnchorMax - AnchorMin) * Parent._size;

    private Vector2 AnchorPoint =>
        Parent is null ? default : (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot) * Parent._size;

    private float WorldDepth => Depth + (Parent?.WorldDepth ?? 0);

    private Vector2 _size;

    /// <summary>The frame in which motion last changed this object while nothing of it could be seen.</summary>
    internal long UnseenInFrame { get; set; }

    /// <summary>The picture for which the part of the window that this object covered has been noted as changed.</summary>
    internal long DamagedFor { get; set; }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        ExtraSize = max - min;
        AnchoredPosition = min + ExtraSize * Pivot;
    }

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A world point in local coordinates; the origin if this object is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : default;

    /// <summary>A local point in interface coordinates, through the camera if this object lies in a world layer.</summary>
    public Vector2 ToInterface(Vector2 local) => Vector2.Transform(local, Canvas.LocalToInterface(this));

    /// <summary>A point in interface coordinates, such as the pointer's, in local coordinates.</summary>
    public Vector2 FromInterface(Vector2 point) => ToLocal(GetInParents<Canvas>()?.Camera?.InterfaceToWorld(point) ?? point);

    /// <summary>Lower left, upper left, upper right, lower right.</summary>
    public Vector2[] WorldCorners()
    {
        var (min, max) = (Rect.Min, Rect.Max);
        return [ToWorld(min), ToWorld(new(min.X, max.Y)), ToWorld(max), ToWorld(new(max.X, min.Y))];
    }

    private void RefreshSize()
    {
        var size = AnchorSpan + ExtraSize;
        if (size == _size)
        {
            return;
        }

        Changing();
        _size = size;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].RefreshSize();
        }

        foreach (var component in _components)
        {
            component.OnSizeChanged();
        }

        Parent?.NotifyChildrenChanged();
    }

    /// <summary>Sets a field that decides where or how this object is drawn.</summary>
    private void Show<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            Changing();
            field = value;
        }
    }

    /// <summary>Has the picture drawn again if this object is in view; called before the change.</summary>
    private void Changing()
    {
        if (ActiveInHierarchy)
        {
            Redraw.Changing(this);
        }
    }
}
