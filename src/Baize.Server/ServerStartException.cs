namespace Baize.Server;

/// <summary>The server cannot start. The message is one line meant for the person who started it.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
