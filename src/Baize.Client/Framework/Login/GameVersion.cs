namespace Baize.Client.Framework;

/// <summary>The version of this client.</summary>
public sealed record GameVersion(int major, int minor, int patch, int build);

/// <summary>Asks the server what it thinks of a client version.</summary>
public sealed record RequestVersion(GameVersion clientVersion);

/// <summary>Whether this client must be replaced, and where the current one is found.</summary>
public sealed class UpdatePackageInfo
{
    public string? url { get; set; }
    public bool isUpdate { get; set; }
}
