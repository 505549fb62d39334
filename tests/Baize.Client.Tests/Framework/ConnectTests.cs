using Baize.Client.Framework;
using Baize.Client.UI;
using Baize.Engine;

namespace Baize.Client.Tests.Framework;

public class ConnectTests
{
    private const int ClosedPort = 1;

    private static ZadiClient Link => ZadiClient.Instance;

    [Fact]
    public void ASilentGateFailsAfterSixRealSecondsAndItsLateAnswerStillCounts() => ScriptedServer.Run(server =>
    {
        List<int> answers = [];
        Time.Scale = 0;
        Link.ConnectGate((err, _) => answers.Add(err));
        var caller = server.AcceptAtGate();

        server.Host.Wait(5.9);
        Assert.Empty(answers);
        server.Host.Wait(0.2);
        server.NameConnector(caller);
        ScriptedServer.RunFramesUntil(() => answers.Count == 2);

        Assert.Equal([ZadiClient.CONNECT_ERROR_GATE_TIMEOUT, 0], answers);
    });

    [Fact]
    public void AnEarlierAttemptsTimeLimitLeavesTheNextAttemptAlone() => ScriptedServer.Run(server =>
    {
        List<int> answers = [];
        Link.ConnectGate((err, _) => answers.Add(err));
        server.AcceptAtGate().Send(ScriptedServer.Frame("""{"cmd":"server","err":21001}"""));
        ScriptedServer.RunFramesUntil(() => answers.Count == 1);
        server.Host.Wait(4);

        Link.ConnectGate((err, _) => answers.Add(err));
        server.Host.Wait(4);

        Assert.Equal([21001], answers);
        Assert.Equal(CLIENT_STATE.CONNECTING, Link.getState());
    });

    [Fact]
    public void ARefusedConnectorIsNoLossButAnImmediateHangUpIs() => ScriptedServer.Run(server =>
    {
        var (losses, answer) = (0, (int?)null);
        Link.OnClientDisposed.Add(() => losses++);
        Link.ConnectGateAndConnector(err => answer = err);
        server.NameConnector(server.AcceptAtGate(), ClosedPort);
        ScriptedServer.RunFramesUntil(() => answer is not null);
        Assert.Equal((ZadiClient.CONNECT_ERROR, CONNECTING_STATE.CONNECTING_FAILED), (answer, Link.connectingState));

        Link.ConnectGateAndConnector(_ => { });
        server.NameConnector(server.AcceptAtGate());
        server.AcceptAtConnector(hangUp: true);
        ScriptedServer.RunFramesUntil(() => Link.getState() == CLIENT_STATE.NOT_CONNECTED);

        Assert.Equal(1, losses);
    });

    [Fact]
    public void AnUnsendableRequestFailsAtOnceAndOffersTheWayBackUnlessAResumeRuns() => ScriptedServer.Run(server =>
    {
        List<int> answers = [];
        static int Dialogs() => GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab_ConfirmCancel>().Length;
        Link.ResumeConnect();
        NetManager.Instance.Request<OKResponse>("ask", null, (err, _) => answers.Add(err));
        Assert.Equal(0, Dialogs());

        Link.Abandon();
        NetManager.Instance.Request<OKResponse>("ask", null, (err, _) => answers.Add(err));
        NetManager.Instance.Request<OKResponse>("ask", null, (err, _) => answers.Add(err));
        server.Host.Step();

        Assert.Equal([1000, 1000, 1000], answers);
        Assert.Equal(1, Dialogs());
    });
}
