/*
 * Holds the shared texts as constants, most of them a term in braces that Replace, in the other
 * part of the class, exchanges for its translation. Such a value is a key and not yet something to
 * show. GetConstanceString also finds these constants by name through reflection, so renaming one
 * can break a text that names it. The values are compiled into the code that uses them, so other
 * assemblies must be rebuilt after a change.
 */
namespace Baize.Client.Framework;

public static partial class ConstStrings
{
    /// <summary>
    /// Replace cuts off the braces and looks up ClubTips/APPLY_CLUB_SUCCESS; if that finds nothing,
    /// the placeholder itself is shown, braces included.
    /// </summary>
    public const string APPLY_CLUB_SUCCESS = "{ClubTips/APPLY_CLUB_SUCCESS}";
    public const string INVITE_PLAYER_SUCCESS = "{ClubTips/INVITE_PLAYER_SUCCESS}";
    public const string YOU_ARE_OFFLINE = "{ClubTips/YOU_ARE_OFFLINE}";
    /// <summary>
    /// This is a separate term from CLUB_JOIN_SUCCESS, so each needs its own translation.
    /// </summary>
    public const string JOININ_CLUB_SUCCESS = "{ClubTips/JOININ_CLUB_SUCCESS}";
    public const string CANNOT_JOININ_CLUB = "{ClubTips/CANNOT_JOININ_CLUB}";
    public const string CLUB_NAME_TOO_SHORT = "{ClubTips/CLUB_NAME_TOO_SHORT}";
    public const string CLUB_CREATE_SUCCESS = "{ClubTips/CLUB_CREATE_SUCCESS}";
    public const string CLUB_EXIT_SUCCESS = "{ClubTips/CLUB_EXIT_SUCCESS}";
    public const string CLUB_JOIN_SUCCESS = "{ClubTips/CLUB_JOIN_SUCCESS}";
    public const string CLUB_DONATE_DISABLED_COLDTIME = "{ClubTips/CLUB_DONATE_DISABLED_COLDTIME}";
    public const string CLUB_DONATE_DISABLED_TOSELF = "{ClubTips/CLUB_DONATE_DISABLED_TOSELF}";
    public const string CLUB_DONATE_DISABLED_NOT_ENOUGH_CARD = "{ClubTips/CLUB_DONATE_DISABLED_NOT_ENOUGH_CARD}";
    public const string CLUB_DONATE_DISABLED_MAX_RECV_NUM = "{ClubTips/CLUB_DONATE_DISABLED_MAX_RECV_NUM}";
    public const string CLUB_DONATE_DISABLED_MAX_DONATE_NUM = "{ClubTips/CLUB_DONATE_DISABLED_MAX_DONATE_NUM}";
    public const string CLUB_SEND_MAIL_SUCCESS = "{ClubTips/CLUB_SEND_MAIL_SUCCESS}";
    public const string CLUB_INVITE_SUCCESS = "{ClubTips/CLUB_INVITE_SUCCESS}";
    public const string CLUB_RECEIVE_NEW_INVITATION = "{ClubTips/CLUB_RECEIVE_NEW_INVITATION}";

    public const string FUNCTION_LOCK_RENAME = "{FunctionUnlock/FUNCTION_LOCK_RENAME}";
    /// <summary>
    /// The spelling is part of the key, so the value can change only together with the term in the
    /// translations.
    /// </summary>
    public const string FUNCTION_LOCK_REQEUSTCARD = "{FunctionUnlock/FUNCTION_LOCK_REQEUSTCARD}";
    public const string FUNCTION_LOCK_DONATECARD = "{FunctionUnlock/FUNCTION_LOCK_DONATECARD}";

    public const string AIM_TITLE_1 = "{GuideTxt/AIM_TITLE_1}";
    public const string AIM_TITLE_2 = "{GuideTxt/AIM_TITLE_2}";
    public const string AIM_TITLE_SUCCESS = "{GuideTxt/AIM_TITLE_SUCCESS}";
    public const string HIT_TITLE_1 = "{GuideTxt/HIT_TITLE_1}";
    public const string HIT_TITLE_SUCCESS = "{GuideTxt/HIT_TITLE_SUCCESS}";
    public const string HIT_TITLE_FAIL = "{GuideTxt/HIT_TITLE_FAIL}";
    public const string BACKSPIN_TITLE_1 = "{GuideTxt/BACKSPIN_TITLE_1}";
    public const string BACKSPIN_TITLE_2 = "{GuideTxt/BACKSPIN_TITLE_2}";
    public const string BACKSPIN_TITLE_SUCCESS = "{GuideTxt/BACKSPIN_TITLE_SUCCESS}";
    public const string BACKSPIN_TITLE_FAIL = "{GuideTxt/BACKSPIN_TITLE_FAIL}";
    public const string BREAK_TITLE_1 = "{GuideTxt/BREAK_TITLE_1}";
    public const string BREAK_TITLE_SUCCESS = "{GuideTxt/BREAK_TITLE_SUCCESS}";
    public const string BREAK_TITLE_FAIL = "{GuideTxt/BREAK_TITLE_FAIL}";
    public const string TRAINING_TITLE = "{GuideTxt/TRAINING_TITLE}";

