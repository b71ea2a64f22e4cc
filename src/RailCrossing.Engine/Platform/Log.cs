using System.Globalization;
using System.Text;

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
/// its own or drive a terminal.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogEntry>> _sinks = [];
    private readonly Queue<LogEntry> _recent = new();

    /// <summary>How many recent lines are kept in memory.</summary>
    public int RecentCapacity { get; set; } = 2000;

    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public void AddSink(Action<LogEntry> sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, Escape(message));
        lock (_recent)
        {
            // Sized for the cap at the first line, so a long run does not regrow it step by step.
            _recent.EnsureCapacity(RecentCapacity + 1);
            _recent.Enqueue(entry);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
        }
        foreach (var sink in _sinks)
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

    /// <summary>The text with every control character written out; text without any comes back as it is.</summary>
    private static string Escape(string text)
    {
        int first = 0;
        while (first < text.Length && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, first);
        for (int i = first; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': escaped.Append("\\n"); break;
                case '\r': escaped.Append("\\r"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }

    // Line and paragraph separators end a line in some viewers, as a newline does.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
