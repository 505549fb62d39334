namespace Baize.Client.Table;

/// <summary>
/// A widget that follows the current controller from its start, and answers only the state changes it cares for.
/// </summary>
public abstract class TableWidget : BindingOperateState
{
    /// <summary>The match on this table is at its opening shot.</summary>
    protected bool IsBreak => controller?.gameBattleData?.detail == TurnDetail.Break;

    protected bool IsLiveMatch => controller?.ServedMode == GData_PVP.GameMode.GRANDBATTLE;

    /// <summary>Most widgets care for a few states only, and many for none.</summary>
    public override void OnEnterOperateState(PlayerOperateState state)
    {
    }

    public override void OnLeaveOperateState(PlayerOperateState state)
    {
    }

    protected override void OnStart() => RegisterState();
}
