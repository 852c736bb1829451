using System.Runtime.InteropServices;

namespace Orbivant.Desktop;

/// <summary>
/// Turns Ctrl+C (SIGINT), a shutdown or kill (SIGTERM) and a closed terminal (SIGHUP) into a request to quit, so
/// the game leaves through its own save point. A second signal while the first is being served ends the process
/// the usual way, in case the game no longer answers.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile string? received;

    public ExitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; the others still count.
            }
        }
    }

    /// <summary>The signal that asked the game to quit, or null.</summary>
    public string? Received => received;

    void OnSignal(PosixSignalContext context)
    {
        if (received != null) return;
        received = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
