using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Runtime.ExceptionServices;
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
    // The game needs only the built-in server's ports, which open part way through its start; the rest goes on beside the
    // first frames, and a failure there ends the game as one before the window would have.
    private static void StartAndPlay(LaunchOptions options, ILoggerFactory logging, StopSignal stop)
    {
        var ports = new TaskCompletionSource<(IPEndPoint Gate, IPEndPoint Publisher)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = Task.Run(() => options.Server is null ? StartServer(
            options, AnyLocalPort, logging, (gate, publisher) => ports.SetResult((gate, publisher))) : null);
        var content = Task.Run(GameClient.Preload).GetAwaiter();
        try
        {
            using var host = new DesktopHost(options.DataFolder);
            content.GetResult();
            var gate = options.Server;
            int? publisherPort = null;
            if (gate is null)
            {
                Task.WaitAny(ports.Task, server);
                if (!ports.Task.IsCompleted)
                    Rethrow(server);
                var opened = ports.Task.Result;
                (gate, publisherPort) = (new DnsEndPoint("127.0.0.1", opened.Gate.Port), opened.Publisher.Port);
            }

            server.ContinueWith(_ => stop.Raise(), TaskContinuationOptions.OnlyOnFaulted);
            Play(host, options, gate, publisherPort, stop);
        }
        finally
        {
            // A server still starting is waited for, so that what it has opened is closed.
            ((IAsyncResult)server).AsyncWaitHandle.WaitOne();
            if (server.IsCompletedSuccessfully)
                server.Result?.Dispose();
        }

        if (server.IsFaulted)
            Rethrow(server);
    }

    [DoesNotReturn]
    private static void Rethrow(Task failed) => ExceptionDispatchInfo.Throw(failed.Exception!.InnerException!);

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

    private static GameServer StartServer(
        LaunchOptions options, IPEndPoint gate, ILoggerFactory log, Action<IPEndPoint, IPEndPoint>? portsOpened = null) =>
        GameServer.Start(new()
        {
            PortsOpened = portsOpened,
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
