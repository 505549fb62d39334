namespace Baize.Server.Accounts;

/// <summary>The reply of a login, and what the client presents to resume it without a password.</summary>
internal sealed record LoginInfo(string Uid, string Authid, string Sid, bool Newuser = false);
