namespace Baize.Client.Table;

/// <summary>
/// Gives each shot a praise detector and shows what it finds. In a live match it also sends and counts the praise.
/// </summary>
public sealed class GamePraiseHelper : TableWidget
{
    private PoolCenter? _table;

    /// <summary>The local player shoots this shot.</summary>
    private bool myTurn;

    /// <summary>A shot has started and its praise is not confirmed yet.</summary>
    private bool praiseStart;

    public required Binding_PraiseAnimationController binding_PraiseAnimationController { get; init; }

    public ActivePraiseDetector? activePraiseDetector { get; private set; }

    /// <summary>Listens to this controller's shots, and to no other's.</summary>
    public void Init(BasePoolController? current)
    {
        _table?.OnHit.Remove(OnHit);
        _table?.OnShotAbandoned.Remove(Clear);
        _table = current?.poolCenter;
        _table?.OnHit.Add(OnHit);
        _table?.OnShotAbandoned.Add(Clear);
    }

    protected override void OnFollow(BasePoolController? current) => Init(current);

    private void OnHit(PhysicsRunDetail shot)
    {
        (praiseStart, myTurn) = (true, true);
        Clear();
        switch (controller)
        {
            case { ServedMode: GData_PVP.GameMode.GUIDE }:
                return;
            case PoolGameController match:
                myTurn = match.currentPlayerIdx == 0;
                shot.isBreak = IsBreak;
                shot.SetMyTarget(match.GetColor());
                shot.SetEnemyTarget(match.GetEnemyColor());
                break;
            case EditPoolController editor:
                shot.isBreak = editor.isBreak;
                shot.SetMyTarget(editor.GetColor());
                break;
        }

        Log.Info($"开始球局形势判定：【是否开球：{shot.isBreak}】【当前回合目标球颜色：{controller?.GetColor()}】");
        activePraiseDetector = new();
        activePraiseDetector.StartCheck(shot);
        activePraiseDetector.praiseEvent.Add(OnPraiseChanged);
        activePraiseDetector.ConfirmPraiseEvent.Add(OnPraiseConfirmed);
    }

    private void OnPraiseChanged(Praise praise)
    {
        Log.Info($"称赞更新 {praise.type}, {praise.quality}");
        Display(praise);
    }

    private void OnPraiseConfirmed(Praise praise)
    {
        if (!praiseStart)
            return;
        praiseStart = false;
        Log.Info($"称赞确认 {praise.type}, {praise.quality}");
        praise.isConfirm = true;
        binding_PraiseAnimationController.isBrief = !myTurn;
        Display(praise);

        bool isEarned = praise is { type: not (PraiseType.NONE or PraiseType.FAIL), quality: > PraiseQuality.NONE };
        if (!isEarned || controller is not PVPController_3 match)
            return;
        // The opponent's report counts when the shooter has no client to send his own: the computer, or a player
        // whose client went away during the shot.
        match.OnRequestCmd_Praise(praise);
        Action<Praise> count = myTurn ? match.AddMyPraise : match.AddEnemyPraise;
        binding_PraiseAnimationController.PraiseFly(praise, () => count(praise));
    }

    private void Clear() => Display(null);

    private void Display(Praise? praise) => binding_PraiseAnimationController.updateBindingData(null, null, praise);
}
