using Baize.Server.Transport;

namespace Baize.Server.Accounts;

/// <summary>
/// Slows down and then refuses an address that keeps guessing passwords or signing up, slows down guesses at one account
/// from anywhere, and keeps the hashing that both cost within a few cores.
/// </summary>
internal sealed class LoginGuard(ServerLimits limits, Scheduler scheduler, TimeProvider time)
{
    private readonly AttemptLimiter byAddress = new(limits.AddressAttempts, time);
    private readonly AttemptLimiter byName = new(limits.NameAttempts, time);

    public BackgroundQueue Hashing { get; } = new(scheduler, limits.HashesAtOnce);

    /// <summary>Counts an attempt, or refuses it when the address has made too many.</summary>
    public Attempt Attempt(Connection connection, string userName)
    {
        connection.PutOffLoginDeadline();
        var address = connection.PeerAddress;
        var (addressKey, nameKey) = (address.ToString(), userName);
        var fromAddress = byAddress.Attempt(addressKey);
        Refusal.Unless(!fromAddress.IsRefused, ErrorCode.TooManyAttempts);
        var onName = byName.Attempt(nameKey);
        return new(addressKey, nameKey, fromAddress.Wait > onName.Wait ? fromAddress.Wait : onName.Wait);
    }

    public void LoggedIn(Attempt attempt)
    {
        byAddress.Succeeded(attempt.AddressKey);
        byName.Succeeded(attempt.NameKey);
    }

    public void Registered(Attempt attempt) => byName.Succeeded(attempt.NameKey);
}

/// <param name="Wait">How long the attempt waits before its password is looked at.</param>
internal sealed record Attempt(string AddressKey, string NameKey, TimeSpan Wait);
