namespace Baize.Server;

/// <summary>
/// What the server is doing at one instant. A test that owns the clock compares it with its own end of each socket to learn
/// that nothing is in flight, instead of sleeping.
/// </summary>
/// <param name="Busy">Background work is running, and may yet send something.</param>
/// <param name="Connections">The open connections, those of the gate included.</param>
internal sealed record ServerActivity(bool Busy, IReadOnlyList<ConnectionActivity> Connections);

/// <summary>The frames of one connection so far, heartbeats included. A frame counts as sent once it is queued.</summary>
internal sealed record ConnectionActivity(int PeerPort, int LocalPort, long FramesHandled, long FramesSent);
