using System.Net;
using Baize.Server;

namespace Baize.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions(string DataFolder, bool Dev)
{
    /// <summary>Set to run only the server, with its gate on this address.</summary>
    public IPEndPoint? Serve { get; init; }

    /// <summary>What one client may take of the server that --serve runs.</summary>
    public ServerLimits Limits { get; init; } = new();

    /// <summary>Set to play on a server that runs elsewhere.</summary>
    public DnsEndPoint? Server { get; init; }

    /// <summary>Players sign in by user name and password rather than on the publisher's page.</summary>
    public bool LoginByName { get; init; }

    /// <summary>The publisher SDK's test panel in place of the game; only with the developer tools.</summary>
    public bool SdkTest { get; init; }
}
