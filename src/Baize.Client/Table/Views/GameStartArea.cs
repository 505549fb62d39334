namespace Baize.Client.Table;

/// <summary>
/// Lights the cloth behind the head string while the cue ball is dragged; in a live match, only before the break.
/// </summary>
public sealed class GameStartArea : TableWidget
{
    private const float FadeSeconds = 0.5f;

    private Tween? tweener;

    public bool visible { get; private set; }

    private Graphic sprite => field ??= Owner.Require<Graphic>();

    public void Show() => Fade(show: true);

    public void Hide() => Fade(show: false);

    public override void OnEnterOperateState(PlayerOperateState state) => Fade(state == PlayerOperateState.FREEBALL);

    protected override void OnStart()
    {
        base.OnStart();
        sprite.Alpha = 0;
    }

    private void Fade(bool show)
    {
        if (show == visible)
            return;
        visible = show;
        // It always fades out: a break that times out mid-drag is no longer the break by the time the state changes.
        if (show && IsLiveMatch && !IsBreak)
            return;
        tweener?.Kill();
        tweener = sprite.FadeTo(show ? 1 : 0, FadeSeconds);
    }
}
