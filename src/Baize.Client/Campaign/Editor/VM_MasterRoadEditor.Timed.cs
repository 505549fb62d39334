using System.Numerics;

namespace Baize.Client.Campaign;

// What runs over time: nudging the ball last moved with the arrow keys, and replaying the recorded steps.
public sealed partial class VM_MasterRoadEditor
{
    private readonly bool[] keyWasDown = new bool[4];

    public int videoStep { get; private set; }

    public int videoStepNum => videoStep + 1;

    public TweenSequence? videoSequence { get; private set; }

    public float keyMoveUp { get; private set; }
    public float keyMoveDown { get; private set; }
    public float keyMoveLeft { get; private set; }
    public float keyMoveRight { get; private set; }

    /// <summary>Units per frame that a held key gains in a second.</summary>
    public float moveSpeed { get; set; } = 2;

    public void OnButton_Play()
    {
        if (Table is not { } table || levelConfig is not { steps.Count: > 0 } level || IsRolling())
            return;
        ClearHints();
        table.hitInfo.Reset();
        var (x, y) = level.DefaultAim;
        table.SetAim(new Vector2(x, y), SyncTag.IMMEDIATE);
        EnterPlaying();
    }

    public void OnButton_PlayLastStep()
    {
        if (editorStepCount == 0 || videoStep <= 0)
        {
            GeneralDialogManager.Instance.ShowMessage("已经是第一杆！");
            return;
        }

        ReplayFrom(videoStep - 1);
    }

    public void OnButton_PlayNextStep()
    {
        if (editorStepCount == 0 || videoStep >= editorStepCount - 1)
        {
            GeneralDialogManager.Instance.ShowMessage("已经是最后一杆");
            return;
        }

        ReplayFrom(videoStep + 1);
    }

    public void OnButton_PlayFinish()
    {
        StopVideo();
        EnterEditing();
    }

    /// <summary>After the base's own step, so that the pushes of this frame have gone out.</summary>
    protected override void OnStep()
    {
        base.OnStep();
        Nudge();
    }

    // Only a frame in which an arrow key goes down, is held or comes up moves the ball. Moving it copies it into every
    // recorded layout, so a frame without a key must leave the level alone.
    private void Nudge()
    {
        if (Table is not { } table || Keyboard.Focus is not null
            || table.GetCurrentOperate() is not (PlayerOperateState.EDIT or PlayerOperateState.AIM))
        {
            Array.Clear(keyWasDown);
            return;
        }

        var offset = Vector2.Zero;
        offset += Arrow(0, Key.Up, new(0, 1), keyMoveUp, value => keyMoveUp = value);
        offset += Arrow(1, Key.Down, new(0, -1), keyMoveDown, value => keyMoveDown = value);
        offset += Arrow(2, Key.Left, new(-1, 0), keyMoveLeft, value => keyMoveLeft = value);
        offset += Arrow(3, Key.Right, new(1, 0), keyMoveRight, value => keyMoveRight = value);
        if (offset == Vector2.Zero)
            return;
        var position = table.GetBallInfo(selectBallId).pos.xy;
        table.MoveBall(selectBallId, new Vector2(position.x, position.y) + offset, SyncTag.IMMEDIATE);
    }

    /// <summary>The key's share of this frame's move: a unit when it comes up, its rounded-down accumulator while held.</summary>
    private Vector2 Arrow(int slot, Key key, Vector2 direction, float held, Action<float> keep)
    {
        var (down, wasDown) = (Keyboard.IsDown(key), keyWasDown[slot]);
        keyWasDown[slot] = down;
        if (!down)
            return wasDown ? direction : Vector2.Zero;
        held = wasDown ? held + Time.Delta * moveSpeed : 0;
        keep(held);
        return direction * MathF.Floor(held);
    }

    private void EnterPlaying()
    {
        if (Table is not { } table || levelConfig?.map is not { } map)
            return;
        SetState(MasterRoadEditorState.PLAYING);
        table.LoadMap(map);
        table.SetAllBallFreeState(false);
        StopListening();
        videoStep = 0;
        PlayStep();
        SetDirty(nameof(editorStepCount));
    }

    private void ReplayFrom(int step)
    {
        if (Table is not { } table || levelConfig?.steps is not { } steps)
            return;
        ClearHints();
        videoStep = step;
        StopVideo();
        if (steps[step].startMap is { } start)
            table.LoadMap(start);
        table.ResetHitInfo(aimDefault, Vector2.Zero);
        PlayStep();
    }

    /// <summary>Plays step <see cref="videoStep"/> as an opponent would, then the next once the balls stop.</summary>
    private void PlayStep()
    {
        if (Table is not { } table || levelConfig?.steps is not { } steps)
            return;
        if (videoStep >= steps.Count)
        {
            ClearHints();
            EnterEditing();
            return;
        }

        var step = steps[videoStep];
        SetDirty(nameof(videoStepNum));
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSSHOW, step, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESSHOW, step, isCache: false);

        var sequence = Tween.Sequence();
        sequence.At(0, () => table.SetCurrentOperate(PlayerOperateState.ENEMY_AIM))
            .At(1, Towards(() => table.hitInfo.aim, new(step.rx, step.ry), aim => table.SetAim(aim, SyncTag.IMMEDIATE)))
            .At(3, () => table.SetCurrentOperate(PlayerOperateState.ENEMY_SET_TECH))
            .At(3, Towards(() => table.hitInfo.spin, new(step.tx, step.ty), spin => table.SetTechBall(spin, SyncTag.IMMEDIATE)))
            .At(5, () => table.SetCurrentOperate(PlayerOperateState.ENEMY_PREHIT))
            .At(5, Towards(() => new(table.hitInfo.force, 0), new(step.vigor, 0), force => table.Charge(force.X, 0, SyncTag.INTER)))
            .At(7, () =>
            {
                table.lastHitInfo = HitInfo.Clone(table.hitInfo);
                table.SetCurrentOperate(PlayerOperateState.ENEMY_HITTING);
                ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSCLEAR, null, isCache: false);
            })
            .OnComplete(() => table.SetNextTurn(() =>
            {
                table.ResetHitInfo(aimDefault, Vector2.Zero);
                videoSequence = null;
                videoStep++;
                PlayStep();
            }));
        sequence.BoundTo(Owner);
        videoSequence = sequence;
    }

    /// <summary>A second's move from where a value is when it starts to exactly the recorded value.</summary>
    private static Tween Towards(Func<Vector2> from, Vector2 to, Action<Vector2> apply)
    {
        Vector2? start = null;
        return Tween.Value(0, 1, 1, t =>
        {
            start ??= from();
            apply(t >= 1 ? to : Vector2.Lerp(start.Value, to, (float)t));
        });
    }

    private void StopVideo()
    {
        videoSequence?.Kill();
        videoSequence = null;
        if (editorState == MasterRoadEditorState.PLAYING)
            Table?.SetNextTurn(null);
    }

    private static void ClearHints()
    {
        ModelController.Broadcast(DataEventType.MASTERROAD_ARROWSCLEAR, null, isCache: false);
        ModelController.Broadcast(DataEventType.MASTERROAD_CIRCLESCLEAAR, null, isCache: false);
    }
}
