namespace Baize.Client.Framework;

public partial class GamePlayer
{
    /// <summary>This player as a side of a match that the client stages by itself.</summary>
    public GameBattlePlayer GetBattleMine() => new()
    {
        _id = _id,
        nickname = nickname,
        lv = lv,
        head = head,
        chip = chip,
        gem = gem,
        grandCup = grandCup,
        grandWin = grandWin,
        grandLose = grandLose,
        grandPerfect = grandPerfect,
    };
}
