/*
 * Builds the publisher's log records and sends them through the game server. The public methods
 * supply a kind, a type and a callback that fills in the fields; they end in Record, directly or
 * through a helper for adverts, matches or campaign levels. Record drops the call unless the
 * player signed in through the publisher, and passes the result to OnReuest_LogEventLumo, which
 * adds the common members. Many values, such as level and balances, are read from the current
 * player at the moment of the call, so when a caller logs decides what is recorded.
 */
using GameKorvel;

namespace Baize.Client.Sdk;

/// <summary>The publisher's records, one operation for each kind. Each is built only for a publisher sign-in.</summary>
public sealed partial class AnalyticsController
{
    public const string AIOpponent = "AI";
    public const string RealOpponent = "真实玩家";

    /// <summary>The ad kind texts, by rewarded-ad slot.</summary>
    public static readonly string[] AdKinds = ["减少宝箱时间广告", "金币广告", "对战2倍金币广告", "大师之路刷新广告", "大师之路录像广告"];

    public void LogEventLumo_CreateRole() => Record(AnalyticsLumoEventName.create_role, AnalyticsLumoEventType.event_);

    /// <summary>
    /// Goes out under its own log type but with create_role as the event name, which is why Record
    /// takes a separate name.
    /// </summary>
    public void LogEventLumo_CreateRoleUser() =>
        Record(AnalyticsLumoEventName.create_role_user, AnalyticsLumoEventType.user_setOnce, name: AnalyticsLumoEventName.create_role);

    public void LogEventLumo_Login() => Record(AnalyticsLumoEventName.login, AnalyticsLumoEventType.event_, WithLevel);

    /// <summary>
    /// Called on each pause of the app, not only at sign-out, with the length of the last
    /// foreground stretch in whole milliseconds. The game server's own online-time event uses
    /// seconds.
    /// </summary>
    public void LogEventLumo_Logout(double onlineMilliseconds) =>
        Record(AnalyticsLumoEventName.logout, AnalyticsLumoEventType.event_, (record, player) =>
        {
            WithLevel(record, player);
            record.online_time = onlineMilliseconds;
        });

    /// <summary>
    /// Stores the gem and chip balances as they stand at the pause.
    /// </summary>
    public void LogEventLumo_LogoutUser() =>
        Record(AnalyticsLumoEventName.logout_user, AnalyticsLumoEventType.user_set, (record, player) =>
            (record.current_diamond, record.current_gold) = (player.gem, player.chip));

    /// <summary>
    /// The earlier level is worked out, not remembered: at level 8 it sends 7 and 8. Call it after
    /// player.lv has risen, and once per level if several are gained together.
    /// </summary>
    public void LogEventLumo_LevelUp() =>
        Record(AnalyticsLumoEventName.levelup, AnalyticsLumoEventType.event_, (record, player) =>
            (record.level, record.level_before) = (player.lv, player.lv - 1));

    public void LogEventLumo_LevelUpUser() =>
        Record(AnalyticsLumoEventName.levelup_user, AnalyticsLumoEventType.user_set, (record, player) => record.current_level = player.lv);

    public void LogEventLumo_SystemGuide(int guideIndex) =>
        Record(AnalyticsLumoEventName.system_guide, AnalyticsLumoEventType.event_, (record, player) =>
            (record.level, record.guide_step_index) = (player.lv, guideIndex));

    /// <summary>The player has paid before when <see cref="GamePlayer.isFirstPay"/> is set, so this record's flag is its negation.</summary>
    public void LogEventLumo_OrderFinish(PaymentInfo payment) =>
        Record(AnalyticsLumoEventName.order_finish, AnalyticsLumoEventType.event_, (record, player) =>
        {
            // Order, item and product may each be missing; the fields then fall back to "" or 0,
            // so an incomplete payment still leaves a record.
            var (order, item) = (payment.orderInfo, payment.orderInfo?.shopData);
            record.level = player.lv;
            record.order_id = order?.cpOrderId ?? "";
            record.pay_amount = item?.amount ?? 0;
            record.is_first_pay = !player.isFirstPay;
            record.gift_type = item?.type ?? "";
            record.pid = item?.iapInfo?.productId ?? "";
            record.real_gift_id = item?.id ?? "";
            record.order_status = "paid";
            record.qv_oid = order?.sdkOrderId ?? "";
        });

