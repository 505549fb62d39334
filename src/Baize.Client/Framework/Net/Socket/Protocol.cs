/*
 * Speaks JSON with the server, between OstrelClient above and Transporter below. An outgoing
 * message gets its seqid and cmd, becomes one frame and joins the transporter's queue. The
 * transporter's reader calls processMessage for each frame, which passes replies to EventManager
 * by seqid and pushes by route. Unreadable frames, a lost socket and a silent server all lead to
 * client.disconnect, which comes back to close.
 */
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>The life of a protocol. There is no handshake to finish, so all traffic flows in that state.</summary>
public enum ProtocolState
{
    start = 1,
    handshaking,
    working,
    closed,
}

/// <summary>Turns messages into frames and frames into replies and pushes, and runs the heartbeat.</summary>
internal sealed class Protocol
{
    /// <summary>
    /// A repeated property name fails in Parse, and so ends the connection like any other malformed
    /// JSON.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    private readonly OstrelClient client;
    private readonly EventManager events;
    private readonly Transporter transporter;
    private readonly HeartBeatService heartBeatService;
    private volatile ProtocolState state = ProtocolState.start;
    private long framesSent;
    private long framesHandled;

    public Protocol(OstrelClient client, EventManager events, Socket socket, TimeSpan heartBeatInterval)
    {
        this.client = client;
        this.events = events;
        transporter = new Transporter(socket, processMessage, client.disconnect);
        heartBeatService = new HeartBeatService(heartBeatInterval, () => send("""{"cmd":"conn.p"}"""u8), client.disconnect);
    }

    public long FramesSent => Interlocked.Read(ref framesSent);
    public long FramesHandled => Interlocked.Read(ref framesHandled);

    public void start()
    {
        // Only the first call gets through; after close the state is closed, so a late start does
        // nothing.
        if (Interlocked.CompareExchange(ref state, ProtocolState.handshaking, ProtocolState.start) == ProtocolState.start)
        {
            heartBeatService.start();
            transporter.start();
        }
    }

    public void send(string route, uint id, JsonObject? message)
    {
        // The two fields are written into the caller's own object, replacing any seqid or cmd it
        // held.
        message ??= [];
        message["seqid"] = id;
        message["cmd"] = route;
        if (client.DEBUGLOG)
        {
            OstrelClientLogHandler.LogSend(id, route, message);
        }

        send(Encoding.UTF8.GetBytes(Json.Write(message)));
    }

    public void close()
    {
        // Set first, so that sends from other threads are turned away while the rest shuts down.
        state = ProtocolState.closed;
        transporter.close();
        heartBeatService.stop();
    }

    private void send(ReadOnlySpan<byte> body)
    {
        if (state == ProtocolState.closed)
        {
            Log.Info("You are offline");
            return;
        }

        // Counts frames as they are queued, pings included, not as they reach the socket.
        Interlocked.Increment(ref framesSent);
        transporter.send(PackageProtocol.encode(PackageType.PKG_DATA, body));
    }

    private void processMessage(byte[] frame)
    {
        if (Parse(PackageProtocol.decode(frame)) is not { } message)
        {
            Log.Error("The server sent a frame that is not a JSON object");
            client.disconnect();
            return;
        }

        // A bad field, such as a cmd that is not a string, costs only this message. It still
        // counts as handled and as a sign of life below.
        try
        {
            processJson(message);
        }
        catch (Exception error) when (error is JsonException or FormatException or InvalidOperationException)
        {
            Log.Exception(error);
        }

        heartBeatService.resetTimeout();
        Interlocked.Increment(ref framesHandled);
    }

    private static JsonObject? Parse(Package package)
    {
        try
        {
            return JsonNode.Parse(package.body.Span, documentOptions: Strict) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Each message is read and logged here first: once handed over, it belongs to the main thread.
    private void processJson(JsonObject message)
    {
        // A message whose cmd is missing or null matches neither case and is dropped.
        switch ((string?)message["cmd"])
        {
            case "response":
                ProcessReply(message);
                break;
            case { } route:
                if (client.DEBUGLOG)
                {
                    OstrelClientLogHandler.LogPush(route, message);
                }

                events.InvokeOnEvent(route, message);
                break;
        }
    }

    private void ProcessReply(JsonObject reply)
    {
        var time = reply["time"]?.ToString();
        if (reply["seqid"] is { } seqid)
        {
            // Keeps the low 32 bits, so an id that comes back as a signed number still finds its
            // request: -1 becomes 4294967295.
            var id = unchecked((uint)(long)seqid);
            if (client.DEBUGLOG)
            {
                // GetRoute must come before InvokeCallBack, which forgets the route. The reply's
                // own cmd is just "response", so the log filter depends on this lookup.
                OstrelClientLogHandler.LogReply(id, events.GetRoute(id), reply);
            }

            events.InvokeCallBack(id, reply);
        }

        if (time is not null)
        {
            // Comes after the callback, so a time that cannot be parsed does not cost the caller
            // its reply.
            Utils.SyncTime(DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
        }
    }
}
