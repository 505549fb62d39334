namespace Baize.Client.Match;

/// <summary>The publisher's records of a match: its start, its end and, for ranked play, the cups after it.</summary>
public sealed partial class PVPController_3
{
    private string? finishReasonName;

    /// <summary>What kind of match the records call this one, and their record names; none for a friendly match.</summary>
    private (string Kind, AnalyticsLumoEventName Enter, AnalyticsLumoEventName Win, AnalyticsLumoEventName Lose)? RecordKind =>
        ArenaLevel == 0
            ? ("新手引导对战", AnalyticsLumoEventName.enter_game_guide, AnalyticsLumoEventName.game_win_guide, AnalyticsLumoEventName.game_lose_guide)
            : Battle.eGameType switch
            {
                GameType.MATCH => ("Match对战", AnalyticsLumoEventName.enter_game_match, AnalyticsLumoEventName.game_win_match, AnalyticsLumoEventName.game_lose_match),
                GameType.GRAND => ("Battle对战", AnalyticsLumoEventName.enter_game_battle, AnalyticsLumoEventName.game_win_battle, AnalyticsLumoEventName.game_lose_battle),
                _ => null,
            };

    /// <summary>Only for a match that starts; a resumed one was recorded when it began.</summary>
    private void RecordStart()
    {
        if (RecordKind is { } kind)
        {
            AnalyticsController.Instance.LogEventLumo_EnterGame(
                kind.Kind, Battle.enemy.isAI, 0, ArenaLevel, Battle.mine.grandCup, 0, kind.Enter);
        }
    }

    private void RecordSettlement(GameSettleInfo settlement)
    {
        if (RecordKind is not { } kind)
        {
            return;
        }

        var analytics = AnalyticsController.Instance;
        var (fouls, cups) = (Battle.mine.foulCount, Battle.mine.grandCup);
        if (Battle.result == MatchResult.Win)
        {
            analytics.LogEventLumo_GameWin(kind.Kind, Battle.enemy.isAI, fouls, ArenaLevel, cups, settlement.win.cup, kind.Win);
        }
        else
        {
            analytics.LogEventLumo_GameLose(
                kind.Kind, Battle.enemy.isAI, fouls, ArenaLevel, cups, settlement.lose.cup, finishReasonName, kind.Lose);
        }

        if (ArenaLevel > 0 && Battle.eGameType == GameType.GRAND)
        {
            analytics.LogEventLumo_GameCompletedUser(cups + (Battle.result == MatchResult.Win ? settlement.win.cup : settlement.lose.cup));
        }
    }
}
