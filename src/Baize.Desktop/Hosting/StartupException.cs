namespace Baize.Desktop;

/// <summary>A reason not to start that the player can put right. Its message is all that is printed.</summary>
internal sealed class StartupException(string message) : Exception(message);
