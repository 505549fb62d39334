using System.Globalization;
using System.Net;
using System.Runtime;
using Baize.Benchmarks;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

// The server's benchmarks run as `./play --serve` runs the server, with the server's collector.
if (args is ["matches", ..] or ["abuse"] && !GCSettings.IsServerGC)
{
    Environment.Exit(ThisProgram.RunWithServerCollector(args));
}

// The game's own benchmarks run as `./play` runs the game, with one heap of glibc's for all its threads.
if (args is not ([Abuse.Misbehave, ..] or ["matches", ..] or ["abuse"]) && OperatingSystem.IsLinux()
    && Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is null)
{
    Environment.Exit(ThisProgram.RunWithGamesAllocator(args));
}

// A load test has percentiles to report, not a mean, so it runs by itself: 300 matches, or as many as the second argument says.
if (args is ["matches"] or ["matches", _])
{
    await MatchLoad.RunAsync(args is [_, var matches] ? int.Parse(matches, CultureInfo.InvariantCulture) : 300);
    return;
}

// So has the load of players beside a client that misbehaves, which runs in a process of its own.
if (args is ["abuse"])
{
    await Abuse.RunAsync();
    return;
}

if (args is [Abuse.Misbehave, var gate, var seconds])
{
    await Abuse.MisbehaveAsync(IPEndPoint.Parse(gate), TimeSpan.FromSeconds(int.Parse(seconds, CultureInfo.InvariantCulture)));
    return;
}

// So has a run of frames, which also needs a window.
if (args is ["frames"])
{
    BreakFrames.Run();
    return;
}

if (args is ["home"])
{
    HomeFrames.Run();
    return;
}

if (args is ["signin"])
{
    SignInPageFrames.Run();
    return;
}

if (args is ["level"])
{
    LevelFrames.Run();
    return;
}

if (args is ["club"])
{
    ClubFrames.Run();
    return;
}

if (args is ["still"])
{
    StillScreens.Run();
    return;
}

if (args is ["start"])
{
    StartTime.Run();
    return;
}

// Twenty campaign levels, or as many as the third argument says.
if (args is ["memory", "levels"] or ["memory", "levels", _])
{
    LevelMemory.Run(args is [_, _, var levels] ? int.Parse(levels, CultureInfo.InvariantCulture) : 20);
    return;
}

// Twenty matches, or as many as the second argument says.
if (args is ["memory"] or ["memory", _])
{
    MatchMemory.Run(args is [_, var matches] ? int.Parse(matches, CultureInfo.InvariantCulture) : 20);
    return;
}

// In process, so that a run needs no second build and finds the content folder where the game does.
var config = DefaultConfig.Instance
    .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance).AsDefault())
    .WithArtifactsPath("artifacts/benchmarks");

BenchmarkSwitcher.FromAssembly(typeof(PhysicsBenchmarks).Assembly).Run(args, config);
