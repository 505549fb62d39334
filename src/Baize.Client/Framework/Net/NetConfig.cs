namespace Baize.Client.Framework;

/// <summary>The gates that a build may know.</summary>
public enum ServerHost
{
    LOCALHOST,
    TEST_01,
    TEST_02,
    PRODUCTION,
    PRODUCTION_BAK1,
    PRODUCTION_BAK2,
    PRODUCTION_BAK3,
    PRODUCTION_IP,
}

/// <summary>Where the gate is. The first one to wake stays for the whole run.</summary>
public sealed class NetConfig : Component
{
    public const int DefaultPort = 9527;

    public static NetConfig? Instance { get; private set; }

    public Dictionary<ServerHost, string> servers { get; } = new() { [ServerHost.LOCALHOST] = "127.0.0.1" };
    public ServerHost serverHost { get; set; }
    public int port { get; set; } = DefaultPort;

    protected override void OnWake() => Instance = Persistent.KeepFirst(Instance, this);
}