    /// <summary>
    /// Must run before isFirstPay is set for this payment, otherwise the pattern fails and nothing
    /// is sent. It fails as well when there is no player.
    /// </summary>
    public void LogEventLumo_OrderFirstPay(PaymentInfo payment)
    {
        if (GData_Player.GamePlayer is { isFirstPay: false })
        {
            Record(AnalyticsLumoEventName.order_first_pay, AnalyticsLumoEventType.user_setOnce, (record, player) =>
            {
                (record.first_pay_level, record.first_pay_trophy) = (player.lv, player.grandCup);
                (record.first_pay_amount, record.is_first_pay) = (payment.orderInfo?.shopData?.amount ?? 0, true);
            });
        }
    }

    /// <summary>
    /// Carries the amount of this payment alone, under the user_add type, not a running total kept
    /// here.
    /// </summary>
    public void LogEventLumo_OrderFinishAdd(PaymentInfo payment) =>
        Record(AnalyticsLumoEventName.order_finish_add, AnalyticsLumoEventType.user_add, (record, player) =>
            (record.pay_amount_user, record.is_first_pay) = (payment.orderInfo?.shopData?.amount ?? 0, !player.isFirstPay));

    /// <summary>
    /// The caller passes the balance from before the gain, and the one after is computed: 50 and 20
    /// send 50, 70 and 20.
    /// </summary>
    public void LogEventLumo_DiamondGet(int before, int amount, string reason) =>
        Record(AnalyticsLumoEventName.diamond_get, AnalyticsLumoEventType.event_, (record, player) =>
        {
            WithLevel(record, player);
            (record.diamond_change_before, record.diamond_change_after, record.diamond_get_amount) = (before, before + amount, amount);
            record.reason = reason;
        });

    /// <summary>
    /// The amount is a positive number of gems spent and is subtracted here: 50 and 20 give 30
    /// afterwards. A negative amount would record a rise.
    /// </summary>
    public void LogEventLumo_DiamondConsume(int before, int amount, string reason) =>
        Record(AnalyticsLumoEventName.diamond_consume, AnalyticsLumoEventType.event_, (record, player) =>
        {
            WithLevel(record, player);
            (record.diamond_change_before, record.diamond_change_after) = (before, before - amount);
            (record.diamond_consume_amount, record.reason) = (amount, reason);
        });

    /// <summary>
    /// Same arithmetic as for gems gained: before is the chip balance without the gain. A caller
    /// whose balance is already credited has to subtract first, as LogEventLumo_UpdateRes does.
    /// </summary>
    public void LogEventLumo_GoldGet(int before, int amount, string reason) =>
        Record(AnalyticsLumoEventName.gold_get, AnalyticsLumoEventType.event_, (record, player) =>
        {
            WithLevel(record, player);
            (record.gold_change_before, record.gold_change_after, record.gold_get_amount) = (before, before + amount, amount);
            record.reason = reason;
        });

    /// <summary>
    /// Expects a positive amount, like the gem version, and records before minus amount as the new
    /// balance.
    /// </summary>
    public void LogEventLumo_GoldConsume(int before, int amount, string reason) =>
        Record(AnalyticsLumoEventName.gold_consume, AnalyticsLumoEventType.event_, (record, player) =>
        {
            WithLevel(record, player);
            (record.gold_change_before, record.gold_change_after) = (before, before - amount);
            (record.gold_consume_amount, record.reason) = (amount, reason);
        });

    public void LogEventLumo_TreasureBox(string boxName, int arenaLv, int gemsPaid) =>
        Record(AnalyticsLumoEventName.treasure_box, AnalyticsLumoEventType.event_, (record, player) =>
        {
            WithLevel(record, player);
            (record.treasure_box_kind, record.treasure_box_rank, record.treasure_box_speed_diamond) = (boxName, arenaLv, gemsPaid);
        });

