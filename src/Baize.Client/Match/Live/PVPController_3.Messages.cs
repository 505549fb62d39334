/*
 * Turns server pushes, turn starts and player input into rule messages, chat and praise for the
 * match table. Chat and praise requests go out through NetManager, while the counts and lists of
 * praise are kept in the shared Battle and announced by event. ShowTurn calls Rule_Check after
 * SetUpTurn and UpdateGroups, because the message depends on the turn's detail and on the groups
 * they leave in Battle. OnPushCmd_Result takes its closing message from FinishMessage.
 */
namespace Baize.Client.Match;

// Rule messages, chat and praise.
public sealed partial class PVPController_3
{
    private const int AimHints = 2;

    /// <summary>
    /// Rises only on turns that pass the other tests in Rule_Check, since the increment is the last
    /// operand: the first two see 0 and 1 and show the hint, the third sees 2 and does not.
    /// </summary>
    private int _aimHintsShown;

    public void OnRequestCmd_Talk(int phraseId) => Say(new() { id = phraseId, contentType = GameTalk.Type.TALK });

    public void OnRequestCmd_TalkWithEmoji(int emojiId) => Say(new() { id = emojiId, contentType = GameTalk.Type.EMOJI });

    /// <summary>
    /// Only sends; the local count and list change through AddMyPraise.
    /// </summary>
    public void OnRequestCmd_Praise(Praise praise) => Tell("play.praise", praise);

    public void AddMyPraise(Praise praise)
    {
        Battle.myPraise++;
        AddPraise(0, praise);
    }

    public void AddEnemyPraise(Praise praise)
    {
        Battle.enemyPraise++;
        AddPraise(1, praise);
    }

    public void OnRequestCmd_GetSpectatorInfo() =>
        NetManager.Instance.Request<CountResponse>("play.getSpectatorInfo", null, (err, reply) =>
        {
            // A reply that comes after FinishGame has cleared gameStarted is dropped.
            if (err == 0 && reply is not null && gameStarted)
                ShowSpectatorCount(reply.count);
        });

    /// <summary>The message for the end of a match, and whether it is worded for the local player.</summary>
    internal static (MsgCode Code, bool Mine) FinishMessage(BattleFinishReason reason, bool won) => reason switch
    {
        BattleFinishReason.FULLFOUL => (won ? MsgCode.FOUL_FULLTIME_ENEMY : MsgCode.FOUL_FULLTIME_MINE, true),
        BattleFinishReason.BREAK => (won ? MsgCode.WIN_GOLDENBREAK : MsgCode.LOSE_GOLDENBREAK, true),
        BattleFinishReason.BALL8LOSE => (MsgCode.FOUL_BALL_EIGHT_INBAG, !won),
        BattleFinishReason.BALL8NOTINSELECTHOLELOSE => (MsgCode.FOUL_8BALL_ININVAILDBAG, !won),
        BattleFinishReason.GIVE_UP => (MsgCode.RESULT_GIVEUP, won),
        _ => (won ? MsgCode.RESULT_WIN : MsgCode.RESULT_LOSE, true),
    };

    /// <summary>
    /// The player's own words appear only once the server has accepted them, so a refused talk
    /// shows nothing.
    /// </summary>
    private void Say(GameTalk talk) => NetManager.Instance.Request<OKResponse>("play.talk", talk, (err, _) =>
    {
        if (err == 0 && gameStarted)
            OnMineTalkUpdate.Invoke(talk);
    });

    private void AddPraise(int seat, Praise praise)
    {
        // Seat 0 is the local player and 1 the opponent; the list gets a clone, not the caller's
        // object.
        Battle.praises[seat].Add(praise.Clone());
        OnPraiseUpdate.Invoke(Battle);
    }

    private void OnPushCmd_FoulMessage(GameRuleMsg foul) => Rule_MsgBroadcast(foul.code, foul.currentMyTurn);

    /// <summary>Says what kind of turn begins.</summary>
    private void Rule_Check()
    {
        bool mine = Battle.player == 0;
        switch (Battle.detail)
        {
            case TurnDetail.Break:
                Log.Info("规则----开球！");
                Rule_MsgBroadcast(mine ? MsgCode.START_MINE : MsgCode.START_ENEMY, true);
                break;
            // The guard covers both details, so this case must stand before the plain Turn and
            // Continue cases, which would otherwise announce an open table as an ordinary turn.
            case TurnDetail.Turn or TurnDetail.Continue when Battle.mine.targetColor == BallGroup.Open:
                Rule_MsgBroadcast(RuleMessageConfig.GetMsg(nameof(MsgCode.TURN_NO_COLOR)), mine);
                break;
            case TurnDetail.Turn:
                Rule_MsgBroadcast(mine ? MsgCode.TURN_MINE : MsgCode.TURN_ENEMY, true);
                break;
            case TurnDetail.Continue:
                Rule_MsgBroadcast(mine ? MsgCode.CONTINUE_MINE : MsgCode.CONTINUE_ENEMY, true);
                break;
            case TurnDetail.Select:
                // Any colour other than Solids gets the SELECT_UNFULLCOLOR message.
                string group =
                    Battle.color == BallGroup.Solids ? nameof(MsgCode.SELECT_FULLCOLOR) : nameof(MsgCode.SELECT_UNFULLCOLOR);
                Rule_MsgBroadcast(RuleMessageConfig.GetMsg(group), true);
                PlaySound(GameSound.InGameUISound.MSG_COLOR);
                break;
            case TurnDetail.Foul:
                Rule_MsgBroadcast(mine ? MsgCode.FREEBALL_MINE : MsgCode.FREEBALL_ENEMY, true);
                break;
        }

        // The tutorial aims for the player and the break needs no aim, so these are a newcomer's first aimed shots.
        if (mine && ArenaLevel == 0 && Battle.detail != TurnDetail.Break && _aimHintsShown++ < AimHints)
            Rule_MsgBroadcast(RuleMessageConfig.GetMsg("HOW_TO_AIM"), true);
    }
}
