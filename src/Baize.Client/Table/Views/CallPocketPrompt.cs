namespace Baize.Client.Table;

/// <summary>Says what the pocket markers are for, for as long as the player has to call one.</summary>
public sealed class CallPocketPrompt(SceneObject words) : TableWidget
{
    public override void OnEnterOperateState(PlayerOperateState state) =>
        words.SetActive(state == PlayerOperateState.SELECT_HOLE);
}
