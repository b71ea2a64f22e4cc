namespace RailCrossing.Engine.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One log line as handed to the sinks.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The application log. Lines go to every sink (stderr and the log file on the desktop);
/// the last lines are kept in memory so tests and diagnostics can read them. Control characters
/// in a message are escaped ("\n", "\u001B"), so text from outside can never start a line of
/// its own or drive a terminal, and a message is cut at <see cref="MaxMessageChars"/>.
/// </summary>
public sealed class Log
{
    // Replaced whole, never changed in place: a sink is added on one thread (a scene built during
    // start-up) while another writes a line.
    private Action<LogEntry>[] _sinks = [];
    private readonly Queue<LogEntry> _recent = new();

    /// <summary>Longer messages are cut (a stack trace fits): no value from outside makes a huge line.</summary>
    public const int MaxMessageChars = 16 * 1024;

    /// <summary>How many recent lines are kept in memory.</summary>
    public int RecentCapacity { get; set; } = 2000;

    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public void AddSink(Action<LogEntry> sink)
    {
        lock (_recent) _sinks = [.. _sinks, sink];
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, LogText.OneLine(LogText.Quote(message, MaxMessageChars)));
        lock (_recent)
        {
            // Sized for the cap at the first line, so a long run does not regrow it step by step.
            _recent.EnsureCapacity(RecentCapacity + 1);
            _recent.Enqueue(entry);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
        }
        foreach (var sink in Volatile.Read(ref _sinks))
        {
            try
            {
                sink(entry);
            }
            catch (IOException)
            {
                // A full disk or a closed stderr must not take the game down with it.
            }
        }
    }

    /// <summary>Whether any kept line of the level contains the text (for tests and checks).</summary>
    public bool Contains(string text, LogLevel? level = null)
    {
        lock (_recent)
        {
            foreach (var e in _recent)
                if ((level is null || e.Level == level) && e.Message.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>A sink that writes "[level] message" lines to a text writer such as stderr.</summary>
    public static Action<LogEntry> WriterSink(TextWriter writer) => e =>
    {
        lock (writer) writer.WriteLine($"[{Label(e.Level)}] {e.Message}");
    };

    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
