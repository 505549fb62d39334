namespace Baize.Client.Table;

/// <summary>Whose turn it is, as this client sees it.</summary>
public enum GameState
{
    NONE,
    MYPLAY,
    MYLOOK,
    SETTLE,
}

/// <summary>Holds the turn state of a match and logs its changes.</summary>
public sealed class GameStateMachine
{
    private GameState gameState;

    public GameState GetState() => gameState;

    public bool CheckState(GameState state) => gameState == state;

    public void ChangeState(GameState state)
    {
        if (state == gameState || !Enum.IsDefined(state))
            return;
        Log.Info($"游戏状态从{gameState}切换到了{state}");
        gameState = state;
    }
}
