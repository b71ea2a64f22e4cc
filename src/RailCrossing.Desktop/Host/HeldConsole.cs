using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// The log's lines for the console, which can be held back for a moment: while the window opens,
/// so that a start the display refuses says so in its one line, and a start that goes on shows the
/// held lines at once, in their order. Lines come from several threads.
/// </summary>
internal sealed class HeldConsole(TextWriter writer)
{
    private readonly Action<LogEntry> _sink = Log.WriterSink(writer);
    private readonly Lock _lock = new();
    private List<LogEntry>? _held;

    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            if (_held is not null)
            {
                _held.Add(entry);
                return;
            }
        }
        _sink(entry);
    }

    /// <summary>Lines from here on wait for <see cref="Release"/>.</summary>
    public void Hold()
    {
        lock (_lock) _held ??= [];
    }

    /// <summary>Writes the held lines and lets later ones through; nothing when nothing is held.</summary>
    public void Release()
    {
        lock (_lock)
        {
            if (_held is null) return;
            foreach (var entry in _held)
            {
                try
                {
                    _sink(entry);
                }
                catch (IOException)
                {
                    // As the log itself: a closed stderr does not stop the game.
                }
            }
            _held = null;
        }
    }
}
