using Baize.Server.Transport;

namespace Baize.Server;

/// <summary>
/// What one peer may take of the server. The defaults leave a player, even one on a slow line, far inside every limit; they
/// are there for a client that misbehaves.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>Replies and pushes that a peer may leave unread before it is dropped, in bytes.</summary>
    public int UnsentBytes { get; init; } = 1024 * 1024;

    /// <summary>
    /// Requests a second that one connection may keep up, and as many again at once. Past them the server reads the
    /// connection no faster, so TCP holds the sender back and a flood costs the server nothing more. A player's client at
    /// its busiest, streaming its aim every frame, sends about 60 a second.
    /// </summary>
    public int RequestsPerSecond { get; init; } = 200;

    /// <summary>Open connections in all, the gate's included.</summary>
    public int Connections { get; init; } = 5000;

    /// <summary>Open connections from one address. A household or a café shares one, so this is more than a player needs.</summary>
    public int ConnectionsPerAddress { get; init; } = 16;

    /// <summary>
    /// Logins and registrations from one address in <see cref="AttemptWindow"/> beyond which the rest are refused. A quarter
    /// of them go through at once; each after those waits twice as long as the one before. A login that succeeds is not
    /// counted.
    /// </summary>
    public int LoginAttemptsPerAddress { get; init; } = 20;

    /// <summary>
    /// Failed logins on one account name in <see cref="AttemptWindow"/> after which each further one waits twice as long as
    /// the one before, up to <see cref="LongestAttemptWait"/>. None is refused, so nobody can lock an owner out.
    /// </summary>
    public int LoginAttemptsPerName { get; init; } = 5;

    public TimeSpan AttemptWindow { get; init; } = TimeSpan.FromMinutes(15);

    public TimeSpan LongestAttemptWait { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Passwords hashed at once. Each takes a core for a tenth of a second; the rest wait in line.</summary>
    public int HashesAtOnce { get; init; } = Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>How <see cref="LoginAttemptsPerAddress"/> is applied, for any service that takes passwords.</summary>
    public AttemptPolicy AddressAttempts =>
        new(LoginAttemptsPerAddress / 4, LoginAttemptsPerAddress, AttemptWindow, FirstAttemptWait, LongestAttemptWait);

    /// <summary>How <see cref="LoginAttemptsPerName"/> is applied.</summary>
    public AttemptPolicy NameAttempts => new(LoginAttemptsPerName, null, AttemptWindow, FirstAttemptWait, LongestAttemptWait);

    private static TimeSpan FirstAttemptWait => TimeSpan.FromSeconds(1);

    /// <summary>How long a connection may stay open before its first login; null for ever. The gate's never log in.</summary>
    public TimeSpan? LoginTime { get; init; } = TimeSpan.FromSeconds(60);
}
