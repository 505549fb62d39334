/*
 * Turns the actions of a record into changes on the table, one for each call of DoAction. A
 * STARTTURN sets up layout, groups, scores and timers, the actions after it place the cue ball,
 * aim, charge and shoot, and END leads to Finish. Moves are shown through the ENEMY_ operate
 * states whichever side made them. The record counts by seat but Battle by side, and mineIdx, the
 * seat shown as mine, converts between the two.
 */
using System.Numerics;
using static Baize.Client.Match.GameMainTurnMsgType;

namespace Baize.Client.Match;

// What each recorded action does on the table.
public sealed partial class PlaybackController_2
{
    private void DoAction(BattleRecordAction action)
    {
        currentAction = action;
        Log.Info($"DoAction({actionIdx} / {maxAction}) (Turn {turnIdx}) : "
            + $"{action.type}, {action.time / 1000f:f1}, {action.tick}");
        switch (action.type)
        {
            case BattleActionType.STARTTURN:
                StartTurn(action);
                break;
            case BattleActionType.SELECT_HOLE:
                ShowCalledPocket(action.holeIdx);
                break;
            case BattleActionType.FREE_BALL:
                SetCurrentOperate(PlayerOperateState.ENEMY_FREEBALL);
                MoveBall(0, new(action.x, action.y), SyncTag.IMMEDIATE);
                break;
            case BattleActionType.AIM:
                SetCurrentOperate(PlayerOperateState.ENEMY_AIM);
                SetAim(new(action.rx, action.ry), SyncTag.IMMEDIATE);
                break;
            case BattleActionType.TECH_BALL:
                SetTechBall(new(action.tx, action.ty), SyncTag.IMMEDIATE);
                break;
            // A charge that comes while the shot is under way matches no case and is dropped, so
            // it cannot disturb the hit.
            case BattleActionType.CHARGE when GetCurrentOperate() != PlayerOperateState.ENEMY_HITTING:
                ShowPull(action.force, action.pointer, action.phase);
                aimTool?.SyncPhase(action.phase);
                break;
            case BattleActionType.PREHIT:
                StopTimer(0);
                StopTimer(1);
                lastHitInfo = hitInfo = HitInfo.GetFromHitData(action.rx, action.ry, action.tx, action.ty, action.vigor);
                SetCurrentOperate(PlayerOperateState.ENEMY_HITTING);
                break;
            case BattleActionType.TALK:
                var bubble = action.player == mineIdx ? OnMineTalkUpdate : OnEnemyTalkUpdate;
                bubble.Invoke(new GameTalk { id = action.id, type = action.talkType });
                break;
            case BattleActionType.END:
                Finish();
                break;
        }
    }

    private void StartTurn(BattleRecordAction turn)
    {
        turnIdx++;
        // With mineIdx 1, a turn of seat 1 gives side 0 (mine) and a turn of seat 0 gives side 1
        // (enemy).
        int side = turn.player == mineIdx ? 0 : 1;
        // The break is tested first, so a foulDetail cannot turn it into a foul turn. A turnIdx of
        // -1 has just become 0 and counts as the break; from 1 on, foulDetail decides.
        Battle.detail = turnIdx <= 0 ? TurnDetail.Break : turn.foulDetail != 0 ? TurnDetail.Foul : TurnDetail.Turn;
        OnTurnMsgUpdate.Invoke(Battle.detail switch
        {
            TurnDetail.Break => side == 0 ? BREAKOUT_MINE : BREAKOUT_ENEMY,
            TurnDetail.Foul => side == 0 ? FREEBALL_MINE : FREEBALL_ENEMY,
            _ => side == 0 ? TURN_MINE : TURN_ENEMY,
        });
        if (turn.map is null)
        {
            Log.Error("DoActionContinue Failed: no map data.");
            return;
        }

        Lay(turn.map, turn.mapFlag);
        currentPlayerIdx = turn.player;
        (hitInfo.spin, hitInfo.force) = (Vector2.Zero, 0);
        TakeGroups(turn.colors);
        // The foul is the one that led to this turn, so it was the other side's.
        Rule_MsgBroadcast(RuleMessageConfig.GetMsg(turn.foulDetail), currentMyTurn: side != 0);
        TakeScores(turn);
        AnnounceSides();
        OnTurn.Invoke(side);

        ResetTimer(1 - side);
        StopTimer(side);
        // The remaining time is left out, so it defaults to -1 and CountDownOperate replaces it
        // with the full roundTime: 30 starts with 30 seconds left.
        TimerOf(side).Invoke(new CountDownOperate(CountDownOperate.Opertate.START, SideAt(side)!.roundTime, speedRate));
        OnBattleDataUpdate.Invoke(Battle);
        if (turn.isNeedSelectHole)
            SetCurrentOperate(PlayerOperateState.ENEMY_SELECT_HOLE);
        else
            Pockets?.HideAll();
    }

    private void TakeGroups(List<int>? colors)
    {
        if (colors is not [var first, var second])
            return;
        Log.Info($"Turn TickOver>>>>action.colors = [{first}, {second}]");
        // The old group is read before the assignment below, because a GameBattle built from a
        // record shares its player objects, and the change from Open would then be lost. With
        // mineIdx 1 and colors of solids, stripes, the banner is SELECT_UNFULLCOLOR.
        if (Battle.mine.targetColor == BallGroup.Open && colors[mineIdx] is BallGroup.Solids or BallGroup.Stripes)
            OnTurnMsgUpdate.Invoke(colors[mineIdx] == BallGroup.Solids ? SELECT_FULLCOLOR : SELECT_UNFULLCOLOR);
        (Record.players[0].targetColor, Record.players[1].targetColor) = (first, second);
    }

    /// <summary>
    /// Each list is taken on its own and only with exactly two entries; otherwise the previous
    /// values stay. With mineIdx 1, foulCounts of [2, 0] give mine 0 and enemy 2.
    /// </summary>
    private void TakeScores(BattleRecordAction turn)
    {
        if (turn.foulCounts is [_, _] fouls)
            (Battle.mine.foulCount, Battle.enemy.foulCount) = (fouls[mineIdx], fouls[1 - mineIdx]);
        if (turn.praises is [_, _] counts)
            (Battle.myPraise, Battle.enemyPraise) = (counts[mineIdx], counts[1 - mineIdx]);
        if (turn.praiseInfos is [_, _] praises)
            Battle.praises = [praises[mineIdx], praises[1 - mineIdx]];
    }

    private void Finish()
    {
        Log.Info("播放完成");
        // Without autoFinish the table stays as the last action left it, with no settlement or cut
        // scene.
        if (!autoFinish)
            return;
        // A match that was given up ends in the middle of a turn.
        StopTimer(0);
        StopTimer(1);
        ClearTableForResult();
        GeneralDialogManager.Instance.ShowSettleGameDialog()?.SettleWithRecord(Record, mineIdx);
        PlayResultCutScene();
    }
}
