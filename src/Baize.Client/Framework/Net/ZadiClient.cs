using System.Collections;
using System.Text.Json.Nodes;

namespace Baize.Client.Framework;

/// <summary>The connection as the rest of the client sees it.</summary>
public enum CLIENT_STATE
{
    NOT_CONNECTED,
    CONNECTING,
    CONNECTED,
    RESUMING,
}

/// <summary>How far a connect has come.</summary>
public enum CONNECTING_STATE
{
    NOT_CONNECTING,
    CONNECTING_GATE,
    CONNECTING_CONNECTOR,
    CONNECTING_WAIT_RETRY,
    CONNECTING_FAILED,
}

/// <summary>
/// Owns the one connection to the game server: asks the gate for a connector, connects to that, notices a loss and
/// reconnects on request. Whatever the sockets report is handed to the main thread first, so all state here lives there.
/// </summary>
public sealed class ZadiClient : ModelControllerSingletonBeforeSceneLoad<ZadiClient>
{
    public const int CONNECT_ERROR = 1;
    public const int CONNECT_ERROR_GATE_TIMEOUT = 2;
    public const int CONNECT_ERROR_GATE_ERROR = 3;
    public const int CONNECT_ERROR_CONNECTING = 4;

    private const float connectGateTimeout = 6;
    private const float FirstResumeWait = 2;
    private const float retryWaitTime = 4;
    private const int maxResumeTimes = 5;

    private OstrelClient? clientGate;
    private OstrelClient? client;
    private bool clientWasConnected;
    private CLIENT_STATE clientState;
    private Routine? resumeWorker;
    private string host = "";
    private int port;
    private string connectorHost = "";
    private int connectorPort;
    private int abandons;

    public Signal OnClientInited { get; } = new();

    /// <summary>Raised when a connector connection that had been up is closed or lost.</summary>
    public Signal OnClientDisposed { get; } = new();
    public Signal OnResumed { get; } = new();
    public Signal OnResumeFailed { get; } = new();

    public bool DEBUGLOG { get; set; } = true;
    public CONNECTING_STATE connectingState { get; private set; }
    public bool IsReady => clientState == CLIENT_STATE.CONNECTED;

    /// <summary>True for the whole of a resume, while the state is RESUMING only until its first try.</summary>
    public bool IsResuming => resumeWorker is not null;

    /// <summary>The frame counters of the sockets that are open or opening.</summary>
    public IEnumerable<LinkTraffic> Traffic => new[] { clientGate?.Traffic, client?.Traffic }.OfType<LinkTraffic>();

    /// <summary>
    /// Counts the connections given up for good. What a connection delivers after that, a push or a reply already on its way
    /// to the main thread, is for a player who has signed out, and must not start his match or open his screens.
    /// </summary>
    public int Abandons => Volatile.Read(ref abandons);

    public CLIENT_STATE getState() => clientState;

    public void SetHostPort(string host, int port) => (this.host, this.port) = (host, port);

    public void request(string route, JsonObject message, Action<JsonObject> onReply) => client?.request(route, message, onReply);

    public void onEvent(string route, Action<JsonObject> handler) => client?.on(route, handler);

    /// <summary>Asks the gate for a connector. An answer that comes after the time limit calls back a second time.</summary>
    public void ConnectGate(Action<int, JsonObject?> callback)
    {
        DropGate();
        SetStates(CLIENT_STATE.CONNECTING, CONNECTING_STATE.CONNECTING_GATE);
        var gate = clientGate = new OstrelClient("gate");
        StartRoutine(GateLimit());
        gate.on("server", message => MainThreadQueue.Post(() => OnGateAnswer(gate, message, callback)));
        gate.initClient(host, port, error =>
        {
            if (error == 0)
            {
                Log.Info("Init Gate success");
                gate.connect();
            }
            else
            {
                MainThreadQueue.Post(() => FailIfPending(error));
            }
        });

        IEnumerator GateLimit()
        {
            yield return Wait.RealSeconds(connectGateTimeout);
            Log.Info("connectingGate Timeout");
            FailIfPending(CONNECT_ERROR_GATE_TIMEOUT);
        }

        void FailIfPending(int error)
        {
            if (gate == clientGate && connectingState == CONNECTING_STATE.CONNECTING_GATE)
            {
                SetFailed();
                callback(error, null);
            }
        }
    }

