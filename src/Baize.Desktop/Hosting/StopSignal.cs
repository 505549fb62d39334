using System.Runtime.InteropServices;

namespace Baize.Desktop;

/// <summary>Turns Ctrl+C and a polite kill into a request to end in order. A second one ends the process at once.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly TaskCompletionSource _raised = new();
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignal() => _registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGINT, Raise),
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, Raise),
    ];

    public bool IsRaised => _raised.Task.IsCompleted;

    public void Wait() => _raised.Task.Wait();

    /// <summary>Asks for the same end as a signal would, from within.</summary>
    public void Raise() => _raised.TrySetResult();

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    private void Raise(PosixSignalContext signal) => signal.Cancel = _raised.TrySetResult();
}