    /// <summary>
    /// A chest record for each chest, then the gems and the chips that the reward and its chests hold. Call it before the
    /// reward is delivered: delivery consumes the lists that this walks.
    /// </summary>
    public void LogEventLumo_Reward(Reward? reward, string source, int gemsPaid)
    {
        // Record would drop the entries anyway for another sign-in; checking here also spares the
        // walk and the chest lookups, and gives a player whose balances can be read below.
        if (!IsLumo || reward is null || GData_Player.GamePlayer is not { } player)
        {
            return;
        }

        // Totals run over the whole reward, so it yields at most one gem record and one chip
        // record. A reward of 100 chips and a chest holding 50 chips and 5 gems gives one chest
        // record, 5 gems and 150 chips.
        var (chips, gems) = (0, 0);
        foreach (var entry in reward.list)
        {
            switch (entry.rewardType)
            {
                case RewardKind.Chip:
                    chips += entry.Count;
                    break;
                case RewardKind.Gem:
                    gems += entry.Count;
                    break;
                // Looks one level into the chest: only chips and gems directly in its list are
                // added. A chest entry with any other value type is passed over, as are the
                // remaining reward kinds.
                case RewardKind.Chest when entry.rewardValue is ChestReward chest:
                    chips += chest.list.Where(inner => inner.rewardType == RewardKind.Chip).Sum(inner => inner.Count);
                    gems += chest.list.Where(inner => inner.rewardType == RewardKind.Gem).Sum(inner => inner.Count);
                    var level = chest.detail?.grandLv ?? 0;
                    // Prefers the configured name for this chest and level, then the chest's id,
                    // then "", so a chest without a configuration entry is still recorded.
                    var name = ArenaChestConfig.Instance.GetChest(chest.detail?.id, level)?.itemName ?? chest.detail?.id ?? "";
                    // Each chest's record carries the full gemsPaid, not a share of it.
                    LogEventLumo_TreasureBox(ConstStrings.Replace(name), level, gemsPaid);
                    break;
            }
        }

        // The current balance is passed as the one before the gain, which holds only while the
        // reward is undelivered. Zero totals send nothing.
        if (gems > 0)
        {
            LogEventLumo_DiamondGet(player.gem, gems, source);
        }

        if (chips > 0)
        {
            LogEventLumo_GoldGet(player.chip, chips, source);
        }
    }

    /// <summary>A pushed gain of chips from the home advert or a card donation. The push was credited already.</summary>
    public void LogEventLumo_UpdateRes(PlayerPush_UpdateRes push)
    {
        // Leaves for anything but a positive chip gain. Past this line the pattern has matched, so
        // gained is set and above zero.
        if (!IsLumo || push is not { type: "chip", incValue: > 0 and var gained } || GData_Player.GamePlayer is not { } player)
        {
            return;
        }

        // Pushes from other sources get no reason and so no record here.
        var reason = push.from switch
        {
            "mainAds" => "主界面广告",
            "donateCard" => "捐赠卡牌",
            _ => null,
        };
        if (reason is not null)
        {
            // The balance already includes the gain, so it is taken off to find the one before:
            // 1100 now with 100 gained records 1000, then 1100.
            LogEventLumo_GoldGet(player.chip - gained, gained, reason);
        }
    }

    /// <summary>
    /// Takes the level reached, so the upgrade has to be done or its new level known: 4 is sent as
    /// 3 before and 4 now.
    /// </summary>
    public void LogEventLumo_DevelopmentCues(string partKind, string partId, string partRank, int partLevel) =>
        Record(AnalyticsLumoEventName.development_cues, AnalyticsLumoEventType.event_, (record, player) =>
        {
            WithLevel(record, player);
            (record.part_kind, record.part_id, record.part_rank) = (partKind, partId, partRank);
            (record.part_level_before, record.part_level) = (partLevel - 1, partLevel);
        });

    /// <summary>
    /// Takes one of the kind texts, not a slot number.
    /// </summary>
    public void LogEventLumo_AdClick(string adKind) => AdRecord(AnalyticsLumoEventName.ad_click, adKind);

    public void LogEventLumo_AdCompleted(string adKind) => AdRecord(AnalyticsLumoEventName.ad_completed, adKind);

    /// <summary>
    /// The caller chooses the log type through recordName, while the event name stays enter_game,
    /// so different kinds of match can be told apart under one event.
    /// </summary>
    public void LogEventLumo_EnterGame(
        string gameType, bool isAI, int fouls, int arenaLv, int cupsBefore, int cupChange, AnalyticsLumoEventName recordName) =>
        MatchRecord(recordName, AnalyticsLumoEventName.enter_game, gameType, isAI, fouls, arenaLv, cupsBefore, cupChange, null);

    public void LogEventLumo_GameWin(
        string gameType, bool isAI, int fouls, int arenaLv, int cupsBefore, int cupChange, AnalyticsLumoEventName recordName) =>
        MatchRecord(recordName, AnalyticsLumoEventName.game_win, gameType, isAI, fouls, arenaLv, cupsBefore, cupChange, null);

    /// <param name="finishReason">The match's finish reason name: "FULLFOUL" is a loss by fouls.</param>
    public void LogEventLumo_GameLose(
        string gameType, bool isAI, int fouls, int arenaLv, int cupsBefore, int cupChange, string? finishReason,
        AnalyticsLumoEventName recordName) =>
        MatchRecord(recordName, AnalyticsLumoEventName.game_lose, gameType, isAI, fouls, arenaLv, cupsBefore, cupChange,
            finishReason == "FULLFOUL" ? "满犯规次数" : "正常失败");

