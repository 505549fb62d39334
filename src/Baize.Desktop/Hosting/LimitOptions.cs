using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Baize.Server;

namespace Baize.Desktop;

/// <summary>The options that set what one client may take of a server run with --serve.</summary>
internal static class LimitOptions
{
    private static readonly ServerLimits Defaults = new();

    private static readonly Option<int?> UnsentKilobytes = Whole(
        "--max-unsent", "KB", "what a client may leave unread before it is dropped", Defaults.UnsentBytes / 1024);

    public static IEnumerable<Option> All => [UnsentKilobytes];

    public static ServerLimits Read(ParseResult result) => new()
    {
        UnsentBytes = result.GetValue(UnsentKilobytes) * 1024 ?? Defaults.UnsentBytes,
    };

    private static Option<int?> Whole(string name, string unit, string description, int defaultValue) => new(name)
    {
        Description = $"With --serve: {description} [default: {defaultValue}]",
        HelpName = unit,
        CustomParser = result =>
        {
            string text = result.Tokens[0].Value;
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value is > 0 and < 1 << 20)
                return value;
            result.AddError($"{name} takes a whole number from 1 to 1048575, not '{text}'.");
            return null;
        },
    };
}
