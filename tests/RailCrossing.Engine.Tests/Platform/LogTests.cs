/*
 * Checks that a log message is cleaned and shortened once, before it reaches any sink. The tests
 * send a message through a Log with writer, file or callback sinks and compare what each wrote
 * with the entry kept in Recent. The last test covers a sink list that changes while a line is
 * being handed out.
 */
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Engine.Tests.Platform;

public class LogTests
{
    [Theory]
    [InlineData("store repaired\n2026-12-23T05:00:00Z [error] forged", "store repaired\\n2026-12-23T05:00:00Z [error] forged")]
    [InlineData("HOME=\u001b[2J\u001b]0;title\u0007", "HOME=\\u001B[2J\\u001B]0;title\\u0007")]
    [InlineData("a\r\nb\tc\0d\u007fe\u0085f", "a\\r\\nb\\tc\\u0000d\\u007Fe\\u0085f")]
    [InlineData("line\u2028separator\u2029paragraph", "line\\u2028separator\\u2029paragraph")]
    [InlineData("Grüße aus Zürich, 東京 — C:\\Users\\x, 100 %", "Grüße aus Zürich, 東京 — C:\\Users\\x, 100 %")]
    public void Control_characters_are_escaped_in_every_sink_so_a_message_stays_one_line(string message, string shown)
    {
        using var temp = new TempFolder();
        var path = temp.File("railcrossing.log");
        var stderr = new StringWriter();
        var log = new Log();
        log.AddSink(Log.WriterSink(stderr));
        // The fixed clock makes the timestamp predictable, and the block closes the file before it
        // is read back.
        using (var file = new FileLogSink(path, () => DateTimeOffset.UnixEpoch))
        {
            log.AddSink(file.Write);
            log.Warning(message);
        }

        Assert.Equal(shown, Assert.Single(log.Recent).Message);
        Assert.Equal($"[warning] {shown}{Environment.NewLine}", stderr.ToString());
        // The file ends its lines with a plain line feed on every system, while the writer sink
        // uses the system's own line ending.
        Assert.Equal($"1970-01-01T00:00:00Z [warning] {shown}\n", File.ReadAllText(path));
    }

    [Fact]
    public void A_message_past_the_limit_is_cut_once_for_every_sink()
    {
        var log = new Log();
        var written = new StringWriter();
        log.AddSink(Log.WriterSink(written));

        log.Error("status " + new string('1', 1_000_000));

        // The message has 7 + 1,000,000 characters, and the tail must count those beyond the
        // limit. The 100 spare characters leave room for the level prefix and that tail.
        var line = Assert.Single(written.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(line.Length < Log.MaxMessageChars + 100, $"{line.Length} characters");
        Assert.EndsWith($"… ({1_000_007 - Log.MaxMessageChars} more characters)", line.TrimEnd('\r'));
        Assert.Equal(line.TrimEnd('\r')["[error] ".Length..], Assert.Single(log.Recent).Message);
    }

    [Fact]
    public void A_sink_added_while_a_line_is_being_written_takes_the_next_line()
    {
        // As a scene built on a start-up thread adding its sink while the main thread logs.
        var log = new Log();
        var late = new List<string>();
        log.AddSink(e =>
        {
            // Adds a sink from inside a sink. The line in progress must go only to the sinks
            // present when it began, so the new one sees "second" and not "first".
            if (late.Count == 0 && e.Message == "first") log.AddSink(l => late.Add(l.Message));
        });

        log.Info("first");
        log.Info("second");

        Assert.Equal(["second"], late);
    }
}
