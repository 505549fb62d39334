namespace Baize.Client.Table;

/// <summary>The table's sound player.</summary>
public sealed partial class GameSound : Component
{
    public enum InGameUISound
    {
        TAP_AIM,
        CHARGE,
        GEAR_AIM,
        OPEN_TECH,
        AIMTOOL_POINTER,
        AIMTOOL_SHAKE,
        MSG_FOUL,
        MSG_COLOR,
        MSG_MYTURN,
    }

    /// <summary>The player of the loaded table scene.</summary>
    public static GameSound? Instance
    {
        get => field is { IsAlive: true } ? field : null;
        private set;
    }

    public PoolCenter? currentPoolCenter { get; private set; }

    public void RegisterPoolPhysicsEvents(PoolCenter? poolCenter) => currentPoolCenter = poolCenter;

    public void UnRegisterPoolPhysicsEvents() => currentPoolCenter = null;

    protected override void OnWake() => Instance = this;
}
