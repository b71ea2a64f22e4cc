using System.Runtime.InteropServices;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a request to stop, which the frame loop takes at the end
/// of its frame, as when the window is closed: progress is saved and the closing line written. A
/// second signal while the first waits ends the process the system's way, so a stuck game still goes.
/// They are set first thing in the program; a signal during start-up stops it at its next step.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly Log _log;
    private int _signalled, _requested;
    private volatile bool _framesRunning;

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

    /// <summary>The frame loop has begun: a stop now waits for the end of the frame, not for start-up's next step.</summary>
    public void FramesStarted() => _framesRunning = true;

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref _signalled, 1) != 0) return;
        context.Cancel = true;
        _log.Info(_framesRunning ? $"{context.Signal}: stopping at the end of this frame." : $"{context.Signal}: stopping before the first frame.");
        // Only once the line is written: a program that sees the request may end at once.
        Volatile.Write(ref _requested, 1);
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
