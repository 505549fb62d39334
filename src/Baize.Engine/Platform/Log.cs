namespace Baize.Engine;

public enum LogKind
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>The client's log. Any thread may write to it.</summary>
public static class Log
{
    /// <summary>Receives every line while the log is on.</summary>
    public static Action<LogKind, string> Handler { get; set; } = (kind, message) => Console.Error.WriteLine($"[{kind}] {message}");

    /// <summary>The game's own switch. Exceptions get through regardless, and so does everything while <see cref="KeepOn"/>.</summary>
    public static bool Enabled { get => field || KeepOn; set; } = true;

    /// <summary>The host's switch, for developers and tests.</summary>
    public static bool KeepOn { get; set; }

    public static void Info(string message) => Write(LogKind.Info, message);

    public static void Warning(string message) => Write(LogKind.Warning, message);

    public static void Error(string message) => Write(LogKind.Error, message);

    public static void Exception(Exception exception, string? where = null) =>
        Handler(LogKind.Exception, where is null ? exception.ToString() : $"In {where}: {exception}");

    /// <summary>Runs someone else's callback, logging what it throws so that the frame can go on.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogKind kind, string message)
    {
        if (Enabled)
        {
            Handler(kind, message);
        }
    }
}
