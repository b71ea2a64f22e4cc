/*
 * Runs the log sink and the analytics service against a file name that is already taken by a link
 * or a FIFO, and checks that they leave it alone and warn. Plant puts the obstacle in place, Write
 * drives the chosen writer, and the test then examines the log, the file outside and the link
 * itself. A second test covers the ordinary case, where the file is created and then appended to.
 */
using System.Diagnostics;
using RailCrossing.App;
using RailCrossing.Engine;
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Platform.Tests;

/// <summary>Links and special files planted at the names of the log (an engine file) and the analytics file (a stand-in's).</summary>
public sealed class PlantedSideFileTests : IDisposable
{
    private const string Theirs = "someone else's file\n";

    private readonly TempFolder _data = new();
    /// <summary>
    /// Holds the targets of the links, apart from the data folder, so that a write through a link
    /// would show up here.
    /// </summary>
    private readonly TempFolder _elsewhere = new();

    public void Dispose()
    {
        _data.Dispose();
        _elsewhere.Dispose();
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var writer in new[] { "log", "analytics" })
            foreach (var planted in new[] { "link to a file", "link to a missing file", "link to /dev/zero", "fifo" })
                cases.Add(writer, planted);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_planted_name_is_never_followed_nor_opened_and_is_reported(string writer, string planted)
    {
        // On other systems the cases pass without checking anything, as they need /dev/zero and
        // the mkfifo command.
        if (!OperatingSystem.IsLinux()) return;
        var name = _data.File(writer == "log" ? AppDataFolder.LogFileName : AppDataFolder.AnalyticsFileName);
        var outside = _elsewhere.File("theirs.txt");
        string? target = Plant(planted, name, outside);
        var log = new Log();

        // On a FIFO a blocking open would wait for a reader for ever.
        var writing = Task.Run(() => Write(writer, name, log));
        // If the writer hangs, the delay finishes first and the test fails after 10 seconds
        // instead of blocking the run.
        Assert.Same(writing, await Task.WhenAny(writing, Task.Delay(TimeSpan.FromSeconds(10))));

        var expected = planted == "fifo" ? "is not a regular file" : "is a symbolic link";
        // Analytics logs two events in Write, yet exactly one warning is allowed, so a refused
        // file is reported once and not per event.
        var warning = Assert.Single(log.Recent, e => e.Level == LogLevel.Warning);
        Assert.Contains($"{name} {expected}", warning.Message, StringComparison.Ordinal);
        if (planted == "link to a file") Assert.Equal(Theirs, File.ReadAllText(outside));
        if (planted == "link to a missing file") Assert.False(File.Exists(outside));
        // The link must still point where it was planted, so it was not replaced by a new file;
        // for a FIFO both sides are null.
        Assert.Equal(target, new FileInfo(name).LinkTarget);
    }

    [Theory]
    [InlineData("log")]
    [InlineData("analytics")]
    public void A_regular_file_is_appended_to_and_a_new_one_is_made(string writer)
    {
        var name = _data.File(writer == "log" ? AppDataFolder.LogFileName : AppDataFolder.AnalyticsFileName);
        var log = new Log();

        Write(writer, name, log);
        Write(writer, name, log);

        Assert.DoesNotContain(log.Recent, e => e.Level == LogLevel.Warning);
        // Write runs twice: the log adds one line each time, analytics two, so 2 and 4 lines prove
        // that the second run kept the first.
        Assert.Equal(writer == "log" ? 2 : 4, File.ReadAllLines(name).Length);
    }

    /// <summary>
    /// Returns the target that the planted link must still have afterwards, or null for a FIFO,
    /// which is no link.
    /// </summary>
    private string? Plant(string planted, string name, string outside)
    {
        switch (planted)
        {
            case "link to a file":
                File.WriteAllText(outside, Theirs);
                File.CreateSymbolicLink(name, outside);
                return outside;
            case "link to a missing file":
                File.CreateSymbolicLink(name, outside);
                return outside;
            case "link to /dev/zero":
                File.CreateSymbolicLink(name, "/dev/zero");
                return "/dev/zero";
            default:
                using (var mkfifo = Process.Start("mkfifo", [name])) mkfifo.WaitForExit();
                Assert.True(File.Exists(name));
                return null;
        }
    }

    // The log writes a line through a sink as the host sets it up; analytics two events.
    private static void Write(string writer, string name, Log log)
    {
        if (writer == "log")
        {
            // Refusals go to the log as warnings, where the test looks for them; disposing the
            // sink releases the file before a second Write opens it.
            using var sink = new FileLogSink(name, refused: log.Warning);
            sink.Write(new LogEntry(LogLevel.Info, "a line"));
            return;
        }
        // The world is given the test's log, so warnings from its analytics service land there
        // too.
        var world = new World(new WorldOptions { Log = log });
        world.MakeCurrent();
        var analytics = SdkServices.Of(world).Analytics;
        analytics.FilePath = name;
        analytics.LogEvent("first");
        analytics.LogEvent("second");
    }
}
