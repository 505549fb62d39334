namespace Baize.Server.Transport;

// The one-member bodies that several families of routes share.

internal sealed record IdRequest(string Id);

internal sealed record IdxRequest(int Idx);

internal sealed record UidRequest(string Uid);
