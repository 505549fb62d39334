/*
 * Splits marked-up text into runs of one style each. Parse walks the tags that the pattern finds,
 * asks Apply for the style that an opening tag gives, and keeps the outer styles on a stack so
 * that a closing tag restores the one before it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Baize.Engine;

/// <summary>A stretch of text in one style. No colour means the text's own; the scale multiplies its font size.</summary>
internal readonly record struct StyledRun(string Text, bool Bold = false, Color? Color = null, float Scale = 1);

/// <summary>Reads the tags b, color=#rrggbb and size=120%. Anything else, a tag that closes nothing included, is text.</summary>
internal static partial class Markup
{
    public static List<StyledRun> Parse(string text)
    {
        List<StyledRun> runs = [];
        Stack<(string Tag, StyledRun Outer)> open = [];
        var style = new StyledRun("");
        var consumed = 0;
        foreach (Match tag in Tags().Matches(text))
        {
            var (name, closing) = (tag.Groups["name"].Value, tag.Groups["close"].Success);
            var next = closing
                ? open.TryPeek(out var last) && last.Tag == name ? open.Pop().Outer : null
                : Apply(style, name, tag.Groups["value"].Value);
            if (next is null)
            {
                // As consumed stays put, the rejected tag remains in the next run's text. A
                // closing b while size is innermost is one such case.
                continue;
            }

            if (!closing)
            {
                open.Push((name, style));
            }

            runs.Add(style with { Text = text[consumed..tag.Index] });
            (style, consumed) = (next.Value, tag.Index + tag.Length);
        }

        // Added even when empty, so the list has at least one run.
        runs.Add(style with { Text = text[consumed..] });
        return runs;
    }

    /// <summary>
    /// Null rejects the tag. A size replaces an outer one instead of multiplying it: 150% gives
    /// 1.5, and 10% is raised to 0.25.
    /// </summary>
    private static StyledRun? Apply(StyledRun style, string tag, string value) => (tag, value) switch
    {
        ("b", "") => style with { Bold = true },
        ("color", _) when Color.TryParse(value, out var color) => style with { Color = color },
        ("size", [.. var digits, '%']) when int.TryParse(digits, CultureInfo.InvariantCulture, out var percent) =>
            style with { Scale = Math.Clamp(percent, 25, 400) / 100f },
        _ => null,
    };

    [GeneratedRegex("<(?<close>/)?(?<name>b|color|size)(=(?<value>[#%0-9a-fA-F]+))?>")]
    private static partial Regex Tags();
}
