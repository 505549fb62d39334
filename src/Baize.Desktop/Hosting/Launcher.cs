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
        if (options.Serve is { } address)
        {
            using var logging = Logging(options);
            using var server = StartServer(options, address, logging);
            Console.WriteLine($"listening on {server.GateEndPoint}");
            Console.WriteLine($"publisher's pages on {server.PublisherEndPoint}");
            stop.Wait();
        }
        else
        {
            StartAndPlay(options, stop);
        }

        return 0;
    }

    // The first scene's content and the window each take a good part of a second, so they start side by side. The built-in
    // server starts once the first frame is on screen: the splash needs no connection, and on a few cores the server's
    // start took a third of the processor from the window. The login scene behind the splash waits for the gate, whose
    // port opens part way through the server's start; a failure there or later ends the game as the window closes.
    private static void StartAndPlay(LaunchOptions options, StopSignal stop)
    {
        var content = Task.Run(GameClient.Preload).GetAwaiter();
        var gate = new TaskCompletionSource<GateAddress>(TaskCreationOptions.RunContinuationsAsynchronously);
        ILoggerFactory? logging = null;
        Task<GameServer>? server = null;
        void StartBuiltIn()
        {
            if (server is not null)
                return;
            server = Task.Run(() => StartServer(options, AnyLocalPort, logging = Logging(options), (gatePort, publisher) =>
                Reached(gate, new GateAddress("127.0.0.1", gatePort.Port, publisher.Port), options.Dev)));
            server.ContinueWith(_ =>
            {
                stop.Raise();
                gate.TrySetCanceled();
            }, TaskContinuationOptions.OnlyOnFaulted);
        }

        if (options.Server is { } remote)
            Reached(gate, new GateAddress(remote.Host, remote.Port), options.Dev);
        else if (options.SdkTest)
            StartBuiltIn();
        try
        {
            using var host = new DesktopHost(options.DataFolder);
            content.GetResult();
            if (options is { SdkTest: true, Server: null })
            {
                // The test panel talks to the publisher from its first frame.
                Task.WaitAny(gate.Task, server!);
                if (server!.IsFaulted)
                    Rethrow(server);
            }

            Play(host, options, gate.Task, stop, options.Server is null ? StartBuiltIn : null);
        }
        finally
        {
            // A server still starting is waited for, so that what it has opened is closed.
            if (server is not null)
            {
                ((IAsyncResult)server).AsyncWaitHandle.WaitOne();
                if (server.IsCompletedSuccessfully)
                    server.Result.Dispose();
            }

            logging?.Dispose();
        }

        if (server is { IsFaulted: true })
            Rethrow(server);
    }

    private static void Reached(TaskCompletionSource<GateAddress> gate, GateAddress address, bool dev)
    {
        gate.SetResult(address);
        if (dev)
            Log.Info($"The gate is {address.Host}:{address.Port}");
    }

    // Created off the game's thread: it takes 20 to 30 ms.
    private static ILoggerFactory Logging(LaunchOptions options) => LoggerFactory.Create(log => log
        .SetMinimumLevel(options.Dev || options.Serve is not null ? LogLevel.Information : LogLevel.Warning)
        .AddSimpleConsole(format => (format.SingleLine, format.TimestampFormat) = (true, "HH:mm:ss "))
        .AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace));

    [DoesNotReturn]
    private static void Rethrow(Task failed) => ExceptionDispatchInfo.Throw(failed.Exception!.InnerException!);

    private static void Play(
        DesktopHost host, LaunchOptions options, Task<GateAddress> gate, StopSignal stop, Action? afterFirstFrame)
    {
        if (options.Dev)
        {
            Log.KeepOn = true;
            Log.Info($"Drawing with {host.DrawingMethod}");
            Pointer.Clicking.Add(target => Log.Info($"Click on {target}"));
        }

        // The game switches its log off in the first frame; a player has no use for the lines before it either.
        Log.Enabled = false;
        GameClient.Start(new ClientOptions(gate, options.Dev)
        {
            LoginByName = options.LoginByName,
            SdkTest = options.SdkTest,
        });
        host.Run(stop, afterFirstFrame);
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
