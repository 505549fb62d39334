/*
 * Turns numeric error codes into text for the player through five fixed tables, one for each error
 * enum. The int overload is the common path: it tries the user, quest, club and general tables in
 * that order and builds a generic text when none has the code. The ErrorCode overload only
 * forwards to it, while the PlayErrorCode overload looks in its own table first and then falls
 * back to it. The tables are filled once and only read afterwards, so calls need no set-up or
 * order.
 */
namespace Baize.Client.Framework;

/// <summary>The text for a server error code: a literal, or a placeholder that the caller translates.</summary>
public static class ErrorMessageString
{
    /// <summary>
    /// Searched last, so a number that is also a key in the user, quest or club table gets that
    /// table's text instead. Most entries are literals shown as they stand; CMD_CLOSED is a
    /// placeholder, so callers must pass every result through translation.
    /// </summary>
    private static readonly Dictionary<ErrorCode, string> errorMessage = new()
    {
        [ErrorCode.OK] = "成功",
        [ErrorCode.INTERNAL] = "内部服务器错误",
        [ErrorCode.DB_ERROR] = "数据库错误",
        [ErrorCode.NO_CONN] = "游戏服务器连接失败",
        [ErrorCode.INVALID_SERVERID] = "无效的游戏服务器ID",
        [ErrorCode.CMD_CLOSED] = "{ErrorCode/CMD_CLOSED}",
        [ErrorCode.USER_CREATEACOUNT_ERROR] = "创建用户失败",
        [ErrorCode.USER_CREATEACOUNT_AUTH_ERROR] = "创建用户失败",
        [ErrorCode.USER_REGISTER_ALREADY_EXIST] = "用户已经存在",
        [ErrorCode.USER_LOGIN_INVALID_NAMEPASS] = "用户名或密码错误",
    };

    /// <summary>
    /// Read only by the PlayErrorCode overload. A play code passed as a plain int skips this table.
    /// </summary>
    private static readonly Dictionary<PlayErrorCode, string> errorMessagePlay = new()
    {
        [PlayErrorCode.ROOMID_NOT_FOUND] = "错误的房间号",
        [PlayErrorCode.NOT_ENOUGH_CHIP] = "您的带入金币不足，无法参加牌局",
        [PlayErrorCode.ROOM_ALREADY_ADDED] = "已经加入房间",
        [PlayErrorCode.INVALID_GAMETYPE] = "",
        [PlayErrorCode.INVALID_GAMEID] = "",
        [PlayErrorCode.NOT_ROOM_OWNER] = "",
        [PlayErrorCode.SOMEONE_NOT_READY] = "",
        [PlayErrorCode.NOT_READY] = "",
        [PlayErrorCode.GAME_ALREADY_STARTED] = "",
        [PlayErrorCode.STATE_ERROR] = "",
        [PlayErrorCode.SEAT_OCCUPIED] = "",
        [PlayErrorCode.ROOM_FULL] = "房间已满",
    };

    /// <summary>
    /// Searched first by the int overload, so its entries win over any other table that holds the
    /// same number.
    /// </summary>
    private static readonly Dictionary<UserErrorCode, string> errorMessageUser = new()
    {
        [UserErrorCode.INVALID_PASSWORD] = "{ErrorCode/INVALID_PASSWORD}",
        [UserErrorCode.NOT_ENOUGH_CHIP] = "{ErrorCode/NOT_ENOUGH_CHIP}",
        [UserErrorCode.NOT_ENOUGH_GEM] = "{ErrorCode/NOT_ENOUGH_GEM}",
        [UserErrorCode.INVALID_USER_GAMEID] = "{ErrorCode/INVALID_USER_GAMEID}",
        [UserErrorCode.NOT_ENOUGH_RES] = "{ErrorCode/NOT_ENOUGH_RES}",
        [UserErrorCode.TOO_MANY_ATTEMPTS] = "{ErrorCode/TOO_MANY_ATTEMPTS}",
        [UserErrorCode.SET_NICKNAME_ONE_TIME_A_MONTH] = "{ErrorCode/SET_NICKNAME_ONE_TIME_A_MONTH}",
        [UserErrorCode.SAME_NICKNAME] = "{ErrorCode/SAME_NICKNAME}",
        [UserErrorCode.INVALID_NICKNAME] = "{ErrorCode/INVALID_NICKNAME}",
        [UserErrorCode.TO_MANY_UIDS] = "",
    };

    private static readonly Dictionary<QuestErrorCode, string> errorMessageQuest = new()
    {
        [QuestErrorCode.REFRESH_QUEST_NOT_ENOUGH_GEM] = "{ErrorCode/REFRESH_QUEST_NOT_ENOUGH_GEM}",
    };

