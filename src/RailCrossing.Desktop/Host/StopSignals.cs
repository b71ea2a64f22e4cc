using System.Runtime.InteropServices;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to stop, which the frame loop takes at the end
/// of its frame, as when the window is closed: progress is saved and the closing line written. A
/// second signal while the first waits ends the process the system's way, so a stuck game still goes.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Log _log;
    private int _requested;

    public StopSignals(Log log)
    {
        _log = log;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal; the others still stop the game cleanly.
            }
        }
    }

    public bool Requested => Volatile.Read(ref _requested) != 0;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _requested, 1) != 0) return;
        context.Cancel = true;
        _log.Info($"{context.Signal}: stopping at the end of this frame.");
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
