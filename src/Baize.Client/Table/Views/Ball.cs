using System.Numerics;
using static Baize.Client.Table.PlayerOperateState;

namespace Baize.Client.Table;

/// <summary>The view of one ball. It follows its <see cref="BallInfo"/>.</summary>
public sealed partial class Ball : TableWidget
{
    /// <summary>What a <see cref="BallInfo"/> tells its view.</summary>
    public enum BallState
    {
        /// <summary>Off the table.</summary>
        STATE_DISABLED,

        /// <summary>On the table.</summary>
        STATE_NORMAL,

        /// <summary>Moved or turned.</summary>
        STATE_TRANSFORM,

        /// <summary>Pocketed.</summary>
        STATE_INBAG,

        /// <summary>Put in hand, or taken out of hand.</summary>
        STATE_FREEBALL,

        /// <summary>Brought back from a pocket.</summary>
        STATE_OUTBAG,

        STATE_ALIVE,

        /// <summary>The table has come to rest.</summary>
        STATE_STOP,
    }

    /// <summary>How a ball arrives at the start of a campaign level.</summary>
    public enum EnterEffect
    {
        STATE_CUEBALL,
        STATE_TARGET,
        STATE_UNTARGET,
    }

    /// <summary>The ball's diameter in scene units.</summary>
    public const float BallR = 0.26f;

    /// <summary>Scene units by which the shadow falls outward, for each physics unit of 1.0 away from the lamp.</summary>
    private const float ShadowOffset = 0.05f;

    private PoolGameController? _match;
    private bool _isTarget;
    private Vector3Int? _shownPosition;

    public int id { get; private set; }
    public BallInfo? bindBallInfo { get; private set; }

    /// <summary>The last state told, other than a move or a stop.</summary>
    public BallState state { get; private set; }

    /// <summary>The body, which carries the number and rolls.</summary>
    public required Sphere meshRenderer { get; init; }

    public required SceneObject shadow { get; init; }
    public required Animator targetEffect { get; init; }
    public required Animator enterEffectAnimator { get; init; }

    /// <summary>Behind the cue ball after a stroke, in the colours of the release.</summary>
    public required Trail trail { get; init; }

    /// <summary>The ball's coordinates, shown while its record asks for them, as the level editor does.</summary>
    public PlainText? positionLabel { get; init; }

    public Color correctStartColor { get; init; }
    public Color correctEndColor { get; init; }
    public Color badStartColor { get; init; }
    public Color badEndColor { get; init; }
    public Color incorrectStartColor { get; init; }
    public Color incorrectEndColor { get; init; }

    public void BindBallInfo(BallInfo ballInfo, Mode mode)
    {
        UnbindBallInfo();
        (bindBallInfo, id) = (ballInfo, ballInfo.id);
        controller ??= GetController();
        ballInfo.OnUpdate.Add(OnUpdate);
        ballInfo.OnShoot.Add(OnShoot);
        ballInfo.OnReset.Add(OnReset);
        meshRenderer.Texture = MaterialCollection.Instance.GetMaterial(BallArt.NameOf(id))?.texture;
        Owner.Size = new(id == 0 ? CueBallGrip : BallR);
        // An editor puts a whole rack in hand at once.
        animator.Owner.Scale = new(id == 0 ? 1 : 0.55f);
        Owner.LocalPosition = ballInfo.unitPos;
        OnUpdate(ballInfo.alive ? BallState.STATE_NORMAL : BallState.STATE_DISABLED);
    }

    public void UnbindBallInfo()
    {
        bindBallInfo?.OnUpdate.Remove(OnUpdate);
        bindBallInfo?.OnShoot.Remove(OnShoot);
        bindBallInfo?.OnReset.Remove(OnReset);
        bindBallInfo = null;
    }

    public void Show() => SetLook(1, Color.White);

    public void Hide() => SetLook(0, Color.Clear);

