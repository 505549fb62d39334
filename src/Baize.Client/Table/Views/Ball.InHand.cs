using System.Numerics;
using Baize.Physics;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Table;

// A ball in hand: its marker, and dragging it.
public sealed partial class Ball : IPressHandler, IDragHandler
{
    /// <summary>Half the length of the cloth, and its whole width, in scene units.</summary>
    private const float OneSize = 4.32f;

    private const float BreakAreaEdge = -2.02f;

    /// <summary>The side of the square in which the cue ball can be picked up: it takes in the marker's arrows.</summary>
    private const float CueBallGrip = 0.56f;

    private bool _isHeld;
    private bool startedFreeBall;
    private PlayerOperateState lastState = AIM;
    private Vector2 lastMousePostion;
    private Vector2 lastValidPosition;

    /// <summary>Shown while the cue ball is held where it may not be put down.</summary>
    public required SceneObject invalidPosFlag { get; init; }

    /// <summary>The hand marker.</summary>
    public required Animator animator { get; init; }

    bool IDragHandler.WaitsForDragThreshold => false;

    public void OnPress(PointerEvent pointer)
    {
        if (bindBallInfo is not { isFreeball: true } info || controller is not { } table)
            return;
        lastState = table.GetCurrentOperate();
        if (lastState is not (EDIT or SELECT_HOLE or AIM))
            return;

        if (lastState == AIM)
            table.SetCurrentOperate(FREEBALL);
        StopGliding(info);
        _isHeld = true;
        (lastMousePostion, lastValidPosition) = (pointer.Position, info.pos.xy);
        Owner.MoveToLast();
        animator.SetTrigger("touch");
        animator.SetBool("notTouched", false);
        Move(pointer.Position, SyncTag.BEGIN);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (_isHeld && pointer.Position != lastMousePostion)
            Move(pointer.Position, SyncTag.INTER);
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (!_isHeld || controller is not { } table)
            return;
        Move(pointer.Position, SyncTag.FINISH);
        _isHeld = false;
        table.MoveBall(id, lastValidPosition, SyncTag.IMMEDIATE);
        if (lastState == AIM)
            table.SetCurrentOperate(AIM);
        animator.SetTrigger("untouch");
    }

    private void Move(Vector2 point, SyncTag step)
    {
        if (controller is not { } table || Owner.Parent is not { } cloth)
            return;
        var wanted = Owner.LocalPosition.XY() + cloth.FromInterface(point) - cloth.FromInterface(lastMousePostion);
        lastMousePostion = point;
        var reach = new Vector2(OneSize, OneSize / 2) - new Vector2(BallR / 2);
        var place = Vector2.Clamp(wanted, -reach, IsBreak ? reach with { X = BreakAreaEdge - BallR / 2 } : reach);
        var position = InTableUnits(place, IsBreak);
        if (table.CheckBallPosition(id, position))
            lastValidPosition = position;
        table.MoveBall(id, position, step);
    }

    /// <summary>
    /// A place on the cloth in table units, truncated like every other conversion; on the break it is held to the line that
    /// the server keeps, which the truncation could pass by a fraction.
    /// </summary>
    internal static Vector2 InTableUnits(Vector2 place, bool isBreak)
    {
        Vector2 position = Vector2Int.Truncate(Pool_define.FromScene(place));
        if (isBreak)
            position.X = Math.Min(position.X, TableGeometry.BreakLine);
        return position;
    }

    private void UpdateHand(PlayerOperateState operate)
    {
        _isHeld &= operate is EDIT or SELECT_HOLE or FREEBALL;
        if (bindBallInfo is { isFreeball: true } && operate is not (PREHIT or HITTING or ENEMY_PREHIT or ENEMY_HITTING))
            StartFreeBall();
        else
            StopFreeBall();
    }

    private void OnInHandChanged(BallInfo info)
    {
        if (info.isFreeball)
        {
            StartFreeBall();
            return;
        }
        _isHeld = false;
        invalidPosFlag.SetActive(false);
        StopFreeBall();
    }

    private void OnTurn(object? seat)
    {
        StopFreeBall();
        animator.SetBool("myTurn", controller?.IsEnemyTurn() ?? false);
    }

    private void StartFreeBall()
    {
        Owner.IgnoresPointer = false;
        if (startedFreeBall)
            return;
        startedFreeBall = true;
        animator.SetBool("show", true);
        animator.SetBool("myTurn", controller?.IsEnemyTurn() != true);
    }

    private void StopFreeBall()
    {
        // A click on any ball that is not in hand belongs to the aim area beneath it.
        Owner.IgnoresPointer = bindBallInfo is not { isFreeball: true };
        startedFreeBall = false;
        animator.ResetTrigger("touch");
        animator.ResetTrigger("untouch");
        animator.SetBool("show", false);
    }
}
