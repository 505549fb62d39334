namespace Baize.Client.Framework;

/// <summary>The server's answer to a login. It is sent back whole to resume a lost connection.</summary>
public sealed class LoginInfo
{
    public string? sid { get; set; }
    public string? authid { get; set; }
    public bool newuser { get; set; }
    public string? uid { get; set; }
    public bool banned { get; set; }
    public DateTime startBanTime { get; set; }

    /// <summary>Length of the ban in seconds; 0 or less means for good.</summary>
    public int banTime { get; set; }
}
