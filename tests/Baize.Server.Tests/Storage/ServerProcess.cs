using System.Diagnostics;
using System.Net;

namespace Baize.Server.Tests;

/// <summary>The real program, serving a data folder as a process of its own.</summary>
internal sealed class ServerProcess : IDisposable
{
    private const string Announcement = "listening on ";

    private readonly Process process;

    public ServerProcess(string dataFolder)
    {
        // Every project's output lies in artifacts/bin/<project>/<configuration>.
        var own = new DirectoryInfo(AppContext.BaseDirectory);
        string program = Path.Combine(own.Parent!.Parent!.FullName, "Baize.Desktop", own.Name, "baize.dll");
        process = Process.Start(new ProcessStartInfo("dotnet", [program, "--serve", "--port", "0", "--data", dataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var log = process.StandardError.ReadToEndAsync();
        string line = process.StandardOutput.ReadLine() ?? throw new InvalidOperationException($"No server: {log.Result}");
        Gate = IPEndPoint.Parse(line[Announcement.Length..]);
    }

    public IPEndPoint Gate { get; }

    /// <summary>With SIGKILL, which leaves the server no time to finish anything.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
