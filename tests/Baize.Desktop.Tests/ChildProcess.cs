using System.Collections.Concurrent;
using System.Diagnostics;

namespace Baize.Desktop.Tests;

/// <summary>A real process whose output is collected, and which is stopped at the latest when disposed.</summary>
internal sealed class ChildProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = [];

    /// <summary>
    /// It sees no display and no sound device but those that <paramref name="environment"/> names, and chooses how to draw
    /// for itself, whatever a test in this process chose for its own window.
    /// </summary>
    public ChildProcess(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove(GlDisplay.Choice);
        start.Environment["SDL_AUDIO_DRIVER"] = "none";
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        _process = Process.Start(start)!;
        _process.OutputDataReceived += Collect;
        _process.ErrorDataReceived += Collect;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Standard output and standard error together.</summary>
    public IReadOnlyList<string> Lines => [.. _lines];

    public static ChildProcess Baize(string[] arguments, params (string Name, string Value)[] environment) =>
        new("dotnet", [typeof(CommandLine).Assembly.Location, .. arguments], environment);

    public string? LineWith(string words) => _lines.FirstOrDefault(line => line.Contains(words, StringComparison.Ordinal));

    public string WaitForLine(string words)
    {
        WaitUntil(() => LineWith(words) is not null, $"a line with '{words}'");
        return LineWith(words)!;
    }

    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (_process.HasExited || waited.Elapsed > Patience)
            {
                Assert.Fail($"Waited in vain for {what}. Output:\n{string.Join('\n', Lines)}");
            }
        }
    }

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), $"The process did not end. Output:\n{string.Join('\n', Lines)}");

        // Only the overload without a limit waits for the last of the output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the process to end and returns its exit code.</summary>
    public int Stop()
    {
        using var kill = Process.Start("sh", ["-c", $"kill {_process.Id}"]);
        return WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Collect(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
        {
            _lines.Enqueue(line.Data);
        }
    }
}
