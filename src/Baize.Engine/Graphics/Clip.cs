namespace Baize.Engine;

/// <summary>Cuts the children off at this object's rectangle, for drawing and for the pointer.</summary>
public sealed class Clip : Component
{
    public float CornerRadius { get; set => Repaint(ref field, value); }
}
