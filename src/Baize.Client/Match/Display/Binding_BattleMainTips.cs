namespace Baize.Client.Match;

/// <summary>The banner that announces a turn. Its animation hides it again.</summary>
public sealed class Binding_BattleMainTips : BindingBehaviour
{
    public required TextGraphic textContent { get; init; }
    public required Image imageIcon { get; init; }

    /// <summary>The banners that speak to a player.</summary>
    public required IReadOnlyList<MainTips> tipsList { get; init; }

    /// <summary>The banners for an onlooker; each has a slot for a nickname.</summary>
    public required IReadOnlyList<MainTips> tipsListWithNickname { get; init; }

    public override void updateBindingData(VMBehaviour? vm, Binding? binding, object? value)
    {
        if (value is not GameMainTurnMsgType type)
            return;
        var watched =
            BindingOperateState.GetController() is PoolGameController { IsOnlooker: true } table ? table.gameBattleData : null;
        if ((watched is null ? tipsList : tipsListWithNickname).FirstOrDefault(tips => tips.type == type) is not { } entry)
            return;

        if (watched is null)
            textContent.SetTextWithLocalization(entry.content);
        else
            textContent.FormatWithLocalization(entry.content, new Verbatim(SideOf(type, watched).nickname));
        imageIcon.Sprite = entry.icon;
        // A banner that is still up starts over.
        Hide();
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);

    private static GameBattlePlayer SideOf(GameMainTurnMsgType type, GameBattle battle) =>
        type is GameMainTurnMsgType.BREAKOUT_ENEMY or GameMainTurnMsgType.FREEBALL_ENEMY or GameMainTurnMsgType.TURN_ENEMY
            ? battle.enemy
            : battle.mine;

    public sealed record MainTips(GameMainTurnMsgType type, string content, Sprite? icon);

    /// <summary>Keeps a nickname that looks like a placeholder from being translated.</summary>
    private sealed record Verbatim(string? Text)
    {
        public override string ToString() => Text ?? "";
    }
}
