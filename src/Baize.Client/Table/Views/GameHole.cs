namespace Baize.Client.Table;

/// <summary>
/// The pockets' effects: the markers of a called pocket, and the flash of a pot that counts. All lists go by pocket id.
/// </summary>
public sealed class GameHole : TableWidget
{
    private const float FlashSeconds = 2;
    private const int EightBall = 8;

    private PoolCenter? _table;

    /// <summary>The player's markers, each with a <see cref="ColliderTouch"/>.</summary>
    public required IReadOnlyList<Animator> holeEffect { get; init; }

    public required IReadOnlyList<Animator> holeEffectEnemy { get; init; }
    public required IReadOnlyList<Animator> ballInHoleEffect { get; init; }

    /// <summary>The moment of the eight's drop, which ends a match whichever way it falls.</summary>
    public IReadOnlyList<Animator> eightDropEffect { get; init; } = [];

    /// <summary>The pocket that the eight last fell into in this scene, if it has.</summary>
    public int? eightDroppedInto { get; private set; }

    /// <summary>No choice is pending.</summary>
    public bool selected { get; private set; } = true;

    public void ShowSelectHole()
    {
        Offer(holeEffect);
        selected = false;
    }

    public void ShowEnemySelectHole() => Offer(holeEffectEnemy);

    public void HoleSelected(int pocket)
    {
        if (selected)
            return;
        selected = true;
        (controller as PVPController_3)?.OnRequestCmd_SelectHole(pocket);
        Mark(holeEffect, pocket);
    }

    public void EnemyHoleSelected(int pocket) => Mark(holeEffectEnemy, pocket);

    public void HideAll()
    {
        foreach (var marker in holeEffect.Concat(holeEffectEnemy))
            marker.Owner.SetActive(false);
    }

    public void ValidInHole(int pocket)
    {
        holeEffect[pocket].SetTrigger("finish");
        var flash = ballInHoleEffect[pocket].Owner;
        // Off first, so that a second ball into the same pocket starts it afresh.
        flash.Hidden().SetActive(true);
        After(FlashSeconds, () => flash.SetActive(false));
    }

    public override void OnEnterOperateState(PlayerOperateState state)
    {
        if (state == PlayerOperateState.SELECT_HOLE)
            ShowSelectHole();
        else if (state == PlayerOperateState.ENEMY_SELECT_HOLE)
            ShowEnemySelectHole();
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var (pocket, marker) in holeEffect.Index())
            marker.Owner.Require<ColliderTouch>().OnMouseDownEvent.Add(() => HoleSelected(pocket));
    }

    protected override void OnFollow(BasePoolController? current)
    {
        _table?.OnBall2bagUpdate.Remove(OnPocketed);
        _table = current?.poolCenter;
        _table?.OnBall2bagUpdate.Add(OnPocketed);
    }

    private static void Mark(IReadOnlyList<Animator> markers, int chosen)
    {
        foreach (var (pocket, marker) in markers.Index())
        {
            marker.SetBool("selected", pocket == chosen);
            marker.SetTrigger("select");
            // From now on a click near a pocket aims.
            marker.Owner.IgnoresPointer = true;
        }
    }

    private void Offer(IReadOnlyList<Animator> markers)
    {
        HideAll();
        foreach (var marker in markers)
        {
            marker.Owner.SetActive(true);
            marker.Owner.IgnoresPointer = false;
            marker.ResetTrigger("finish");
            marker.ResetTrigger("select");
            marker.Play("ani_callpoket_fx");
        }
    }

    private void OnPocketed(CrashInfo fall)
    {
        if (fall.id1 == EightBall && controller is PoolGameController)
            EightDropped(fall.id2);
        else if (controller?.IsValidHole(fall.id1, fall.id2) == true)
            ValidInHole(fall.id2);
    }

    private void EightDropped(int pocket)
    {
        eightDroppedInto = pocket;
        if (eightDropEffect.ElementAtOrDefault(pocket)?.Owner is not { } effect)
            return;
        holeEffect[pocket].SetTrigger("finish");
        effect.Hidden().SetActive(true);
        Mixer.Play("cheer", 0.8f);
        After(PocketParts.EightDropSeconds, () => effect.SetActive(false));
    }
}
