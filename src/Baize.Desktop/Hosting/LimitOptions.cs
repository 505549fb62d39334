/*
 * Turns command-line options into a ServerLimits. Whole builds each option as a nullable number
 * with its own check and help text, All lists the options for a command to take in, and Read picks
 * their values out of a finished parse. An option left out reads as null, and Read then takes that
 * limit from Defaults, the same instance the help texts quote.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Baize.Server;

namespace Baize.Desktop;

/// <summary>The options that set what one client may take of a server run with --serve.</summary>
internal static class LimitOptions
{
    /// <summary>
    /// Must stay above the options: static fields are initialised in textual order, and the
    /// initialisers below read it.
    /// </summary>
    private static readonly ServerLimits Defaults = new();

    /// <summary>
    /// Counted in units of 1024 bytes, so the default shown is rounded down, while Read falls back
    /// to the exact byte count.
    /// </summary>
    private static readonly Option<int?> UnsentKilobytes = Whole(
        "--max-unsent", "KB", "what a client may leave unread before it is dropped", Defaults.UnsentBytes / 1024);

    private static readonly Option<int?> Requests = Whole(
        "--max-requests", "N", "requests a second from one client, and as many at once; the rest are read no faster",
        Defaults.RequestsPerSecond);

    private static readonly Option<int?> Connections = Whole(
        "--max-connections", "N", "connections open at once", Defaults.Connections);

    private static readonly Option<int?> ConnectionsPerAddress = Whole(
        "--max-per-address", "N", "connections open at once from one address", Defaults.ConnectionsPerAddress);

    private static readonly Option<int?> LoginSeconds = Whole(
        "--login-time", "SECONDS", "how long a connection may wait to log in", (int)Defaults.LoginTime!.Value.TotalSeconds);

    private static readonly Option<int?> AttemptsPerAddress = Whole(
        "--login-attempts",
        "N",
        $"logins and sign-ups from one address in {Defaults.AttemptWindow.TotalMinutes:0} minutes; slowed from a quarter of them",
        Defaults.LoginAttemptsPerAddress);

    private static readonly Option<int?> AttemptsPerName = Whole(
        "--name-attempts", "N", "failed logins on one name before the next ones are slowed", Defaults.LoginAttemptsPerName);

    private static readonly Option<int?> Hashes = Whole(
        "--hashes", "N", "passwords hashed at once", Defaults.HashesAtOnce);

    /// <summary>
    /// A new limit needs a place here as well as in Read.
    /// </summary>
    public static IEnumerable<Option> All =>
        [UnsentKilobytes, Requests, Connections, ConnectionsPerAddress, LoginSeconds, AttemptsPerAddress, AttemptsPerName, Hashes];

    /// <summary>
    /// The multiplication binds tighter than ??, and null times 1024 stays null, so a missing
    /// --max-unsent still reaches its default. The largest value accepted, 1048575, gives
    /// 1073740800 bytes, which fits an int.
    /// </summary>
    public static ServerLimits Read(ParseResult result) => new()
    {
        UnsentBytes = result.GetValue(UnsentKilobytes) * 1024 ?? Defaults.UnsentBytes,
        RequestsPerSecond = result.GetValue(Requests) ?? Defaults.RequestsPerSecond,
        Connections = result.GetValue(Connections) ?? Defaults.Connections,
        ConnectionsPerAddress = result.GetValue(ConnectionsPerAddress) ?? Defaults.ConnectionsPerAddress,
        LoginTime = result.GetValue(LoginSeconds) is { } seconds ? TimeSpan.FromSeconds(seconds) : Defaults.LoginTime,
        LoginAttemptsPerAddress = result.GetValue(AttemptsPerAddress) ?? Defaults.LoginAttemptsPerAddress,
        LoginAttemptsPerName = result.GetValue(AttemptsPerName) ?? Defaults.LoginAttemptsPerName,
        HashesAtOnce = result.GetValue(Hashes) ?? Defaults.HashesAtOnce,
    };

    private static Option<int?> Whole(string name, string unit, string description, int defaultValue) => new(name)
    {
        Description = $"With --serve: {description} [default: {defaultValue}]",
        HelpName = unit,
        CustomParser = result =>
        {
            string text = result.Tokens[0].Value;
            // NumberStyles.None admits digits only, so "-5", "+5", " 5" and "1,000" are refused
            // along with 0 and 1048576.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value is > 0 and < 1 << 20)
                return value;
            // The error is what makes the parse fail; null alone would read as an option left out.
            result.AddError($"{name} takes a whole number from 1 to 1048575, not '{text}'.");
            return null;
        },
    };
}