    public void ConnectConnector(Action<int> callback)
    {
        if (client is not null)
        {
            Close();
        }

        SetStates(CLIENT_STATE.CONNECTING, CONNECTING_STATE.CONNECTING_CONNECTOR);
        var connector = client = new OstrelClient { DEBUGLOG = DEBUGLOG };

        // Watched from before the connect, so that a server that hangs up at once is noticed too.
        connector.NetWorkStateChangedEvent += state =>
        {
            if (state == NetWorkState.DISCONNECTED)
            {
                WhileCurrent(Close);
            }
        };
        connector.initClient(connectorHost, connectorPort, error =>
        {
            WhileCurrent(() => OnConnectorAnswer(error, callback));
            connector.connect();
        });

        void WhileCurrent(Action action) => MainThreadQueue.Post(() =>
        {
            if (connector == client)
            {
                action();
            }
        });
    }

    public void ConnectGateAndConnector(Action<int> callback) => ConnectGate((error, _) =>
    {
        if (error == 0)
        {
            ConnectConnector(callback);
        }
        else
        {
            callback(error);
        }
    });

    /// <summary>Starts reconnecting, unless that is under way. The outcome is OnResumed or OnResumeFailed.</summary>
    public void ResumeConnect()
    {
        if (!IsResuming)
        {
            SetStates(CLIENT_STATE.RESUMING, CONNECTING_STATE.CONNECTING_WAIT_RETRY);
            resumeWorker = StartRoutine(AutoResumeWorker());
        }
    }

    public void Close()
    {
        Log.Info("Close ZadiClient");
        if (client is null)
        {
            return;
        }

        try
        {
            client.disconnect();
        }
        catch (Exception error)
        {
            Log.Error($"Close Client Exception: {error}");
        }

        var wasConnected = clientWasConnected;
        (client, clientWasConnected) = (null, false);
        SetStates(CLIENT_STATE.NOT_CONNECTED, CONNECTING_STATE.NOT_CONNECTING);
        if (wasConnected)
        {
            OnClientDisposed.Invoke();
        }
    }

    /// <summary>Closes the connection and gives up any connect or resume under way, whose callbacks then never run.</summary>
    public void Abandon()
    {
        Interlocked.Increment(ref abandons);
        resumeWorker?.Stop();
        resumeWorker = null;
        DropGate();
        Close();
        SetStates(CLIENT_STATE.NOT_CONNECTED, CONNECTING_STATE.NOT_CONNECTING);
    }

    protected override void OnDestroy()
    {
        Abandon();
        base.OnDestroy();
    }

    private void OnGateAnswer(OstrelClient gate, JsonObject message, Action<int, JsonObject?> callback)
    {
        if (gate != clientGate)
        {
            return;
        }

        if (Json.Read<int>(message["err"]) is not 0 and var error)
        {
            Log.Info("ShowConfirmDialog: Get Connector Error");
            SetFailed();
            callback(error, message);
            return;
        }

        connectorHost = Json.Read<string>(message["host"]) ?? "";
        connectorPort = unchecked((int)Json.Read<long>(message["port"]));
        DropGate();
        SetConnectingState(CONNECTING_STATE.NOT_CONNECTING);
        callback(0, message);
    }

    private void OnConnectorAnswer(int error, Action<int> callback)
    {
        if (error == 0)
        {
            clientWasConnected = true;
            SetStates(CLIENT_STATE.CONNECTED, CONNECTING_STATE.NOT_CONNECTING);
            OnClientInited.Invoke();
        }
        else
        {
            client = null;
            SetFailed();
        }

        callback(error);
    }

    // Real time throughout: a paused replay must not hold up the way back.
    private IEnumerator AutoResumeWorker()
    {
        Log.Info("Do AutoResumeWorker");
        yield return Wait.RealSeconds(FirstResumeWait);
        for (var tries = 0; tries < maxResumeTimes && !IsReady; tries++)
        {
            yield return Wait.RealSeconds(retryWaitTime);
            if (IsReady)
            {
                break;
            }

            Log.Info($"Trying to connect gate: {tries} of {maxResumeTimes}");
            ConnectGateAndConnector(error => Log.Info(error == 0 ? "Resume success" : "Resume Failed"));
            while (clientState == CLIENT_STATE.CONNECTING)
            {
                yield return null;
            }
        }

        resumeWorker = null;
        (IsReady ? OnResumed : OnResumeFailed).Invoke();
    }

    private void DropGate()
    {
        clientGate?.Dispose();
        clientGate = null;
    }

    private void SetFailed() => SetStates(CLIENT_STATE.NOT_CONNECTED, CONNECTING_STATE.CONNECTING_FAILED);

    private void SetStates(CLIENT_STATE state, CONNECTING_STATE progress)
    {
        SetState(state);
        SetConnectingState(progress);
    }

    private void SetState(CLIENT_STATE state)
    {
        Log.Info($"Client State {clientState} -> {state}");
        clientState = state;
    }

    private void SetConnectingState(CONNECTING_STATE state)
    {
        Log.Info($"Connecting State {connectingState} -> {state}");
        connectingState = state;
    }
}