    /// <summary>
    /// The placeholder need not match the enum name: ALREADY_IN_CLUB shares the text of
    /// ALREADY_INCLUB, and INVLID_MAIL_CONTNET uses INVLID_MAIL_DESCRIPTION. The spelling inside
    /// the braces is the lookup key for translation, so changing it here alone would break the link
    /// to the text.
    /// </summary>
    private static readonly Dictionary<ClubErrorCode, string> errorMessageClub = new()
    {
        [ClubErrorCode.ALREADY_INCLUB] = "{ClubErrorCode/ALREADY_INCLUB}",
        [ClubErrorCode.NAME_OCCUPIED] = "{ClubErrorCode/NAME_OCCUPIED}",
        [ClubErrorCode.NO_CLUB] = "{ClubErrorCode/NO_CLUB}",
        [ClubErrorCode.NOT_MEMBER] = "{ClubErrorCode/NOT_MEMBER}",
        [ClubErrorCode.INVLID_OPERATE] = "{ClubErrorCode/INVLID_OPERATE}",
        [ClubErrorCode.ALREADY_IN_CLUB] = "{ClubErrorCode/ALREADY_INCLUB}",
        [ClubErrorCode.CLUB_IS_CLOSED] = "{ClubErrorCode/CLUB_IS_CLOSED}",
        [ClubErrorCode.OPRATE_FAILED] = "{ClubErrorCode/OPRATE_FAILED}",
        [ClubErrorCode.CANNOT_APPLY_REPEATLY] = "{ClubErrorCode/CANNOT_APPLY_REPEATLY}",
        [ClubErrorCode.NOT_VALID_CLUBNAME_TOOSHORT] = "{ClubErrorCode/NOT_VALID_CLUBNAME_TOOSHORT}",
        [ClubErrorCode.NOT_VALID_CLUBNAME_TOOLONG] = "{ClubErrorCode/NOT_VALID_CLUBNAME_TOOLONG}",
        [ClubErrorCode.CANNOT_INVITE_REPEATLY] = "{ClubErrorCode/CANNOT_INVITE_REPEATLY}",
        [ClubErrorCode.CLUB_FULL] = "{ClubErrorCode/CLUB_FULL}",
        [ClubErrorCode.PERMISSION_DENIED] = "{ClubErrorCode/PERMISSION_DENIED}",
        [ClubErrorCode.ALREADY_BE_MANAGER] = "{ClubErrorCode/ALREADY_BE_MANAGER}",
        [ClubErrorCode.NO_MESSAGE] = "{ClubErrorCode/NO_MESSAGE}",
        [ClubErrorCode.MAX_DONATE_COUNT] = "{ClubErrorCode/MAX_DONATE_COUNT}",
        [ClubErrorCode.NOT_ENOUGH_EQUIP] = "{ClubErrorCode/NOT_ENOUGH_EQUIP}",
        [ClubErrorCode.CANNOT_CANCEL_BY_OTHERS] = "{ClubErrorCode/CANNOT_CANCEL_BY_OTHERS}",
        [ClubErrorCode.CANNOT_FOUND_CLUBS] = "{ClubErrorCode/CANNOT_FOUND_CLUBS}",
        [ClubErrorCode.INVLID_MAIL_CONTNET] = "{ClubErrorCode/INVLID_MAIL_DESCRIPTION}",
        [ClubErrorCode.INVLID_CLUB_DESCRIPTION] = "{ClubErrorCode/INVLID_CLUB_DESCRIPTION}",
        [ClubErrorCode.INVLID_MAIL_TITLE] = "{ClubErrorCode/INVLID_MAIL_TITLE}",
        [ClubErrorCode.INVLID_CLUB_NAME] = "{ClubErrorCode/INVLID_CLUB_NAME}",
    };

    /// <summary>
    /// Casting an int to an enum does not check that the value is defined, so an unknown code
    /// simply misses and yields null, which moves the search on. The result is never null: code
    /// 4321, if in none of the four tables, gives "{ErrorCode/CODE}4321", a placeholder with the
    /// number after it.
    /// </summary>
    public static string GetMessage(int code) =>
        errorMessageUser.GetValueOrDefault((UserErrorCode)code)
        ?? errorMessageQuest.GetValueOrDefault((QuestErrorCode)code)
        ?? errorMessageClub.GetValueOrDefault((ClubErrorCode)code)
        ?? errorMessage.GetValueOrDefault((ErrorCode)code)
        ?? FormattableString.Invariant($"{{ErrorCode/CODE}}{code}");

    public static string GetMessage(ErrorCode code) => GetMessage((int)code);

    /// <summary>
    /// The typed table must come first, because after the cast to int nothing tells the number
    /// apart from a user, quest or club code.
    /// </summary>
    public static string GetMessage(PlayErrorCode code) => errorMessagePlay.GetValueOrDefault(code) ?? GetMessage((int)code);
}
