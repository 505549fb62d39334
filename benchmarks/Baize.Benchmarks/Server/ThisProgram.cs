using System.Diagnostics;

namespace Baize.Benchmarks;

/// <summary>The benchmark program started again, to run apart from the server or with another collector or allocator.</summary>
internal static class ThisProgram
{
    /// <summary>
    /// The collector and the compiler's tiers are chosen as a process starts, so a benchmark of the server starts again
    /// with the ones that `./play --serve` sets, and waits for it.
    /// </summary>
    public static int RunWithServerCollector(string[] args) =>
        RunWith(args, ("DOTNET_gcServer", "1"), ("DOTNET_TieredCompilation", "1"));

    /// <summary>
    /// glibc reads its settings as a process starts, before the runtime's own threads allocate, so a benchmark of the game
    /// starts again with the allocator that `./play` sets, and waits for it.
    /// </summary>
    public static int RunWithGamesAllocator(string[] args) => RunWith(args, ("MALLOC_ARENA_MAX", "1"));

    private static int RunWith(string[] args, params (string Variable, string Value)[] settings)
    {
        using var again = Start(args, start =>
        {
            foreach (var (variable, value) in settings)
                start.Environment[variable] = value;
        });
        again.WaitForExit();
        return again.ExitCode;
    }

    /// <summary>
    /// Starts it with <paramref name="args"/>, what it prints read by the caller. Where this process is held to some of the
    /// processors, as a measurement is, the other one runs on the rest, like a peer on another machine.
    /// </summary>
    public static Process StartReading(IEnumerable<string> args)
    {
        var started = Start(args, start => start.RedirectStandardOutput = true);
        if (OperatingSystem.IsLinux())
        {
            var all = (1L << Math.Min(Environment.ProcessorCount, 63)) - 1;
            if ((all & ~(long)Process.GetCurrentProcess().ProcessorAffinity) is var rest and not 0)
                started.ProcessorAffinity = (nint)rest;
        }

        return started;
    }

    private static Process Start(IEnumerable<string> args, Action<ProcessStartInfo> adjust)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The benchmark cannot find its program.");
        var start = new ProcessStartInfo(program);
        // Started as `dotnet Baize.Benchmarks.dll`, the host needs the assembly again.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            start.ArgumentList.Add(typeof(ThisProgram).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        adjust(start);
        return Process.Start(start) ?? throw new InvalidOperationException("The benchmark could not start again.");
    }
}
