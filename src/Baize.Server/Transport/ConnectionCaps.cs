using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Baize.Server.Transport;

/// <summary>
/// Holds the connections of every listener that shares it under two caps: one in all, and one for each address, so that a
/// single address cannot take the places of everyone else. May be used from any thread.
/// </summary>
public sealed class ConnectionCaps(int total, int perAddress)
{
    private readonly Lock gate = new();
    private readonly Dictionary<IPAddress, int> byAddress = [];
    private int open;

    /// <summary>Takes a place for a connection from <paramref name="address"/>. Dispose it when the connection ends.</summary>
    /// <returns>False, with no place, when either cap is reached: close the connection at once.</returns>
    public bool TryAdmit(IPAddress address, [NotNullWhen(true)] out IDisposable? place)
    {
        var peer = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        lock (gate)
        {
            int fromPeer = byAddress.GetValueOrDefault(peer);
            if (open >= total || fromPeer >= perAddress)
            {
                place = null;
                return false;
            }

            (open, byAddress[peer]) = (open + 1, fromPeer + 1);
        }

        place = new Place(this, peer);
        return true;
    }

    private void Leave(IPAddress peer)
    {
        lock (gate)
        {
            open--;
            if (--byAddress[peer] == 0)
                byAddress.Remove(peer);
        }
    }

    private sealed class Place(ConnectionCaps caps, IPAddress peer) : IDisposable
    {
        private int left;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref left, 1) == 0)
                caps.Leave(peer);
        }
    }
}
