/*
 * Groups shared texts into tables keyed by the game's own codes, and translates them. The tables
 * hold placeholders, so what is read from them has to pass through Replace, which finds each
 * placeholder with the regex and asks GetConstanceString for its term: first among the
 * translations, then among the public constants of this class. The result is not scanned again:
 * with no term named YOU, "{YOU}" becomes "{ClubSystem/CLUBTXT_YOU}" and stays so.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Baize.Client.Framework;

/// <summary>The shared texts, written as placeholders such as "{ClubTips/YOU_ARE_OFFLINE}", and their translation.</summary>
public static partial class ConstStrings
{
    /// <summary>
    /// Only letters, digits, underscores and slashes may stand between the braces. "{0}" therefore
    /// matches, but stays as written unless a term is named 0, while "{0:00}" is not matched at
    /// all.
    /// </summary>
    private const string pattern = @"{[\w/]+}";

    /// <summary>
    /// The tables are properties, so GetConstanceString, which looks for fields, does not find them
    /// by name.
    /// </summary>
    public static IReadOnlyDictionary<string, string> DAILY_SHOPITEM_TITLE { get; } = new Dictionary<string, string>
    {
        ["chip"] = "{ShopItem/DAILY_SHOPITEM_Chips}",
        ["gem"] = "{ShopItem/DAILY_SHOPITEM_Gems}",
        ["chest"] = "{ShopItem/DAILY_SHOPITEM_Box}",
        ["epicCard"] = "{ShopItem/DAILY_SHOPITEM_EpicRandom}",
    };

    /// <summary>What a player level unlocks, for the levels that unlock something.</summary>
    public static IReadOnlyDictionary<int, string> UNLOCKED_FUNCTION { get; } =
        new[] { 2, 3, 4, 5, 6, 8 }.ToDictionary(level => level, level => $"{{UNLOCKED_FUNCTION/LV{level}_UNLOCK_FUNCTION}}");

    /// <summary>
    /// The text for NOTINCLUB has no braces, so Replace leaves it in English.
    /// </summary>
    public static IReadOnlyDictionary<ClubPlayerTitle, string> CLUB_TITLE_NAME { get; } = new Dictionary<ClubPlayerTitle, string>
    {
        [ClubPlayerTitle.OWNER] = "{ClubPosition/OWNER}",
        [ClubPlayerTitle.SUPERMANAGER] = "{ClubPosition/SUPERMANAGER}",
        [ClubPlayerTitle.MANAGER] = "{ClubPosition/MANAGER}",
        [ClubPlayerTitle.NORMAL] = "{ClubPosition/NORMAL}",
        [ClubPlayerTitle.NOTINCLUB] = "Not in club",
    };

    public static IReadOnlyDictionary<string, string> CLUB_JOIN_TYPE_NAME { get; } = new Dictionary<string, string>
    {
        ["open"] = "{ClubLabel/CLUB_LABLE_OPEN}",
        ["inviteOnly"] = "{ClubLabel/CLUB_LABLE_INVITEONLY}",
        ["closed"] = "{ClubLabel/CLUB_LABLE_CLOSE}",
    };

    /// <summary>
    /// These terms have no group before a slash, which the pattern allows. Only 1 to 3 have a name;
    /// the indexer throws for another quality.
    /// </summary>
    public static IReadOnlyDictionary<int, string> EQUIP_QUALITY_NAME { get; } = new Dictionary<int, string>
    {
        [1] = "{EquipQuality_Common}",
        [2] = "{EquipQuality_Rare}",
        [3] = "{EquipQuality_Epic}",
    };

    public static IReadOnlyDictionary<string, string> TOPTIPS_ID_CONTENT { get; } = new Dictionary<string, string>
    {
        ["chipTips"] = "{TopTips/CHIP_TOPTIPS}",
        ["gemTips"] = "{TopTips/GEM_TOPTIPS}",
        ["expTips"] = "{TopTips/EXP_TOPTIPS}",
        ["praiseBoxTips"] = "{TopTips/PRAISEBOX_TOPTIPS}",
        ["dailyDealsTips"] = "{TopTips/DAILYDEALS_TOPTIPS}",
    };

    /// <summary>
    /// Index 0 holds LOADING_TIPS_01 and index 40 holds LOADING_TIPS_41. The loading screen picks
    /// within the array's length, so a higher count here is picked up there, but each new number
    /// needs its term.
    /// </summary>
    public static string[] LOADING_TIPS { get; } =
        [.. Enumerable.Range(1, 41).Select(number => $"{{LoadingTips/LOADING_TIPS_{number:00}}}")];

    /// <summary>
    /// The terms are built from the enumeration's member names, so renaming a member also calls for
    /// renamed terms in the translations.
    /// </summary>
    public static IReadOnlyDictionary<LocalNotificationType, LocalNotificationInfo> LOCAL_NOTIFICATION_INFO { get; } =
        Enum.GetValues<LocalNotificationType>().ToDictionary(type => type, type => new LocalNotificationInfo
        {
            title = $"{{LocalNotificationType/{type}_TITLE}}",
            content = $"{{LocalNotificationType/{type}_CONTENT}}",
        });

    /// <summary>The game's language for a system language such as "zh-Hant-HK" or "de_DE.UTF-8".</summary>
    public static string SYSTEM_LANGUAGE_CODE(string systemLanguage) =>
        systemLanguage.ToLower(CultureInfo.InvariantCulture).Split('-', '_', '.') switch
        {
            ["zh", "hant" or "tw" or "hk" or "mo", ..] => "zh-TW",
            ["zh", ..] => "zh-CN",
            _ => "en",
        };

    /// <summary>Translates every placeholder in a text, once; an unknown one stays as written.</summary>
    [return: NotNullIfNotNull(nameof(origin))]
    public static string? Replace(string? origin) =>
        string.IsNullOrEmpty(origin)
            ? origin
            : regex.Replace(origin, match => GetConstanceString(match.Value[1..^1]) ?? match.Value);

    /// <summary>The translation of a term, else the text constant of that name, else null.</summary>
    public static string? GetConstanceString(string name) =>
        Localization.Find(name)
        ?? typeof(ConstStrings).GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null) as string;

    /// <summary>
    /// The matcher is generated at build time, which is why the pattern has to be a constant.
    /// </summary>
    [GeneratedRegex(pattern)]
    private static partial Regex regex { get; }
}
