namespace Baize.Client.Match;

// Measuring how long the server takes to answer.
public abstract partial class LiveMatchController
{
    private double pingTestTime;

    /// <summary>Seconds after which an unanswered measure counts as timed out.</summary>
    public float timeout { get; set; } = 5;

    public bool pingTesting { get; private set; }
    public bool timeoutFlag { get; private set; }

    /// <summary>The last round trip in seconds.</summary>
    public float currentDelay { get; private set; }

    public void GetDelay()
    {
        if (!gameStarted || pingTesting)
            return;
        pingTesting = true;
        pingTestTime = Time.RealNow;
        NetManager.Instance.Request<OKResponse>("play.getConnState", null, (_, _) =>
        {
            currentDelay = (float)(Time.RealNow - pingTestTime);
            pingTesting = timeoutFlag = false;
        });
    }

    private void WatchDelayMeasure() => timeoutFlag |= pingTesting && Time.RealNow - pingTestTime > timeout;
}