    /// <summary>
    /// The numbers run from 1 to 6. Given the bare name EQUIP_POSITIONS_1, and no term called that,
    /// GetConstanceString returns this placeholder, which still needs Replace.
    /// </summary>
    public const string EQUIP_POSITIONS_1 = "{EquipPosition/EQUIP_POSITIONS_1}";
    public const string EQUIP_POSITIONS_2 = "{EquipPosition/EQUIP_POSITIONS_2}";
    public const string EQUIP_POSITIONS_3 = "{EquipPosition/EQUIP_POSITIONS_3}";
    public const string EQUIP_POSITIONS_4 = "{EquipPosition/EQUIP_POSITIONS_4}";
    public const string EQUIP_POSITIONS_5 = "{EquipPosition/EQUIP_POSITIONS_5}";
    public const string EQUIP_POSITIONS_6 = "{EquipPosition/EQUIP_POSITIONS_6}";

    /// <summary>
    /// Replace swaps in the translation but fills in no number, so the duration is up to the
    /// caller.
    /// </summary>
    public const string COUNTDOWN_DAY_HOUR = "{GameTimer/COUNTDOWN_DAY_HOUR}";
    public const string COUNTDOWN_HOUR_MINUTE = "{GameTimer/COUNTDOWN_HOUR_MINUTE}";
    public const string COUNTDOWN_MINUTE = "{GameTimer/COUNTDOWN_MINUTE}";
    public const string COUNTDOWN_SECOND = "{GameTimer/COUNTDOWN_SECOND}";
    public const string COUNTDOWN_TIMEAGO = "{GameTimer/COUNTDOWN_TIMEAGO}";

    /// <summary>
    /// From here on a constant's name and its term can differ, so search the translations by the
    /// value.
    /// </summary>
    public const string BREAKOFF_MINE = "{GameRuleMessage/YOU_BREAK_OFF}";
    public const string BREAKOFF_ENEMY = "{GameRuleMessage/OPPONENT_BREAK_OFF}";
    public const string BANNED = "{UserErrorCode/ACCOUNT_BAN_ETERNAL}";
    public const string BANNED_WITH_TIME = "{UserErrorCode/ACCOUNT_BAN_TIMER}";
    /// <summary>
    /// This shows the term HIT_TITLE_2, while the constant HIT_TITLE_2 shows AIMTOOL_1, so
    /// retranslating the term HIT_TITLE_2 changes this text and not that one.
    /// </summary>
    public const string AIM_TITLE_3 = "{GuideTxt/HIT_TITLE_2}";
    public const string HIT_TITLE_2 = "{GuideTxt/AIMTOOL_1}";
    public const string TRAINING_SUBTITLE_AIM = "{GuideDesc/AIM}";
    public const string TRAINING_SUBTITLE_HIT = "{GuideDesc/HIT}";
    public const string TRAINING_SUBTITLE_BREAK = "{GuideDesc/BREAK}";
    public const string TRAINING_SUBTITLE_BACKSPIN = "{GuideDesc/BACKSPIN}";
    public const string TRAINING_SUBTITLE_BATTLEWIN = "{GuideDesc/BATTLE_WIN}";
    /// <summary>
    /// Without braces there is nothing for Replace to match, so this text reads the same in each
    /// language.
    /// </summary>
    public const string NOT_ENOUGH_GEM = "You Don't Have Enough Gems";
    public const string NOT_ENOUGH_CHIP = "You Don't Have Enough Chips";
    public const string DEFAULT_SHARE_BATTLE_RECORD_CONTENT = "Hey, check this Replay!";
    public const string MAILTITLE_CLUB_INVITE = "Club invitation";
    public const string MAILCONTENT_CLUB_INVITE = "Please join us!";
    public const string YOU = "{ClubSystem/CLUBTXT_YOU}";
    public const string COUNTDOWN_TIMEAFTER = "";
    public const string CURRENCYTYPE_CHIP = "{CurrencyType/CURRENCY_TYPE_CHIPS}";
    public const string CURRENCYTYPE_GEM = "{CurrencyType/CURRENCY_TYPE_GEMS}";
    public const string CURRENCYTYPE_CARDS = "{CurrencyType/CURRENCY_TYPE_CARDS}";
    /// <summary>
    /// The entry praiseBoxTips in TOPTIPS_ID_CONTENT uses the same term, so a new translation
    /// changes both.
    /// </summary>
    public const string CHEST_PRAISE_CANOT_GET = "{TopTips/PRAISEBOX_TOPTIPS}";
    public const string ADS_SEE_FAILED = "{ErrorCode/ADS_ERROR}";
    /// <summary>
    /// A term may have several slashes; the whole path GameNotice/MASTERROAD/LEVEL_LOCKED is looked
    /// up.
    /// </summary>
    public const string MASTERROAD_LEVEL_UNLOCK = "{GameNotice/MASTERROAD/LEVEL_LOCKED}";
    public const string MASTERROAD_LEVEL_NOT_SEE_VIDEO = "{GameNotice/MASTERROAD/VIDEO_LOCKED}";
}
