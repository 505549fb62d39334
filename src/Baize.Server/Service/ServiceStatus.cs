using Baize.Server.Transport;

namespace Baize.Server.Service;

/// <summary>What a client asks before it logs in: whether the service is open, and whether it must update.</summary>
internal sealed class ServiceStatus(Listener connector, Scheduler clock)
{
    /// <summary>There is only one server. The client reads its id as a decimal number.</summary>
    public const string ServerId = "1";

    private MaintainState current = new("INSERVICE");
    private IDisposable? reopening;

    private sealed record MaintainState(
        string State, DateTimeOffset StartMaintainTime = default, DateTimeOffset FinishMaintainTime = default);

    public bool IsUnderMaintenance => reopening is not null;

    /// <summary>While set, every client is told to fetch a new version from here.</summary>
    public string? UpdateUrl { get; set; }

    public void AddTo(Router router, bool developer)
    {
        router.Open("conn.getMaintainState", _ => current);
        router.Open("conn.isForceUpdateClient", CheckVersion);
        router.Open("conn.isNeedUpdateClient", CheckVersion);
        router.Open("conn.isTest", _ => new { isTest = developer, curServer = ServerId });
    }

    public void BeginMaintenance(TimeSpan duration)
    {
        reopening?.Dispose();
        reopening = clock.After(duration, EndMaintenance);
        Announce(new("MAINTAIN", clock.Now, clock.Now + duration));
    }

    public void EndMaintenance()
    {
        reopening?.Dispose();
        reopening = null;
        Announce(new("INSERVICE"));
    }

    private object CheckVersion(Call call) => new { isUpdate = UpdateUrl is not null, url = UpdateUrl ?? "" };

    private void Announce(MaintainState state)
    {
        current = state;
        foreach (var connection in connector.Connections)
            connection.Push("conn.maintainStateChanged", new { maintainState = state });
    }
}
