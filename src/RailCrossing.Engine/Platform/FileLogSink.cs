using System.Globalization;
using System.Text;

namespace RailCrossing.Engine.Platform;

/// <summary>
/// Appends "2026-12-23T05:00:00Z [warning] message" lines to a log file. The file stays bounded:
/// once it passes the size limit (at start or while running) it moves to "NAME.1", replacing the
/// previous one. A log that cannot be written is dropped quietly: logging never fails the game.
/// A link or a special file (FIFO, device) at the log's name is left alone: the sink reports it
/// once through <c>refused</c> and writes nothing from then on.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly Func<DateTimeOffset> _clock;
    private readonly long _maxBytes;
    private readonly Action<string>? _refused;
    private readonly object _gate = new();
    private FileStream? _stream;
    private bool _disposed;
    private bool _isRefused;

    public FileLogSink(string filePath, Func<DateTimeOffset>? clock = null, long maxBytes = DefaultMaxBytes, Action<string>? refused = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? (() => DateTimeOffset.UtcNow);
        _maxBytes = maxBytes;
        _refused = refused;
        lock (_gate) OpenStream();
    }

    public string FilePath { get; }

    public string PreviousFilePath => FilePath + ".1";

    /// <summary>A sink for <see cref="Log.AddSink"/> writing to the file; it lives as long as the process.</summary>
    public static Action<LogEntry> Create(string filePath, Func<DateTimeOffset>? clock = null, long maxBytes = DefaultMaxBytes) =>
        new FileLogSink(filePath, clock, maxBytes).Write;

    public void Write(LogEntry entry)
    {
        lock (_gate)
        {
            if (_disposed || _isRefused) return;
            try
            {
                if (_stream is null && !OpenStream()) return;
                var stamp = _clock().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
                var bytes = Encoding.UTF8.GetBytes($"{stamp} [{Log.Label(entry.Level)}] {entry.Message}\n");
                _stream!.Write(bytes);
                _stream.Flush();
                if (_stream.Length > _maxBytes)
                {
                    CloseStream();
                    OpenStream();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                CloseStream();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            CloseStream();
        }
    }

    private bool OpenStream()
    {
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (SideFile.Problem(FilePath) is null)
            {
                var info = new FileInfo(FilePath);
                if (info.Exists && info.Length > _maxBytes) File.Move(FilePath, PreviousFilePath, overwrite: true);
            }
            _stream = SideFile.OpenForAppend(FilePath);
            return true;
        }
        catch (SideFileRefusedException e)
        {
            _stream = null;
            // Marked first: the report may come back here as a log line.
            _isRefused = true;
            _refused?.Invoke($"The log file {e.Message}: it is left alone and not written; the log goes on to stderr only.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stream = null;
            return false;
        }
    }

    private void CloseStream()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // Nothing more can be done for a log that cannot be flushed.
        }
        _stream = null;
    }
}
