using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Host;

/// <summary>Appends log lines with a UTC time stamp to a file; each line is flushed as written.</summary>
internal sealed class FileLog : IDisposable
{
    private readonly StreamWriter _writer;
    private bool _closed;

    private FileLog(StreamWriter writer) => _writer = writer;

    public static FileLog Open(string path) =>
        new(new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true });

    public void Write(LogEntry entry)
    {
        lock (_writer)
        {
            if (_closed) return;
            _writer.WriteLine($"{DateTimeOffset.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{Log.Label(entry.Level)}] {entry.Message}");
        }
    }

    public void Dispose()
    {
        lock (_writer)
        {
            _closed = true;
            _writer.Dispose();
        }
    }
}
