using System.Net;
using Baize.Client;
using Baize.Engine;
using Baize.Server;
using Microsoft.Extensions.Logging;

namespace Baize.Desktop;

/// <summary>Starts the server, the game or both, and runs them to their end.</summary>
internal static class Launcher
{
    private static readonly IPEndPoint AnyLocalPort = new(IPAddress.Loopback, 0);

    public static int Run(LaunchOptions options)
    {
        options = options with { DataFolder = Prepare(options.DataFolder) };
        using var stop = new StopSignal();
        using var logging = LoggerFactory.Create(log => log
            .SetMinimumLevel(options.Dev || options.Serve is not null ? LogLevel.Information : LogLevel.Warning)
            .AddSimpleConsole(format => (format.SingleLine, format.TimestampFormat) = (true, "HH:mm:ss "))
            .AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace));

        if (options.Serve is { } address)
        {
            using var server = StartServer(options, address, logging);
            Console.WriteLine($"listening on {server.GateEndPoint}");
            Console.WriteLine($"publisher's pages on {server.PublisherEndPoint}");
            stop.Wait();
        }
        else
        {
            StartAndPlay(options, logging, stop);
        }

        return 0;
    }

    // The server, the first scene's content and the window each take a good part of a second, so they start side by side.
    private static void StartAndPlay(LaunchOptions options, ILoggerFactory logging, StopSignal stop)
    {
        var server = Task.Run(() => options.Server is null ? StartServer(options, AnyLocalPort, logging) : null).GetAwaiter();
        var content = Task.Run(GameClient.Preload).GetAwaiter();
        try
        {
            using var host = new DesktopHost(options.DataFolder);
            content.GetResult();
            var builtIn = server.GetResult();
            var gate = options.Server ?? new DnsEndPoint("127.0.0.1", builtIn!.GateEndPoint.Port);
            Play(host, options, gate, builtIn?.PublisherEndPoint.Port, stop);
        }
        finally
        {
            server.GetResult()?.Dispose();
        }
    }

    /// <param name="publisherPort">The built-in server's; a server elsewhere serves its pages at its gate's port + 2.</param>
    private static void Play(DesktopHost host, LaunchOptions options, DnsEndPoint gate, int? publisherPort, StopSignal stop)
    {
        if (options.Dev)
        {
            Log.KeepOn = true;
            Log.Info($"Drawing with {host.DrawingMethod}; the gate is {gate.Host}:{gate.Port}");
            Pointer.Clicking.Add(target => Log.Info($"Click on {target}"));
        }

        // The game switches its log off in the first frame; a player has no use for the lines before it either.
        Log.Enabled = false;
        GameClient.Start(new ClientOptions(gate.Host, gate.Port, options.Dev)
        {
            PublisherPort = publisherPort,
            LoginByName = options.LoginByName,
            SdkTest = options.SdkTest,
        });
        host.Run(stop);
    }

    private static GameServer StartServer(LaunchOptions options, IPEndPoint gate, ILoggerFactory log) => GameServer.Start(new()
    {
        DataFolder = options.DataFolder,
        ContentFolder = Resources.Folder,
        ListenAddress = gate.Address,
        GatePort = gate.Port,
        Developer = options.Dev,
        Logging = log,
        Limits = options.Limits,
    });

    /// <summary>Creates the folder and proves it writable now, rather than at the first save. Returns its full path.</summary>
    private static string Prepare(string dataFolder)
    {
        try
        {
            var folder = Directory.CreateDirectory(dataFolder).FullName;
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return folder;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException($"Cannot write to the data folder '{dataFolder}'. Choose another with --data.");
        }
    }
}
