/*
 * Checks the texts that players read: placeholder replacement, translations, error messages,
 * remaining times and the choice of language, along with the UTC form of times in JSON. Two tests
 * sweep the real tables, one gathering placeholders from static fields by reflection and the other
 * going through the keys of Localization, so a newly added text is checked without a change here.
 */
using System.Collections;
using System.Reflection;
using Baize.Client.Framework;
using Baize.Client.Sdk;
using Baize.Client.UI;
using Baize.Engine;

namespace Baize.Client.Tests.Framework;

public class TextTests
{
    /// <summary>
    /// Replacement makes a single pass: the text found for {YOU} is itself a placeholder and is
    /// left for a later call. Format slots such as {0} pass through untouched, and null stays null.
    /// </summary>
    [Theory]
    [InlineData("{GameTimer/COUNTDOWN_SECOND} and {EquipQuality_Rare}", "{0}s and Rare")]
    [InlineData("{YOU}", "{ClubSystem/CLUBTXT_YOU}")]
    [InlineData("{0}% {No/Such} {two words} {LOADING_TIPS}", "{0}% {No/Such} {two words} {LOADING_TIPS}")]
    [InlineData(null, null)]
    public void PlaceholdersAreReplacedOnceAndUnknownOnesStay(string? text, string? expected) =>
        Assert.Equal(expected, ConstStrings.Replace(text));

    [Fact]
    public void EverySharedPlaceholderHasATextInEveryLanguage()
    {
        var texts =
            TextsIn(typeof(ConstStrings)).Concat(TextsIn(typeof(DialogConfirmCancel))).Concat(TextsIn(typeof(ErrorMessageString)));
        // The capital letter after the brace keeps format slots like {0} out. Cutting one
        // character off both ends assumes that the text is a single placeholder with nothing
        // behind it.
        var keys = texts.Where(text => text is ['{', >= 'A' and <= 'Z', ..]).Select(text => text[1..^1]).ToList();

        // Assert.All passes on an empty list, so this guards against the reflection finding next
        // to nothing.
        Assert.True(keys.Count > 200);
        Assert.All(keys, key => Assert.All(Localization.Languages, language => Assert.NotNull(Localization.Find(key, language))));

        static IEnumerable<string> TextsIn(Type type) =>
            type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .SelectMany(field => Flatten(field.GetValue(null)));

        // The order of the cases matters. A string is also an IEnumerable and would fall apart
        // into characters, and a dictionary enumerated as items would yield pairs that end in the
        // empty default.
        static IEnumerable<string> Flatten(object? value) => value switch
        {
            string text => [text],
            IDictionary table => Flatten(table.Values),
            IEnumerable items => items.Cast<object>().SelectMany(Flatten),
            GeneralDialogConfirmCancel or LocalNotificationInfo =>
                value.GetType().GetProperties().SelectMany(p => Flatten(p.GetValue(value))),
            _ => [],
        };
    }

    /// <summary>Replacing one word for the club across the texts once made the cue ball a club in two loading tips.</summary>
    [Fact]
    public void OnlyATextAboutAClubNamesOneInChinese()
    {
        var english = Localization.FindLanguage("en");
        // Both the simplified and the traditional word are searched for. A missing translation
        // becomes an empty text and cannot match, but a missing English text makes a Chinese one
        // that names a club count as a stray.
        var strays = from key in Localization.Keys
                     from language in Localization.Languages
                     let text = Localization.Find(key, language) ?? ""
                     let inEnglish = Localization.Find(key, english) ?? ""
                     where (text.Contains("俱乐部", StringComparison.Ordinal) || text.Contains("俱樂部", StringComparison.Ordinal))
                         && !inEnglish.Contains("club", StringComparison.OrdinalIgnoreCase)
                         && !inEnglish.Contains("member", StringComparison.OrdinalIgnoreCase)
                     select $"{key} ({language.Code}): {text}";

        Assert.Empty(strays);
    }

    /// <summary>
    /// A known code gives its placeholder or literal text, even when that text is empty; an unknown
    /// one gives the general placeholder followed by its number, negative numbers included.
    /// </summary>
    [Theory]
    [InlineData(160106, "{ClubErrorCode/ALREADY_INCLUB}")]
    [InlineData(301701, "用户名或密码错误")]
    [InlineData(100301, "")]
    [InlineData(100106, "{ErrorCode/CODE}100106")]
    [InlineData(-1, "{ErrorCode/CODE}-1")]
    public void AnErrorCodeHasItsTextOrElseItsNumber(int code, string text) =>
        Assert.Equal(text, ErrorMessageString.GetMessage(code));

    /// <summary>
    /// Days come with hours and hours with minutes, zeros included. Below an hour one unit is shown
    /// and the rest is cut off, so 119 seconds read as 1m. A time already past gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(86400, "1d 0h")]
    [InlineData(3660, "1h 1m")]
    [InlineData(119, "1m")]
    [InlineData(59, "59s")]
    [InlineData(-90, "")]
    public void ARemainingTimeShowsItsLargestUnits(int seconds, string text) =>
        Assert.Equal(text, Utils.GetStringFromTimeSpanWithLoc(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// An offset is converted, so 18:00 at +08:00 becomes 10:00Z, and a time without a zone is
    /// taken as UTC. Trailing zeros of the fraction are not written.
    /// </summary>
    [Theory]
    [InlineData("2030-03-04T10:00:00.250Z", "2030-03-04T10:00:00.25Z")]
    [InlineData("2030-03-04T18:00:00+08:00", "2030-03-04T10:00:00Z")]
    [InlineData("2030-03-04T10:00:00", "2030-03-04T10:00:00Z")]
    public void TimesTravelAsUtc(string read, string written) =>
        Assert.Equal($"\"{written}\"", Json.Write(Json.Read<DateTime>($"\"{read}\"")));

    /// <summary>
    /// Both the hyphenated form and the underscored form with an encoding suffix are understood.
    /// Hant or TW selects traditional Chinese, and a language without texts falls back to English.
    /// </summary>
    [Theory]
    [InlineData("zh", "zh-CN")]
    [InlineData("zh-Hant-HK", "zh-TW")]
    [InlineData("zh_TW.UTF-8", "zh-TW")]
    [InlineData("de-DE", "en")]
    public void TheSystemLanguageChoosesTheFirstLanguage(string system, string code) =>
        Assert.Equal(code, ConstStrings.SYSTEM_LANGUAGE_CODE(system));
}
