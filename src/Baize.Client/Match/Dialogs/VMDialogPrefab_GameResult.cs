/*
 * Fills and opens the result dialog at the end of a match, a lesson or a replay. Settle,
 * SettleGuide and SettleWithRecord are the three ways in; each sets its texts and rewards first
 * and calls Open last, which picks one of the two layouts and makes the dialog visible. After a
 * paid win, SeeAds can add a second payment for watching a video. The amount paid so far is kept
 * between these calls, so that the chip figure can count up from it.
 */
namespace Baize.Client.Match;

/// <summary>
/// The result of a played, watched, replayed or tutorial match. It lives in the table scene, and each way of filling it sets only
/// the parts that it has something to say about.
/// </summary>
public sealed class VMDialogPrefab_GameResult : VMDialogPrefab
{
    public required SceneObject pvpPanel { get; init; }
    public required SceneObject guidePanel { get; init; }
    public required TextGraphic title { get; init; }

    /// <summary>The line of the tutorial layout that says what the lesson was.</summary>
    public required TextGraphic guideTitle { get; init; }

    /// <summary>A line on how to aim, hidden unless a lesson shows it.</summary>
    public required SceneObject aimAdvice { get; init; }

    public required VMBehaviour MineVM { get; init; }
    public required VMBehaviour EnemyVM { get; init; }
    public required VMBehaviour PraiseVM { get; init; }

    /// <summary>The trophy with its <see cref="TextCup"/>.</summary>
    public required SceneObject cupRow { get; init; }

    public required Binding_TextColorNumber TextCup { get; init; }

    public required SceneObject RewardBg { get; init; }
    public required SceneObject RewardContent { get; init; }

    public required SceneObject rewardChip { get; init; }
    public required TextGraphic TextChip { get; init; }
    public required SceneObject CanGetChip { get; init; }
    public required SceneObject CanNotGetChip { get; init; }

    public required SceneObject rewardChest { get; init; }
    public required Image ChestImage { get; init; }
    public required TextGraphic TextChestName { get; init; }
    public required SceneObject CanGetChest { get; init; }
    public required SceneObject CanNotGetChest { get; init; }

    public required SceneObject PerfectChip { get; init; }
    public required TextGraphic TextPerfectChip { get; init; }
    public required SceneObject CanGetPerfectChip { get; init; }
    public required SceneObject CanNotGetPerfectChip { get; init; }

    private const double DoublingSeconds = 0.9;

    /// <summary>
    /// The chips that the figure TextChip stands for. Settle sets it and CountChipsUp raises it, so
    /// that the next count starts where the last one ended.
    /// </summary>
    private int paidChips;
    private Tween? doubling;

    /// <summary>The video that pays the chips again has been watched.</summary>
    public bool isSeeAds { get; private set; }

    /// <summary>
    /// Whether the video may be offered at all: Settle sets it for a winner who was paid chips and
    /// is not an onlooker. It stays set after the video, when isSeeAds is what hides the button.
    /// </summary>
    public bool isCannSeeAds { get; private set; }
    public bool isShowAdsBtn => isCannSeeAds && !isSeeAds;

    public override Type GetDataContactType() => typeof(GameSettleInfo);

    /// <summary>
    /// Fills the match layout from the battle's state. Cups are shown for a win and a loss alike,
    /// but chips, chest and perfect reward only for a win outside a friendly match.
    /// </summary>
    public void Settle(GameBattle battle)
    {
        PraiseVM.Owner.SetActive(true);
        PraiseVM.UpdateDataContext(battle.praises);
        ShowPlayers(battle.mine, battle.enemy);

        // A battle without settlement info gets a blank one, so that the lines below need no null
        // check on the info itself and treat its rewards as absent.
        var info = battle.settleInfo ?? new();
        bool won = battle.mine.result == MatchResult.Win;
        TextCup.updateBindingData(this, null, won ? info.win.cup : info.lose.cup);
        bool paid = won && GData_PVP.gameType != GameType.FRIEND;
        ShowRewardArea(paid);
        if (paid)
        {
            // Only the winner may watch the video, and a spectator sees this dialog too.
            isCannSeeAds = ShowChips(info.reward, TextChip, CanGetChip, CanNotGetChip) && !IsOnlooker;
            paidChips = info.reward?.res?.chip ?? 0;
            // Logged only for a chip amount other than zero, and not for an onlooker, whose own
            // balance the match did not change.
            if (info.reward?.res?.chip is { } chips and not 0 && !IsOnlooker && GData_Player.GamePlayer is { } player)
                AnalyticsController.Instance.LogEventLumo_GoldGet(player.chip, chips, "对战结算");
            PushAdsState();
            ShowChest(info.arenaChest, info.chestFull);
            PerfectChip.SetActive(info.perfectReward is not null);
            ShowChips(info.perfectReward, TextPerfectChip, CanGetPerfectChip, CanNotGetPerfectChip);
        }
        Open(pvpPanel);
    }

    /// <summary>
    /// Fills the tutorial layout. Unlike Settle, it hides the chip and chest entries one by one,
    /// and the whole reward area when the lesson paid neither; the title then says that the lesson
    /// is over instead of passed.
    /// </summary>
    public void SettleGuide(GuideSettleInfo info)
    {
        bool hasChips = ShowChips(info.reward, TextChip, CanGetChip, CanNotGetChip);
        bool hasChest = info.arenaChest is not null;
        rewardChip.SetActive(hasChips);
        rewardChest.SetActive(hasChest);
        ShowChest(info.arenaChest, info.chestFull);
        ShowRewardArea(hasChips || hasChest);
        title.SetTextWithLocalization(hasChips || hasChest ? "{Match/LESSON_PASSED}" : "{Match/LESSON_OVER}");
        Open(guidePanel);
    }

