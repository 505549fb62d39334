namespace Baize.Desktop.Tests;

/// <summary>For tests that need signals or an X server.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "Runs on Linux only.";
}
