using System.Net;
using System.Net.Sockets;

namespace Baize.Desktop.Tests;

/// <summary>The real program, as a process of its own.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("baize-").FullName;

    private string Data => Path.Combine(_folder, "data");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [LinuxFact]
    public void ServerRunsWithoutADisplayGuardsItsPortAndFolderAndStopsCleanly()
    {
        using var server = ChildProcess.Baize(["--serve", "--port", "0", "--data", Data]);
        var gate = IPEndPoint.Parse(server.WaitForLine("listening on ")["listening on ".Length..]);
        using var client = new TcpClient("127.0.0.1", gate.Port) { ReceiveTimeout = 30_000 };
        Assert.NotEqual(-1, client.GetStream().ReadByte());

        AssertRefuses($"{gate.Port}", "--serve", "--port", $"{gate.Port}", "--data", Path.Combine(_folder, "other"));
        AssertRefuses("in use", "--serve", "--port", "0", "--data", Data);
        Assert.Equal(0, server.Stop());
    }

    [LinuxFact]
    public void NoDisplayAndAnUnwritableFolderEachGetOneLine()
    {
        AssertRefuses("no display", "--data", Data);
        AssertRefuses("Cannot write", "--data", "/proc/baize");
    }

    private static void AssertRefuses(string mention, params string[] arguments)
    {
        using var program = ChildProcess.Baize(arguments);
        Assert.Equal(1, program.WaitForExit());
        Assert.Contains(mention, Assert.Single(program.Lines));
    }
}