    /// <summary>The end of a replay; <paramref name="seat"/> is the one shown on the left.</summary>
    public void SettleWithRecord(BattleRecord record, int seat)
    {
        // Seats are 0 and 1, so 1 - seat is the opponent: seat 1 puts players[1] on the left and
        // players[0] on the right.
        ShowPlayers(record.players[seat], record.players[1 - seat]);
        cupRow.SetActive(false);
        ShowRewardArea(false);
        Open(pvpPanel);
    }

    public void ExitBattle() => PoolControllerManager.Instance.GetCurrentController()?.Exit();

    public void SeeAds()
    {
        if (AdsController.Instance is not { } ads)
            return;
        var waiting = GeneralDialogManager.Instance.ShowConnectingDialog();
        // The answer arrives later through the callback, which first takes down the connecting
        // dialog whatever the outcome. An error leaves isSeeAds false, so the button stays and the
        // player can try again.
        ads.LumoSDK_SeeArenaBattleSettleAds(GData_Player.GameArenaSystem?.currentArena?.id, (err, reward) =>
        {
            waiting?.DestorySelf();
            if (err != 0)
            {
                GeneralDialogManager.Instance.ShowMessage("{ErrorCode/ADS_ERROR}");
                return;
            }
            isSeeAds = true;
            PushAdsState();
            CountChipsUp(reward?.res?.chip ?? 0);
        });
    }

    /// <summary>The figure that the player was looking at counts up to what the match paid in all.</summary>
    private void CountChipsUp(int extra)
    {
        if (extra <= 0)
            return;
        // The tuple is evaluated from left to right, so from takes the old amount before the
        // addition changes it. With 200 paid and 50 extra, the figure runs from 200 to 250 and
        // paidChips is left at 250.
        var (from, to) = (paidChips, paidChips += extra);
        // Two counts running at once would both write to the same text.
        doubling?.Kill();
        doubling = Tween.Value(from, to, DoublingSeconds, value => TextChip.Value = $"+{(int)Math.Round(value)}")
            .Eased(Ease.OutCubic).BoundTo(TextChip.Owner);
        Mixer.Play("chip_arrive");
    }

    private static bool IsOnlooker => BindingOperateState.GetController() is PoolGameController { IsOnlooker: true };

    /// <summary>
    /// Writes the amount, switches between the two looks and returns whether there was anything to
    /// pay. A missing reward counts as 0: the text reads +0, none is shown and the result is false.
    /// </summary>
    private static bool ShowChips(Reward? reward, TextGraphic amount, SceneObject some, SceneObject none)
    {
        int chips = reward?.res?.chip ?? 0;
        amount.Value = $"+{chips}";
        some.SetActive(chips > 0);
        none.SetActive(chips <= 0);
        return chips > 0;
    }

    private void ShowPlayers(GameBattlePlayer mine, GameBattlePlayer enemy)
    {
        MineVM.UpdateDataContext(mine);
        EnemyVM.UpdateDataContext(enemy);
        // An onlooker has no side to win or lose with, and equal results have no winner, so both
        // get the neutral title.
        title.SetTextWithLocalization(IsOnlooker || mine.result == enemy.result
            ? "{Match/OVER}"
            : mine.result == MatchResult.Win ? "{Match/VICTORY}" : "{Match/DEFEAT}");
    }

    /// <summary>
    /// A chest counts as received only if there is one and a slot is free for it. Otherwise the
    /// text gives the reason, and full slots take precedence over a missing chest.
    /// </summary>
    private void ShowChest(ArenaChest? chest, bool slotsFull)
    {
        bool received = chest is not null && !slotsFull;
        CanGetChest.SetActive(received);
        CanNotGetChest.SetActive(!received);
        if (!received)
        {
            CanNotGetChest.GetInChildren<RichText>()?.SetTextWithLocalization(
                slotsFull ? "{Match/CHESTS_FULL}" : "{Match/NO_CHEST}");
            return;
        }
        ChestImage.Sprite = SpriteCollection.Instance.GetSprite($"chest_{chest!.id}");
        TextChestName.SetTextWithLocalization(chest.itemName ?? "");
    }

    private void ShowRewardArea(bool shown)
    {
        RewardBg.SetActive(shown);
        RewardContent.SetActive(shown);
    }

    /// <summary>
    /// isShowAdsBtn is computed from the other two and has no setter that could report a change, so
    /// it has to be marked along with them.
    /// </summary>
    private void PushAdsState()
    {
        SetDirty(nameof(isSeeAds));
        SetDirty(nameof(isCannSeeAds));
        SetDirty(nameof(isShowAdsBtn));
    }

    /// <summary>
    /// Shows the given layout and hides the other. The owner is activated last, when the contents
    /// are already in place.
    /// </summary>
    private void Open(SceneObject layout)
    {
        pvpPanel.SetActive(layout == pvpPanel);
        guidePanel.SetActive(layout == guidePanel);
        Owner.SetActive(true);
    }
}

/// <summary>Shows a settlement through its bindings alone.</summary>
public sealed class VM_GameBattleSettle : VMBehaviour
{
    public override Type GetDataContactType() => typeof(GameSettleInfo);
}