    public void SetAsTarget(bool isTarget)
    {
        if (isTarget != _isTarget)
            targetEffect.SetTrigger(isTarget ? "show" : "hide");
        _isTarget = isTarget;
    }

    public void PlayEnterEffect(EnterEffect effect) => enterEffectAnimator.SetInt("effectState", (int)effect);

    public void HideTrail() => trail.Owner.SetActive(false);

    public override void OnEnterOperateState(PlayerOperateState state)
    {
        if (bindBallInfo is null || controller is not { } table)
            return;
        UpdateHand(state);
        if (table.ServedMode is GData_PVP.GameMode.GRANDBATTLE or GData_PVP.GameMode.MASTERROAD)
        {
            SetAsTarget(state is not (LOOK or HITTING or ENEMY_HITTING)
                && id != 0 && table.GetColor() != BallGroup.Open && table.IsCurrentTarget(id));
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The turn may have begun in the frame that made this view.
        OnEnterOperateState(controller?.GetCurrentOperate() ?? LOOK);
    }

    protected override void OnStep()
    {
        base.OnStep();
        if (positionLabel is null)
            return;
        var shown = bindBallInfo is { isShowPosition: true, alive: true };
        if (positionLabel.Owner.ActiveSelf != shown)
            positionLabel.Owner.SetActive(shown);
        if (shown && bindBallInfo!.pos is var pos && pos != _shownPosition)
        {
            _shownPosition = pos;
            positionLabel.Value = FormattableString.Invariant($"({pos.x}, {pos.y})");
        }
    }

    protected override void OnFollow(BasePoolController? current)
    {
        _match?.OnTurn.Remove(OnTurn);
        _match = current as PoolGameController;
        _match?.OnTurn.Add(OnTurn);
    }

    protected override void OnDestroy()
    {
        UnbindBallInfo();
        base.OnDestroy();
    }

    private void OnUpdate(BallState update)
    {
        if (bindBallInfo is not { } info)
            return;
        if (update is not (BallState.STATE_TRANSFORM or BallState.STATE_STOP))
            state = update;

        switch (update)
        {
            case BallState.STATE_DISABLED when !IsDropping:
                Hide();
                break;
            case BallState.STATE_NORMAL:
                StopDropping();
                Show();
                Place(info);
                break;
            case BallState.STATE_TRANSFORM:
                Place(info);
                break;
            case BallState.STATE_INBAG:
                Drop(info.inBagInfo);
                break;
            case BallState.STATE_FREEBALL:
                OnInHandChanged(info);
                break;
            case BallState.STATE_OUTBAG:
                LeavePocket(info);
                break;
            case BallState.STATE_STOP:
                StopGliding(info);
                HideTrail();
                break;
        }
    }

    private void OnShoot(HitInfo shot)
    {
        (trail.StartColor, trail.EndColor) = shot.currentAimResult switch
        {
            AimResult.GOOD => (correctStartColor, correctEndColor),
            AimResult.BAD => (badStartColor, badEndColor),
            AimResult.FAILED => (incorrectStartColor, incorrectEndColor),
            _ => (trail.StartColor, trail.EndColor),
        };
        trail.Owner.SetActive(true);
    }

    private void Place(BallInfo info)
    {
        if (info.alive)
        {
            Owner.LocalPosition = info.unitPos;
            MoveShadow(info);
        }
        invalidPosFlag.SetActive(id == 0 && info.isFreeball && controller?.CheckBallPosition(id, info.pos.xy) == false);
        meshRenderer.Orientation = info.qua;
    }

    private void MoveShadow(BallInfo info) =>
        shadow.AnchoredPosition = ShadowOffset * new Vector2(info.Normalize.X, info.Normalize.Y / 2);

    private void SetLook(float scale, Color color)
    {
        Owner.Scale = new(scale);
        // The shadow and the markers lie on canvases of their own, which only the opacity hides.
        Owner.Opacity = color.A;
        meshRenderer.Color = color;
    }
}
