/*
 * Runs a dbus-daemon as a child process and answers on it under the desktop's notification name,
 * recording calls instead of showing anything. Start launches the daemon, reads its address and
 * connects; code under test has to be pointed at Address to reach it. Incoming calls go through
 * HandleMethodAsync into two lists, which tests read as snapshots. Dispose ends the connection and
 * then the daemon.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Baize.Testing;

/// <summary>
/// A private session bus with a notification service on it that only takes notes: what the game leaves on the desktop
/// can be checked without a desktop, and nothing reaches the real one.
/// </summary>
public sealed class FakeNotificationService : IDisposable, IPathMethodHandler
{
    public const string ServiceName = "org.freedesktop.Notifications";

    private readonly Process daemon;
    private readonly DBusConnection connection;
    /// <summary>
    /// Also the lock for both lists, since calls can arrive on another thread while a test reads.
    /// </summary>
    private readonly List<Notice> notified = [];
    private readonly List<uint> closed = [];

    private FakeNotificationService(Process daemon, string address)
    {
        (this.daemon, Address) = (daemon, address);
        connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait();
        // The handler goes in before the name is requested, so whoever finds the service by name
        // also finds it answering.
        connection.AddMethodHandler(this);
        connection.RequestNameAsync(ServiceName).Wait();
    }

    /// <summary>One Notify call as the service received it.</summary>
    public sealed record Notice(uint Id, string AppName, string AppIcon, string Summary, string Body, string? ImagePath);

    public string Address { get; }

    public IReadOnlyList<Notice> Notified
    {
        get
        {
            // Returns a copy, so a test can go through it while further calls are being recorded.
            lock (notified)
            {
                return [.. notified];
            }
        }
    }

    public IReadOnlyList<uint> Closed
    {
        get
        {
            lock (notified)
            {
                return [.. closed];
            }
        }
    }

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>Starts a bus of its own; needs dbus-daemon, which the test script installs.</summary>
    public static FakeNotificationService Start()
    {
        // With --nofork the started process is the bus itself, so killing it in Dispose ends the
        // bus. --print-address=1 writes the address to standard output, where it is read below.
        var daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --nopidfile --print-address=1")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("dbus-daemon did not start.");
        // Discards the error output but keeps reading it, as a full pipe would block the daemon.
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        // Blocks until the daemon prints its address; null means that its output ended first.
        var address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon gave no address.");
        return new FakeNotificationService(daemon, address);
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            case "Notify":
                var id = TakeNotify(request);
                using (var writer = context.CreateReplyWriter("u"))
                {
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                }

                break;
            case "CloseNotification":
                var reader = request.GetBodyReader();
                lock (notified)
                {
                    closed.Add(reader.ReadUInt32());
                }

                // An empty reply, for a caller that waits for the call to finish.
                using (var writer = context.CreateReplyWriter(null))
                {
                    context.Reply(writer.CreateMessage());
                }

                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }

        return ValueTask.CompletedTask;
    }

    public void Dispose()
    {
        connection.Dispose();
        if (!daemon.HasExited)
        {
            daemon.Kill();
        }

        daemon.WaitForExit();
        daemon.Dispose();
    }

    private uint TakeNotify(Message request)
    {
        // The reader only moves forward, so arguments must be read in the order they were sent.
        // The number after the name (the id to replace) and the list of actions are read just to
        // get past them: a replacement is recorded as a new notice.
        var reader = request.GetBodyReader();
        var appName = reader.ReadString();
        reader.ReadUInt32();
        var icon = reader.ReadString();
        var summary = reader.ReadString();
        var body = reader.ReadString();
        reader.ReadArrayOfString();
        var hints = reader.ReadDictionaryOfStringToVariantValue();
        lock (notified)
        {
            // Entries are never removed, so ids run 1, 2, 3 without repeats; counting and adding
            // under one lock keeps two calls from getting the same id.
            var id = (uint)notified.Count + 1;
            notified.Add(new(id, appName, icon, summary, body, hints.TryGetValue("image-path", out var image) ? image.GetString() : null));
            return id;
        }
    }
}
