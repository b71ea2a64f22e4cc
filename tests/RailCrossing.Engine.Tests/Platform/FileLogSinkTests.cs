/*
 * Checks the log file sink: it appends lines stamped in UTC, moves an oversized file to ".1", and
 * drops entries when the file can't be written. A fixed clock makes the text predictable.
 */
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// The one-hour offset shows that times are converted: 06:00 here is written as 05:00Z.
    /// </summary>
    private static readonly DateTimeOffset Clock = new(2026, 12, 23, 6, 0, 0, TimeSpan.FromHours(1));

    private readonly TempFolder _dir = new();

    private string LogPath => _dir.File("railcrossing.log");

    public void Dispose() => _dir.Dispose();

    private static string[] Lines(string path) => File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Lines_are_appended_with_a_utc_timestamp_and_level()
    {
        File.WriteAllText(LogPath, "earlier run\n");
        // The block closes the sink before the file is read back.
        using (var sink = new FileLogSink(LogPath, () => Clock))
        {
            var log = new Log();
            log.AddSink(sink.Write);
            log.Warning("store recovered");
            log.Error("no sound");
        }

        Assert.Equal(["earlier run", "2026-12-23T05:00:00Z [warning] store recovered", "2026-12-23T05:00:00Z [error] no sound"], Lines(LogPath));
    }

    [Fact]
    public void An_oversized_log_moves_to_the_previous_file_at_start_and_while_running()
    {
        File.WriteAllText(LogPath + ".1", "oldest");
        File.WriteAllText(LogPath, new string('x', 300) + "\n");
        // The file of 301 bytes is over the limit, so opening the sink moves it, replacing
        // "oldest".
        using var sink = new FileLogSink(LogPath, () => Clock, maxBytes: 200);

        Assert.Equal(301, new FileInfo(LogPath + ".1").Length);
        for (int i = 0; i < 20; i++) sink.Write(new LogEntry(LogLevel.Info, $"line {i}"));

        // A line takes up to 36 bytes, so 20 lines force further moves. The 40 spare bytes let a
        // file pass the limit by one line.
        Assert.InRange(new FileInfo(LogPath).Length, 1, 200 + 40);
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1, 200 + 40);
        Assert.EndsWith("[info] line 19", Lines(LogPath)[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_dropped_without_throwing()
    {
        var blocker = _dir.File("file");
        File.WriteAllText(blocker, "");
        // The parent of this path is a plain file, so the log can't be opened there.
        var sink = FileLogSink.Create(Path.Combine(blocker, "railcrossing.log"), () => Clock);

        sink(new LogEntry(LogLevel.Error, "nowhere to go"));

        Assert.Equal(["file"], _dir.Names());
    }
}
