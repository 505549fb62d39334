using System.Net;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Baize.Server;

/// <summary>Everything a <see cref="GameServer"/> takes from its host.</summary>
public sealed record ServerOptions
{
    public const int DefaultGatePort = 9527;

    /// <summary>Where the database lives. Created when missing; one server at a time may use it.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The folder that holds <c>Configs</c>.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>An IPv4 address, since the client resolves no other kind.</summary>
    public IPAddress ListenAddress { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes any free port.</summary>
    public int GatePort { get; init; }

    /// <summary>The publisher's HTTP port: null for the gate's + 2, or any free one when the gate's is; 0 for any free one.</summary>
    public int? PublisherPort { get; init; }

    /// <summary>Opens the routes that exist only for developers.</summary>
    public bool Developer { get; init; }

    /// <summary>
    /// Called with the gate's and the publisher's end points once both are open, before the rest of the start, for which
    /// what connects to the gate waits: a game starting beside the server need not wait as well.
    /// </summary>
    public Action<IPEndPoint, IPEndPoint>? PortsOpened { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Makes chests, deals and opponents repeatable. Tokens and salts never come from it.</summary>
    public int? Seed { get; init; }

    /// <summary>Lets the clubs' simulated members chat, join and answer; off for tests that want a quiet club.</summary>
    public bool SimulatedClubs { get; init; } = true;

    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;

    /// <summary>PBKDF2 rounds for new passwords. Only tests should lower it.</summary>
    public int PasswordIterations { get; init; } = 210_000;

    public ServerLimits Limits { get; init; } = new();

    /// <summary>How long a peer may stay silent before it is dropped; null for ever. Clients ping every 12 s.</summary>
    public TimeSpan? SilenceLimit { get; init; } = TimeSpan.FromSeconds(48);

    /// <summary>Told of each commit as it is about to happen and as it has happened, on the committing thread.</summary>
    internal Action<Storage.CommitMoment>? CommitWatch { get; init; }
}
