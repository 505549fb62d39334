/*
 * Turns the program's arguments into LaunchOptions and launches with them, or reports the first
 * problem and returns 2. Run parses, then ConflictIn checks which options may go together, and
 * only then does the library call the action, which builds the options through OptionsOf. Values
 * with a form of their own go through Parse, which turns a null from its parsing function into an
 * error. Requests for help or the version are answered by the library without a launch.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Baize.Server;

namespace Baize.Desktop;

/// <summary>The program's options, their help and their errors.</summary>
internal static class CommandLine
{
    private const int DefaultPort = ServerOptions.DefaultGatePort;
    private const int UsageError = 2;

    private static readonly Option<string> Data = new("--data")
    {
        Description = "Keep all saved data in this folder",
        HelpName = "DIR",
        DefaultValueFactory = _ => Path.Combine(UserDataFolder, "Baize"),
    };

    private static readonly Option<bool> Dev = new("--dev") { Description = "Offer the developer tools and keep the log on" };

    private static readonly Option<bool> Serve = new("--serve") { Description = "Run only the server, without a window" };

    /// <summary>
    /// There is no default factory, so an absent option reads as null and OptionsOf supplies the
    /// default; the address named in this help text must be kept in step with it by hand.
    /// </summary>
    private static readonly Option<IPAddress?> Listen = new("--listen")
    {
        Description = "With --serve: the address to listen on [default: 127.0.0.1]",
        HelpName = "ADDRESS",
        CustomParser = result => Parse(result, "an IPv4 address", ParseAddress),
    };

    private static readonly Option<int?> Port = new("--port")
    {
        Description = $"With --serve: the gate's port, 0 for any free one [default: {DefaultPort}]",
        HelpName = "N",
        CustomParser = result => Parse(result, "a number from 0 to 65535", ParsePort),
    };

    private static readonly Option<DnsEndPoint?> Server = new("--server")
    {
        Description = "Play on that server instead of the built-in one",
        HelpName = "HOST[:PORT]",
        CustomParser = result => Parse(result, "HOST or HOST:PORT", ParseServer),
    };

    private static readonly Option<string?> Login = new("--login")
    {
        Description = "How players sign in: 'name' for a user name and password instead of the publisher's page",
        HelpName = "name",
        CustomParser = result => Parse(result, "'name'", text => text == "name" ? text : null),
    };

    private static readonly Option<bool> SdkTest = new("--sdk-test")
    {
        Description = "With --dev: open the publisher SDK's test panel instead of the game",
    };

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet, instead of an empty
    /// string.
    /// </summary>
    private static string UserDataFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>Launches unless the arguments are wrong or only ask a question. Returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<LaunchOptions, int> launch)
    {
        var command = new Command("play", "Baize: online eight-ball")
        {
            Data, Dev, Serve, Listen, Port, Server, Login, SdkTest,
        };
        foreach (var limit in LimitOptions.All)
            command.Options.Add(limit);
        // A plain Command, unlike RootCommand, brings neither of these options itself.
        command.Options.Add(new HelpOption());
        command.Options.Add(new VersionOption());
        command.SetAction(parsed => launch(OptionsOf(parsed)));

        var result = command.Parse(args);
        // Conflicts are looked for only once the arguments have parsed without an error.
        if ((result.Errors.FirstOrDefault()?.Message ?? ConflictIn(result)) is { } problem)
        {
            error.WriteLine($"baize: {problem} See --help.");
            return UsageError;
        }

        // With the default handler off, an exception from launch reaches the caller of Run.
        return result.Invoke(new() { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// Only an absent port becomes the default, since ?? replaces null alone; an explicit 0 is kept
    /// and asks for any free port.
    /// </summary>
    private static LaunchOptions OptionsOf(ParseResult result) => new(result.GetRequiredValue(Data), result.GetValue(Dev))
    {
        Server = result.GetValue(Server),
        Limits = LimitOptions.Read(result),
        LoginByName = result.GetValue(Login) == "name",
        SdkTest = result.GetValue(SdkTest),
        Serve = result.GetValue(Serve)
            ? new IPEndPoint(result.GetValue(Listen) ?? IPAddress.Loopback, result.GetValue(Port) ?? DefaultPort)
            : null,
    };

    private static string? ConflictIn(ParseResult result)
    {
        // A default filled in by the library does not count as given, but a typed value does even
        // if it equals the default: --port with the usual number still needs --serve.
        bool Given(Option option) => result.GetResult(option) is { Implicit: false };

        return Given(Serve) && Given(Server) ? "--serve and --server cannot be used together."
            : !Given(Serve) && (Given(Listen) || Given(Port)) ? "--listen and --port go with --serve."
            : !Given(Serve) && LimitOptions.All.FirstOrDefault(Given) is { } limit ? $"{limit.Name} goes with --serve."
            : Given(Serve) && Given(Login) ? "--login goes with the game, not --serve."
            : Given(SdkTest) && !result.GetValue(Dev) ? "--sdk-test goes with --dev."
            : null;
    }

    /// <summary>
    /// For a port T is itself nullable, so null means refused while 0 is a valid value. For 70000
    /// ParsePort gives null, and Run prints that --port takes a number from 0 to 65535, not
    /// '70000'.
    /// </summary>
    private static T? Parse<T>(ArgumentResult result, string expected, Func<string, T?> parse)
    {
        var text = result.Tokens[0].Value;
        var value = parse(text);
        if (value is null)
        {
            result.AddError($"{(result.Parent as OptionResult)?.Option.Name} takes {expected}, not '{text}'.");
        }

        return value;
    }

    /// <summary>
    /// TryParse accepts IPv6 as well, so the family is checked too.
    /// </summary>
    private static IPAddress? ParseAddress(string text) =>
        IPAddress.TryParse(text, out var address) && address.AddressFamily == AddressFamily.InterNetwork ? address : null;

    /// <summary>
    /// The range of ushort is that of ports, so 65536 and -1 fail without a separate test.
    /// </summary>
    private static int? ParsePort(string text) => ushort.TryParse(text, CultureInfo.InvariantCulture, out var port) ? port : null;

    /// <summary>
    /// The tcp prefix lets Uri split host from port. Uri knows no default port for that scheme, so
    /// example:7000 keeps 7000 and plain example gets DefaultPort. User info, a path, a query, a
    /// fragment or port 0 is refused.
    /// </summary>
    private static DnsEndPoint? ParseServer(string text) =>
        Uri.TryCreate($"tcp://{text}", UriKind.Absolute, out var address)
        && address is { Host: not "", UserInfo: "", PathAndQuery: "/", Fragment: "", Port: not 0 }
            ? new DnsEndPoint(address.IdnHost, address.IsDefaultPort ? DefaultPort : address.Port)
            : null;
}
