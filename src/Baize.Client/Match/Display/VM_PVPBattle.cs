using System.Collections;

namespace Baize.Client.Match;

/// <summary>Turns the events of a played, watched or replayed match into the display round the table.</summary>
public sealed class VM_PVPBattle : VMBehaviour
{
    private const float TalkResetSeconds = 0.5f;

    private readonly HashSet<PoolGameController> _attached = [];
    private GameBattle? _praised;
    private int lastPlayerIdx = -1;

    // The result once the balls have stopped, and the foul limit's notice, which passes where its banner stands.
    private string _result = "";
    private Component? _foulNotice;

    public PoolGameController? controller { get; private set; }

    public Animator? animMyTurn { get; set; }
    public Animator? animEnemyTurn { get; set; }
    public Animator? foulEffect { get; set; }

    public bool hasBattle => DataContext is GameBattle;
    public GameRuleMsg? ruleMessageId { get; private set; }

    /// <summary>Holds a banner only while it is pushed, so that pushing everything again shows no old one.</summary>
    public object? turnMsg { get; private set; }

    /// <summary>The player's own result, for the banner over the table once the last balls have stopped; empty before.</summary>
    /// <remarks>Never null: a visibility binding given null shows every choice.</remarks>
    public string shownResult { get; private set; } = "";

    public int myTalkId { get; private set; } = GameTalk.None;
    public int enemyTalkId { get; private set; } = GameTalk.None;
    public int myEmojiTalkId { get; private set; } = GameTalk.None;
    public int enemyEmojiTalkId { get; private set; } = GameTalk.None;
    public CountDownOperate? mineCountDown { get; private set; }
    public CountDownOperate? enemyCountDown { get; private set; }

    public GameState CurrentGameState => controller?.GetGameState() ?? GameState.NONE;
    public string arenaName => GData_Player.GameArenaSystem?.currentArena?.itemName ?? "";
    public int arenaLv => GData_Player.GameArenaSystem?.currentArena?.grandLv ?? 0;
    public string myPraiseStr => CountText(_praised?.myPraise);
    public string enemyPraiseStr => CountText(_praised?.enemyPraise);

    /// <summary>The player is about to play this match from its break.</summary>
    public bool opensLive => controller is PVPController_3 && DataContext is GameBattle { gameState: GameBattle.GameState.READY };

    /// <summary>What the opening calls the match: a friendly one is in no arena.</summary>
    public string venue => DataContext is GameBattle { eGameType: GameType.FRIEND } ? "{Match/FRIENDLY}" : arenaName;

    public override Type GetDataContactType() => typeof(GameBattle);

    public override void UpdateDataContext(object? data)
    {
        // Everything is pushed again, and a message or a timer command must not be obeyed twice.
        (ruleMessageId, mineCountDown, enemyCountDown) = (null, null, null);
        if ((data as GameBattle)?.result is null)
            (shownResult, _result) = ("", "");
        if (data is GameBattle)
            base.UpdateDataContext(data);
    }

    /// <summary>A controller may be announced more than once; it is listened to only once.</summary>
    public void Init(BasePoolController? current)
    {
        controller = current as PoolGameController;
        if (controller is null || !_attached.Add(controller))
            return;
        controller.OnBattleDataUpdate.Add(UpdateDataContext);
        UpdateDataContext(controller.gameBattleData);
        controller.OnRuleMsgUpdate.Add(OnRuleMessage);
        controller.OnMineUpdate.Add(_ => SetDirty(nameof(GameBattle.mine)));
        controller.OnEnemyUpdate.Add(_ => SetDirty(nameof(GameBattle.enemy)));
        controller.OnMineTalkUpdate.Add(OnMineTalk);
        controller.OnEnemyTalkUpdate.Add(OnEnemyTalk);
        controller.OnMineCountDown.Add(OnMineCountDown);
        controller.OnEnemyCountDown.Add(OnEnemyCountDown);
        controller.OnPraiseUpdate.Add(OnPraise);
        controller.OnTurnMsgUpdate.Add(OnBanner);
        controller.OnTurn.Add(OnTurn);
        controller.OnFoul.Add(_ => foulEffect?.SetTrigger("foul"));
        controller.OnFinishBattle.Add(OnFinish);
        controller.OnResultShown.Add(result =>
        {
            _result = result as string ?? "";
            ShowResult();
        });
    }

    public void OnCmd_talk(int phraseId) => (controller as PVPController_3)?.OnRequestCmd_Talk(phraseId);

