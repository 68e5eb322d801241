using System.Runtime.InteropServices;

namespace Rovaly.Desktop;

/// <summary>
/// Turns the operating system's requests to end the program (SIGTERM at log-out or shutdown,
/// SIGINT from a terminal, SIGHUP when the terminal goes away) into a request the frame loop
/// notices, so the game leaves through its own way out (the save, the logout time) instead of
/// being cut off. A second request while the first is being served ends the program at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { /* this system never sends it */ }
        }
    }

    /// <summary>True once the operating system asked the program to end.</summary>
    public bool Requested => _requested;

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested) return; // asked twice: let the default action end the program
        context.Cancel = true;
        _requested = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
