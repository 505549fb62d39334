/*
 * Checks how a command line becomes launch options, an error or an answer, without starting the
 * game. The helper Run passes CommandLine.Run a launcher that only records the options it
 * receives. A null Launched therefore means that nothing would have been started, which the tests
 * of bad arguments and of questions rely on.
 */
namespace Baize.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Port 9527 is filled in for serving and for joining alike when none is given, while an
    /// explicit port 0 is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("", null, null)]
    [InlineData("--serve", "127.0.0.1:9527", null)]
    [InlineData("--serve --listen 0.0.0.0 --port 0", "0.0.0.0:0", null)]
    [InlineData("--server hall.example", null, "hall.example:9527")]
    [InlineData("--server 127.0.0.2:80", null, "127.0.0.2:80")]
    public void ServerOptionsAreRead(string arguments, string? serve, string? server)
    {
        var options = Run($"--dev --data here {arguments}").Launched!;

        Assert.Equal(("here", true), (options.DataFolder, options.Dev));
        Assert.Equal(serve, options.Serve?.ToString());
        Assert.Equal(server, options.Server is { } gate ? $"{gate.Host}:{gate.Port}" : null);
    }

    /// <summary>
    /// The numbers stand in the order of the array in the test body. --max-unsent is given in units
    /// of 1024 bytes, so 64 reads as 65536.
    /// </summary>
    [Theory]
    [InlineData("--serve", "1048576 200 5000 16 60 20 5 cores/4")]
    [InlineData("--serve --max-unsent 64 --max-connections 100 --max-per-address 4", "65536 200 100 4 60 20 5 cores/4")]
    [InlineData("--serve --login-time 10 --login-attempts 8 --name-attempts 3 --hashes 2", "1048576 200 5000 16 10 8 3 2")]
    [InlineData("--serve --max-requests 50", "1048576 50 5000 16 60 20 5 cores/4")]
    public void LimitsAreReadWithServe(string arguments, string expected)
    {
        var limits = Run(arguments).Launched!.Limits;
        object?[] read =
        [
            limits.UnsentBytes, limits.RequestsPerSecond, limits.Connections, limits.ConnectionsPerAddress, limits.LoginTime?.TotalSeconds,
            limits.LoginAttemptsPerAddress, limits.LoginAttemptsPerName, limits.HashesAtOnce,
        ];

        // The default for hashes depends on the machine: 16 processors give 4, and fewer than 4
        // still give 1.
        Assert.Equal(expected.Replace("cores/4", $"{Math.Max(1, Environment.ProcessorCount / 4)}"), string.Join(' ', read));
    }

    /// <summary>
    /// The cases cover unknown options, missing values, values out of range and options that need
    /// or exclude --serve. Port 70000 exceeds the highest possible, 65535, and 1e3 is refused
    /// although it could be read as a number.
    /// </summary>
    [Theory]
    [InlineData("--colour red", "--colour")]
    [InlineData("--data", "--data")]
    [InlineData("--serve --port 70000", "70000")]
    [InlineData("--serve --listen ::1", "IPv4")]
    [InlineData("--server host:port", "HOST:PORT")]
    [InlineData("--port 1", "go with --serve")]
    [InlineData("--serve --server host", "together")]
    [InlineData("--max-unsent 64", "goes with --serve")]
    [InlineData("--serve --max-unsent 0", "whole number")]
    [InlineData("--serve --max-unsent 1e3", "whole number")]
    [InlineData("--serve --login-time -5", "whole number")]
    [InlineData("--serve --max-requests 0", "whole number")]
    public void BadArgumentsGetOneLineAndStartNothing(string arguments, string mention)
    {
        var (exitCode, output, error, launched) = Run(arguments);

        // Exit code 2 marks a bad command line. The message goes to the error writer alone, and it
        // must be a single line.
        Assert.Equal((2, "", null), (exitCode, output, launched));
        Assert.Contains(mention, Assert.Single(error.Trim().Split('\n')));
    }

    [Theory]
    [InlineData("--help", "--listen <ADDRESS>")]
    [InlineData("--version", ".")]
    public void QuestionsAreAnsweredWithoutStarting(string argument, string mention)
    {
        var (exitCode, output, _, launched) = Run(argument);

        Assert.Equal((0, null), (exitCode, launched));
        Assert.Contains(mention, output);
    }

    /// <summary>
    /// Arguments are split at spaces, so a test case cannot hold a value containing one, and an
    /// empty string gives no arguments.
    /// </summary>
    private static (int ExitCode, string Output, string Error, LaunchOptions? Launched) Run(string arguments)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        LaunchOptions? launched = null;
        var exitCode = CommandLine.Run(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), output, error, options =>
        {
            launched = options;
            return 0;
        });
        return (exitCode, output.ToString(), error.ToString(), launched);
    }
}