    /// <summary>
    /// Takes the player's cup count itself, not a change, as the record sets a value on the user.
    /// </summary>
    public void LogEventLumo_GameCompletedUser(int cups) =>
        Record(AnalyticsLumoEventName.game_completed_user, AnalyticsLumoEventType.user_set, (record, _) => record.trophy_user = cups);

    public void LogEventLumo_EnterMaster(string chapter, string level, int resetCount, int stars) =>
        MasterRecord(AnalyticsLumoEventName.enter_master, chapter, level, 0, 0);

    public void LogEventLumo_MasterCompleted(string chapter, string level, int resetCount, int stars) =>
        MasterRecord(AnalyticsLumoEventName.master_completed, chapter, level, resetCount, stars);

    /// <summary>
    /// Leaves the reset count and stars at their defaults, unlike a completed level.
    /// </summary>
    public void LogEventLumo_MasterFail(string chapter, string level) =>
        Record(AnalyticsLumoEventName.master_fail, AnalyticsLumoEventType.event_, (record, player) =>
            (record.level, record.master_chapter, record.master_level) = (player.lv, chapter, level));

    /// <summary>
    /// Null id and name are sent as "", so a call with nulls overwrites the club set earlier.
    /// </summary>
    public void LogEventLumo_ClubUser(string? clubId, string? clubName) =>
        Record(AnalyticsLumoEventName.club_user, AnalyticsLumoEventType.user_set, (record, _) =>
            (record.club_id, record.club_name) = (clubId ?? "", clubName ?? ""));

    /// <summary>A plain event travels as "event", never as the enumeration's "event_".</summary>
    public static string TypeText(AnalyticsLumoEventType type) =>
        type == AnalyticsLumoEventType.event_ ? logEventLumoDefaultType : type.ToString();

    /// <summary>
    /// Shared filler; its signature matches Record's callback, so it can be passed as it is or
    /// called first in a longer one.
    /// </summary>
    private static void WithLevel(AnalyticsLumoRequest record, GamePlayer player) => record.level = player.lv;

    /// <summary>
    /// The advert's kind travels in event_type, next to the player's cashAmount at that moment.
    /// </summary>
    private void AdRecord(AnalyticsLumoEventName name, string adKind) =>
        Record(name, AnalyticsLumoEventType.event_, (record, player) =>
            (record.level, record.pay_amount_now, record.event_type) = (player.lv, player.cashAmount, adKind));

    /// <summary>
    /// Common to entering, winning and losing. The cup change is signed and added: 200 with -15
    /// gives 185. Only a loss passes a reason; the others send "".
    /// </summary>
    private void MatchRecord(
        AnalyticsLumoEventName recordName, AnalyticsLumoEventName eventName, string gameType, bool isAI, int fouls, int arenaLv,
        int cupsBefore, int cupChange, string? reason) =>
        Record(recordName, AnalyticsLumoEventType.event_, (record, player) =>
        {
            (record.level, record.game_type, record.game_opponent) = (player.lv, gameType, isAI ? AIOpponent : RealOpponent);
            (record.foul_count, record.arena_rank) = (fouls, arenaLv);
            (record.trophy_before, record.trophy_now, record.reason) = (cupsBefore, cupsBefore + cupChange, reason ?? "");
        }, eventName);

    private void MasterRecord(AnalyticsLumoEventName name, string chapter, string level, int resetCount, int stars) =>
        Record(name, AnalyticsLumoEventType.event_, (record, player) =>
        {
            (record.level, record.master_chapter, record.master_level) = (player.lv, chapter, level);
            (record.master_reset_count, record.master_completed_star) = (resetCount, stars);
        });

    /// <summary>
    /// Every record in this class is made here, so the sign-in check holds for each of them. Pass
    /// name only when the event name must differ from the log type.
    /// </summary>
    private void Record(
        AnalyticsLumoEventName kind, AnalyticsLumoEventType type, Action<AnalyticsLumoRequest, GamePlayer>? fill = null,
        AnalyticsLumoEventName? name = null)
    {
        if (!IsLumo)
        {
            return;
        }

        var record = new AnalyticsLumoRequest
        {
            logType = kind.ToString(),
            ta_event_type = TypeText(type),
            ta_event_name = (name ?? kind).ToString(),
        };
        // Without a player the callback is skipped, but the record still goes out with its type
        // and names, so callbacks may rely on a player that is not null.
        if (GData_Player.GamePlayer is { } player)
        {
            fill?.Invoke(record, player);
        }

        // The common members are written after the callback has run, so a value it gave to one of
        // them, such as role_id, would be lost.
        OnReuest_LogEventLumo(record);
    }
}
