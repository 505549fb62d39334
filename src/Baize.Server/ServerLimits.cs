namespace Baize.Server;

/// <summary>
/// What one peer may take of the server. The defaults leave a player, even one on a slow line, far inside every limit; they
/// are there for a client that misbehaves.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>Replies and pushes that a peer may leave unread before it is dropped, in bytes.</summary>
    public int UnsentBytes { get; init; } = 1024 * 1024;
}
