/*
 * Runs the client's connection against a scripted server that plays both the gate, which names a
 * connector, and the connector itself. A test starts an attempt, answers or withholds each stage,
 * and lets frames or time pass until the client reacts. Connecting, resuming after a loss and the
 * checks before login are covered, with attention to late answers, overlapping attempts and
 * dialogs left open. The client and its managers are shared instances, so each test runs inside
 * ScriptedServer, which supplies the host and the server's side.
 */
using Baize.Client.Framework;
using Baize.Client.UI;
using Baize.Engine;

namespace Baize.Client.Tests.Framework;

public class ConnectTests
{
    /// <summary>
    /// Nothing is expected to listen on this port, so connecting to it is refused.
    /// </summary>
    private const int ClosedPort = 1;

    private static ZadiClient Link => ZadiClient.Instance;

    [Fact]
    public void ASilentGateFailsAfterSixRealSecondsAndItsLateAnswerStillCounts() => ScriptedServer.Run(server =>
    {
        List<int> answers = [];
        // Game time stands still, so a limit counted in game time would never run out.
        Time.Scale = 0;
        Link.ConnectGate((err, _) => answers.Add(err));
        var caller = server.AcceptAtGate();

        server.Host.Wait(5.9);
        Assert.Empty(answers);
        // 5.9 + 0.2 passes the six seconds. The caller is still answered afterwards, and the
        // callback then runs a second time, with 0.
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
        // Eight seconds have passed since the first attempt and four since the second. A time
        // limit left over from the first would have added an answer by now.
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
        // The refused connector is reported through the callback. It must not count as a loss,
        // since that connection was never made.
        Assert.Equal((ZadiClient.CONNECT_ERROR, CONNECTING_STATE.CONNECTING_FAILED), (answer, Link.connectingState));

        Link.ConnectGateAndConnector(_ => { });
        server.NameConnector(server.AcceptAtGate());
        server.AcceptAtConnector(hangUp: true);
        ScriptedServer.RunFramesUntil(() => Link.getState() == CLIENT_STATE.NOT_CONNECTED);

        // Covers both attempts together: the one loss belongs to the connector that accepted and
        // hung up.
        Assert.Equal(1, losses);
    });

    [Fact]
    public void AnUnsendableRequestFailsAtOnceAndOffersTheWayBackUnlessAResumeRuns() => ScriptedServer.Run(server =>
    {
        List<int> answers = [];
        static int Dialogs() => GeneralDialogManager.Instance.FindOpenedDialogs<VMDialogPrefab_ConfirmCancel>().Length;
        // While a resume runs, the request still fails at once with 1000 but opens no dialog,
        // because the client is already trying to get back.
        Link.ResumeConnect();
        NetManager.Instance.Request<OKResponse>("ask", null, (err, _) => answers.Add(err));
        Assert.Equal(0, Dialogs());

        Link.Abandon();
        // With the resume abandoned, both requests fail, yet they share a single dialog.
        NetManager.Instance.Request<OKResponse>("ask", null, (err, _) => answers.Add(err));
        NetManager.Instance.Request<OKResponse>("ask", null, (err, _) => answers.Add(err));
        server.Host.Step();

        Assert.Equal([1000, 1000, 1000], answers);
        Assert.Equal(1, Dialogs());
    });

    [Fact]
    public void ASecondResumeLeavesTheRunningTryAlone() => ScriptedServer.Run(server =>
    {
        var resumes = 0;
        Link.OnResumed.Add(() => resumes++);
        Link.ResumeConnect();
        server.Host.Wait(6.2);
        var caller = server.AcceptAtGate();

        // Must neither drop the gate connection already accepted nor start another, as the answer
        // below goes to that same caller.
        Link.ResumeConnect();
        Assert.Equal(CLIENT_STATE.CONNECTING, Link.getState());
        server.NameConnector(caller);
        server.AcceptAtConnector();
        // Leaves time for a stray second try to show itself as another resume.
        server.Host.Wait(7);

        Assert.Equal(1, resumes);
    });

    [Fact]
    public void APushRightBehindTheResumeReplyIsHeardAfterIt() => ScriptedServer.RunConnected(server =>
    {
        List<string> heard = [];
        NetManager.Instance.OnResumed.Add(() => heard.Add("resumed"));
        NetManager.Instance.AddListener(CmdModuleID.PLAY_LOOKING, () => heard.Add("turn"));
        server.Line.Close();
        // The loss is noticed only as frames run, so the resume has to be under way before its
        // waiting time is counted.
        ScriptedServer.RunFramesUntil(() => Link.IsResuming);
        server.Host.Wait(6.2);
        server.NameConnector(server.AcceptAtGate());
        server.AcceptAtConnector();
        server.Host.Step(2);

        // Both reach the socket before the main thread has seen either.
        server.Deliver(ScriptedServer.ReplyTo(server.Take("conn.resume"), "{}"), """{"cmd":"play.looking"}""");
        server.Host.Step(3);

        Assert.Equal(["resumed", "turn"], heard);
    });

    [Fact]
    public void ARefusedMaintenanceOrVersionCheckOffersARetryThatStartsOver() => ScriptedServer.Run(server =>
    {
        // An error reply, used for the maintenance check first and for the version check later.
        const string Refusal = """{"err":10001}""";
        var (login, service, version) = (new LoginController { defaultLoginType = LoginType.USERPASS }, new ServiceController(), new VersionController());
        var screen = new VM_Login(login, service, version);
        SceneLoader.Register(SceneNames.Launcher, () => [new SceneObject("login").With(login, service, version, screen)]);
        SceneLoader.Load(SceneNames.Launcher);
        static T[] Open<T>() where T : Component => GeneralDialogManager.Instance.FindOpenedDialogs<T>();

        // Goes from the gate to the maintenance reply. Using it again after a retry proves that
        // the client starts over from the gate instead of repeating just the refused check.
        void ConnectAndHear(string maintenance)
        {
            server.Host.Wait(1.2);
            server.NameConnector(server.AcceptAtGate());
            server.AcceptAtConnector();
            server.Host.Step(2);
            server.Answer("conn.getMaintainState", maintenance);
        }

        // The connecting dialog must be gone and exactly one question open before it is confirmed.
        void Retry()
        {
            Assert.Empty(Open<ConnectingDialog>());
            Assert.Single(Open<VMDialogPrefab_ConfirmCancel>()).OnCmd_Confirm();
        }

        ConnectAndHear(Refusal);
        Retry();
        // Both spellings of the state let the client go on to the version check, so case does not
        // matter.
        ConnectAndHear("""{"state":"inservice"}""");
        server.Answer("conn.isForceUpdateClient", Refusal);
        Retry();
        ConnectAndHear("""{"state":"INSERVICE"}""");
        server.Answer("conn.isForceUpdateClient");

        // Passing both checks leads to the login form chosen by defaultLoginType, with no dialog
        // left over.
        Assert.True(screen.IsLoginUserPass);
        Assert.Equal((0, 0), (Open<ConnectingDialog>().Length, Open<VMDialogPrefab_ConfirmCancel>().Length));
    });
}