    public void OnCmd_talkWithEmoji(int emojiId) => (controller as PVPController_3)?.OnRequestCmd_TalkWithEmoji(emojiId);

    protected override void OnStart()
    {
        PoolControllerManager.Instance.OnControllerChanged.Add(Init);
        Init(PoolControllerManager.Instance.CurrentController);
        // The publisher's button would cover the side panel and the cue's reach: it waits for the way back home.
        OnEvent_SetFloatButton(false);
    }

    protected override void OnDestroy()
    {
        PoolControllerManager.Instance.OnControllerChanged.Remove(Init);
        OnEvent_SetFloatButton(true);
    }

    /// <summary>Shows or hides the publisher's floating button, which only a publisher sign-in has.</summary>
    public void OnEvent_SetFloatButton(bool flag)
    {
        if (GData_Player.CurrentLoginType == LoginType.LUMOSDK)
            LumoSDKInterface.Instance.SetFloatingMenu(flag);
    }

    private static string CountText(int? count) => count > 0 ? $"{count}" : "-";

    private static (int Phrase, int Emoji) BubblesFor(GameTalk talk) =>
        talk.contentType == GameTalk.Type.TALK ? (talk.id, GameTalk.None) : (GameTalk.None, talk.id);

    private void OnFinish(object? data)
    {
        if (data is not GameResultInfo result)
            return;
        if (result.reason == BattleFinishReason.FULLFOUL)
        {
            _foulNotice = GeneralDialogManager.Instance.ShowBattleFoulFinishTips();
            ShowResult();
        }

        if (result.isPerfect)
            GeneralDialogManager.Instance.ShowClearanceTips()?.UpdateDataContext(result);
    }

    /// <summary>
    /// Shows the result's banner, unless the foul limit's notice is passing in its place: the two would be drawn one over
    /// the other. The banner then gives way and comes once the notice has gone, whichever of them came first.
    /// </summary>
    private void ShowResult()
    {
        var noticeShows = _foulNotice is { IsAlive: true };
        var shown = noticeShows ? "" : _result;
        if (shown != shownResult)
        {
            shownResult = shown;
            SetDirty(nameof(shownResult));
        }

        if (noticeShows && _result != "")
            StartRoutine(AfterNotice());
    }

    private IEnumerator AfterNotice()
    {
        yield return Wait.Until(() => _foulNotice is not { IsAlive: true });
        ShowResult();
    }

    private void OnRuleMessage(object? data)
    {
        ruleMessageId = data as GameRuleMsg;
        SetDirty(nameof(ruleMessageId));
    }

    private void OnMineTalk(object? data)
    {
        if (data is not GameTalk talk)
            return;
        (myTalkId, myEmojiTalkId) = BubblesFor(talk);
        SetDirty(nameof(myTalkId));
        SetDirty(nameof(myEmojiTalkId));
        After(TalkResetSeconds, () => myTalkId = myEmojiTalkId = GameTalk.None);
    }

    private void OnEnemyTalk(object? data)
    {
        if (data is not GameTalk talk)
            return;
        (enemyTalkId, enemyEmojiTalkId) = BubblesFor(talk);
        SetDirty(nameof(enemyTalkId));
        SetDirty(nameof(enemyEmojiTalkId));
        After(TalkResetSeconds, () => enemyTalkId = enemyEmojiTalkId = GameTalk.None);
    }

    private void OnMineCountDown(object? data)
    {
        mineCountDown = data as CountDownOperate;
        SetDirty(nameof(mineCountDown));
    }

    private void OnEnemyCountDown(object? data)
    {
        enemyCountDown = data as CountDownOperate;
        SetDirty(nameof(enemyCountDown));
    }

    private void OnPraise(object? data)
    {
        _praised = data as GameBattle;
        SetDirty(nameof(GameBattle.praises));
        SetDirty(nameof(GameBattle.myPraise));
        SetDirty(nameof(GameBattle.enemyPraise));
    }

    private void OnBanner(object? kind)
    {
        turnMsg = kind;
        SetDirty(nameof(turnMsg));
        turnMsg = null;
    }

    private void OnTurn(object? data)
    {
        if (data is not int seat || seat == lastPlayerIdx)
            return;
        lastPlayerIdx = seat;
        var (shooter, waiting) = seat == 0 ? (animMyTurn, animEnemyTurn) : (animEnemyTurn, animMyTurn);
        shooter?.SetTrigger("play");
        waiting?.SetTrigger(DataContext is GameBattle { detail: TurnDetail.Foul } ? "foul" : "look");
    }
}
