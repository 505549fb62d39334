/*
 * Carries one analytics record as a flat bag of values, together with the enums of its event
 * names, event types and time units. A caller fills in the members that its event needs and leaves
 * the rest, and nothing here checks that the chosen members suit the event. Texts start empty,
 * numbers at zero and the flag at false, so an unset member cannot be told from one set to that
 * value.
 */
namespace Baize.Client.Sdk;

/// <summary>
/// The publisher's analytics record, sent on "analytics.logEventLumo". Every member travels, unset ones with their defaults:
/// the publisher's records keep all 63 columns.
/// </summary>
public sealed class AnalyticsLumoRequest
{
    public string logType { get; set; } = "";
    public string ta_event_type { get; set; } = "";
    public string ta_event_name { get; set; } = "";
    public string role_id { get; set; } = "";
    public string zelkora_id { get; set; } = "";
    public string advid { get; set; } = "";
    public string package { get; set; } = "";
    public string server { get; set; } = "";
    public string initial_package { get; set; } = "";
    public string initial_server { get; set; } = "";
    public string initial_advid { get; set; } = "";
    public string initial_role_id { get; set; } = "";
    /// <summary>
    /// False stands both for a later payment and for a record that has nothing to do with paying.
    /// </summary>
    public bool is_first_pay { get; set; }
    public int level { get; set; }
    public double online_time { get; set; }
    public int current_diamond { get; set; }
    public int current_gold { get; set; }
    public int level_before { get; set; }
    public int current_level { get; set; }
    public int guide_step_index { get; set; }
    public string order_id { get; set; } = "";
    /// <summary>
    /// A float keeps about seven significant digits, so a large amount loses its last ones:
    /// 16777217 is held as 16777216.
    /// </summary>
    public float pay_amount { get; set; }
    public string gift_type { get; set; } = "";
    public string pid { get; set; } = "";
    public string real_gift_id { get; set; } = "";
    public string order_status { get; set; } = "";
    public string qv_oid { get; set; } = "";
    public float pay_amount_user { get; set; }
    public int first_pay_level { get; set; }
    public float first_pay_amount { get; set; }
    public int first_pay_trophy { get; set; }
    /// <summary>
    /// The class does not tie the balances to the amounts; the caller sets each. A gain of 30 on
    /// 100 needs before 100, get amount 30 and after 130.
    /// </summary>
    public int diamond_change_after { get; set; }
    public int diamond_change_before { get; set; }
    public int diamond_get_amount { get; set; }
    public string reason { get; set; } = "";
    public int diamond_consume_amount { get; set; }
    public int gold_change_after { get; set; }
    public int gold_change_before { get; set; }
    public int gold_get_amount { get; set; }
    public int gold_consume_amount { get; set; }
    public string treasure_box_kind { get; set; } = "";
    public int treasure_box_rank { get; set; }
    public int treasure_box_speed_diamond { get; set; }
    public string part_kind { get; set; } = "";
    public string part_id { get; set; } = "";
    /// <summary>
    /// Text, while treasure_box_rank is a number; the empty default therefore differs from a rank
    /// of "0".
    /// </summary>
    public string part_rank { get; set; } = "";
    public int part_level_before { get; set; }
    public int part_level { get; set; }
    public string event_type { get; set; } = "";
    public float pay_amount_now { get; set; }
    public string game_type { get; set; } = "";
    public string game_opponent { get; set; } = "";
    public int foul_count { get; set; }
    public int arena_rank { get; set; }
    public int trophy_before { get; set; }
    public int trophy_now { get; set; }
    public int trophy_user { get; set; }
    public string master_chapter { get; set; } = "";
    public string master_level { get; set; } = "";
    public int master_reset_count { get; set; }
    public int master_completed_star { get; set; }
    public string club_id { get; set; } = "";
    public string club_name { get; set; } = "";
}

/// <summary>The publisher's record names; the name travels as text.</summary>
public enum AnalyticsLumoEventName
{
    /// <summary>
    /// Since the member's own name is the text that travels, renaming one changes the record, while
    /// reordering them changes only their numeric values.
    /// </summary>
    register, register_user, create_role, create_role_user, login, logout, logout_user, levelup, levelup_user, system_guide,
    order_finish, order_first_pay, order_finish_add, diamond_get, diamond_consume, gold_get, gold_consume, treasure_box,
    development_cues, ad_click, ad_completed, enter_game_guide, game_win_guide, game_lose_guide, enter_game_match,
    game_win_match, game_lose_match, enter_game_battle, game_win_battle, game_lose_battle, enter_game, game_win, game_lose,
    game_completed_user, enter_master, master_completed, master_fail, club_user,
}

/// <summary>How a record changes the publisher's user table. A plain event travels as "event".</summary>
public enum AnalyticsLumoEventType
{
    /// <summary>
    /// The underscore is there because event is a C# keyword. ToString gives "event_", so whoever
    /// writes the text must drop the underscore.
    /// </summary>
    event_, user_set, user_setOnce, user_add, user_append, user_unset,
}

/// <summary>
/// Values follow the order of declaration, from 0 for SECONDS to 5 for YEARS, so a unit put in
/// between shifts those after it.
/// </summary>
public enum TimeType
{
    SECONDS, MINUTES, HOURS, DAYS, MONTHS, YEARS,
}
