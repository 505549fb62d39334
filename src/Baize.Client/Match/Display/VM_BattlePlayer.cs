namespace Baize.Client.Match;

/// <summary>One side of a match, in its panel over the table, in the result dialog or in a record.</summary>
public sealed class VM_BattlePlayer : VMBehaviour
{
    public GameBattlePlayer? battlePlayer { get; private set; }

    public string clubBadge => battlePlayer?.clubInfo?.badgeId ?? "0";
    public string clubName => battlePlayer?.clubInfo?.clubName ?? "";
    public bool isWin => battlePlayer?.result == MatchResult.Win;

    public Binding_BattleCountList.BindingData foulCountBindingData =>
        new(battlePlayer?.foulCount ?? 0, battlePlayer?.maxFoulCount ?? 0);

    public override Type GetDataContactType() => typeof(GameBattlePlayer);

    public override void UpdateDataContext(object? data)
    {
        battlePlayer = data as GameBattlePlayer;
        if (battlePlayer is not null)
            base.UpdateDataContext(battlePlayer);
    }

    /// <summary>Opens the side's profile, with the cue it plays with.</summary>
    public void OnClick_ShowBattlePlayerInfo()
    {
        if (battlePlayer is { } player)
            GeneralDialogManager.Instance.ShowPlayerDetail()?.Init(player);
    }

    /// <summary>Shows the player's profile in a bubble. A computer opponent has none to look up.</summary>
    public void OnClick_SearchInfo()
    {
        if (battlePlayer is not { } player || GeneralDialogManager.Instance.ShowPlayerInfoTip(Owner) is not { } tip)
            return;
        tip.isForceUpdateOnline = !player.isAI;
        tip.UpdateDataContext(player.isAI ? player : player._id, isClub: player.clubInfo is not null);
    }
}
