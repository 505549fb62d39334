using System.Numerics;

namespace Baize.Client.UI;

/// <summary>A hole in an overlay: it keeps itself over a target and lets the pointer through to that alone.</summary>
public sealed class EventPermeate : Component, IPressHandler, IClickHandler, IHoverHandler
{
    // A press and a hover must end where they began, wherever the pointer is by then.
    private SceneObject? pressed;
    private SceneObject? hovered;

    public SceneObject? target { get; set; }

    public void OnPress(PointerEvent pointer) => Pointer.Send(pressed = TargetUnder(pointer), PointerEventKind.Press, pointer);

    public void OnRelease(PointerEvent pointer) => Pointer.Send(pressed, PointerEventKind.Release, pointer);

    public void OnClick(PointerEvent pointer) => Pointer.Send(TargetUnder(pointer), PointerEventKind.Click, pointer);

    public void OnEnter(PointerEvent pointer) => Pointer.Send(hovered = TargetUnder(pointer), PointerEventKind.Enter, pointer);

    public void OnExit(PointerEvent pointer) => Pointer.Send(hovered, PointerEventKind.Exit, pointer);

    protected override void OnStep()
    {
        if (target is { IsAlive: true })
        {
            Owner.Pivot = target.Pivot;
            Owner.Size = target.Size;
            Owner.Scale = WorldScale(target) / (Owner.Parent is { } parent ? WorldScale(parent) : Vector2.One);
            Owner.Position = target.Position with { Z = 0 };
        }
    }

    // A pulsing target scales, and the hole must follow it.
    private static Vector2 WorldScale(SceneObject node)
    {
        var matrix = node.LocalToWorld;
        return new(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
    }

    private SceneObject? TargetUnder(PointerEvent pointer) => Pointer.HitsAt(pointer.Position).Find(hit => hit == target);
}
