using System.Numerics;

namespace Baize.Engine;

/// <summary>A value along a horizontal track. Not interactable, it serves as a progress bar.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _value;

    public float Min
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    } = 1;

    /// <summary>Clamped to the range. Setting it raises <see cref="Changed"/> on a real change.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var previous = _value;
            _value = float.IsNaN(value) ? Min : Math.Clamp(value, Min, Math.Max(Min, Max));
            PlaceParts();
            if (_value != previous)
            {
                Changed.Invoke(_value);
            }
        }
    }

    /// <summary>The value's place in the range, from 0 to 1.</summary>
    public float Fraction => Max > Min ? (_value - Min) / (Max - Min) : 0;

    /// <summary>Stretched over its parent from the left edge to the value.</summary>
    public SceneObject? Fill
    {
        get;
        set
        {
            field = value;
            PlaceParts();
        }
    }

    /// <summary>Anchored at the value. Its parent is the track that the pointer is measured against.</summary>
    public SceneObject? Handle
    {
        get;
        set
        {
            field = value;
            PlaceParts();
        }
    }

    public Signal<float> Changed { get; } = new();

    bool IDragHandler.WaitsForDragThreshold => !Interactable;

    bool IDragHandler.WantsDrag(PointerEvent pointer) => Interactable;

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = Handle?.Parent ?? Fill?.Parent ?? Owner;
        if (Interactable && track.Size.X > 0)
        {
            Value = float.Lerp(Min, Max, track.FromInterface(pointer.Position).X / track.Size.X + track.Pivot.X);
        }
    }

    private void PlaceParts()
    {
        if (Fill is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = new Vector2(Fraction, 1);
        }

        if (Handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = Fraction };
            handle.AnchorMax = handle.AnchorMax with { X = Fraction };
        }
    }
}
