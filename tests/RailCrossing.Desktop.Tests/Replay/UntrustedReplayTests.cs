/*
 * Feeds hostile or unusable replays to the game at two levels. Header ranges, long quiet stretches
 * and overlong lines are tested in process through ReplayFile.Parse; paths that are no regular
 * file, and a missing temporary folder, are tested by starting the host and checking its exit code
 * and error output. The last test covers the sweep of data folders that earlier replays left
 * behind. Fifo and Sparse build the odd files on disk, and Header writes a header line that is
 * valid unless a test passes other values.
 */
using System.Diagnostics;
using System.Numerics;
using RailCrossing.App;
using RailCrossing.Desktop.Replay;
using RailCrossing.Desktop.Tests.Support;
using RailCrossing.Engine.Platform;
using RailCrossing.TestSupport;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>Replays are sent in by players: whatever a file holds or is, the game says one line and stops, or plays it in bounded memory.</summary>
public sealed class UntrustedReplayTests
{
    /// <summary>
    /// The default version equals the one the in-process tests give to Parse; a test that starts
    /// the host has to pass the game's current version instead.
    /// </summary>
    private static string Header(int width = 1280, int height = 720, double failRate = 0, string? version = null) =>
        new ReplayHeader(version ?? "test", 1, width, height, true, failRate, 0, new Vector2(640, 360), new Dictionary<string, string>()).ToJson() + "\n";

    [Theory]
    [InlineData(-1, -1, 0)]
    [InlineData(2147483647, 2147483647, 0)]
    [InlineData(100000, 720, 0)]
    [InlineData(1280, 159, 0)]
    [InlineData(1280, 720, 2)]
    public void A_header_outside_the_command_lines_ranges_is_a_damaged_file(int width, int height, double failRate)
    {
        Assert.Null(ReplayFile.Parse(Header(width, height, failRate) + "1 t16667\n", "x.replay", "test", out var refused));
        Assert.StartsWith("The replay x.replay has a damaged header (", refused);
        // The fail rate of 2 is the one row with a valid size, so it picks which of the two
        // reasons to expect; 1280 by 159 is a single pixel under the limit.
        Assert.Contains(failRate > 1 ? "not shares from 0 to 1" : "is out of range: each side from 160 to 16384 pixels", refused);
    }

    [Fact]
    public void Quiet_frames_up_to_a_far_closing_line_cost_no_memory_and_play_in_order()
    {
        // Frames 3 and 4 are quiet with the button still held, and after the release at frame 5
        // nothing happens up to frame ten million.
        string text = Header() + "1 t16667\n2 d h1\n5 u h0\nend 10000000 0000000000000000\n";
        // Counts this thread's allocations alone, so tests running beside it do not disturb the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var file = ReplayFile.Parse(text, "x.replay", "test", out var refused);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(file is not null, refused);
        // Under a tenth of a byte a frame, which rules out storing the quiet frames one by one.
        Assert.True(allocated < 1_000_000, $"{allocated} bytes for a file of {text.Length} characters");
        Assert.Equal(10_000_000, file.Frames.Count);
        Assert.True(file.Frames[1].Input.PointerPressed);
        Assert.True(file.Frames[2].Input.PointerHeld && !file.Frames[2].Input.PointerPressed);
        Assert.True(file.Frames[4].Input.PointerReleased);
        Assert.False(file.Frames[9_999_999].Input.PointerHeld);
        // Steps back to frame 4 after reading the last frame: the release of frame 5 must not show
        // there.
        Assert.False(file.Frames[3].Input.PointerReleased);
    }

    [Fact]
    public void An_overlong_line_is_damage_named_in_a_short_message()
    {
        // Frame 1 must survive the damage, and the message gives the limit instead of quoting the
        // fifty million characters.
        var file = ReplayFile.Parse(Header() + "1 t16667\n" + new string('z', 50_000_000) + "\n", "x.replay", "test", out var refused);
        Assert.True(file is not null, refused);
        Assert.Single(file.Frames);
        Assert.Contains("damaged at line 3, after frame 1 (the line is longer than 4096 characters)", file.Problem);
        Assert.True(file.Problem!.Length < 300, file.Problem);
    }

    /// <summary>
    /// Each row has a name for failure messages, a function that makes the path, and the end of the
    /// expected message. The path comes from a function because the temporary folder does not exist
    /// until the test runs.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> NotAFile => new()
    {
        { "FIFO", folder => Fifo(Path.Combine(folder, "pipe.replay")), "is a FIFO, not a regular file." },
        { "device", _ => "/dev/zero", "is a device, not a regular file." },
        { "folder", folder => folder, "is a folder, not a regular file." },
        { "too large", folder => Sparse(Path.Combine(folder, "big.replay"), ReplayFile.MaxFileBytes + 1), $"is {ReplayFile.MaxFileBytes + 1} bytes, more than the {ReplayFile.MaxFileBytes} a replay may have." },
    };

    [Theory]
    [MemberData(nameof(NotAFile))]
    public void A_replay_that_is_no_regular_file_or_too_large_is_refused_unread_in_one_line(string name, Func<string, string> make, string reason)
    {
        using var temp = new TempFolder();
        string path = make(temp.Path);
        // Opening a FIFO that has no writer blocks, and /dev/zero has no end, so a host that tried
        // to read them would run into the timeout.
        var outcome = HostProcess.Run(["--replay", path, "--fast", "--no-audio"], new Dictionary<string, string> { ["DISPLAY"] = "" }, timeoutSeconds: 30);
        Assert.True(outcome.ExitCode == 1, $"{name}: exit {outcome.ExitCode}: {outcome.StandardError}");
        // Compares the whole error output, so a second line or a stack trace fails too.
        Assert.Equal($"RailCrossing: The replay {path} {reason}", outcome.StandardError.TrimEnd('\n'));
    }

    [Fact]
    public void An_unusable_temporary_folder_is_one_line_and_status_1()
    {
        using var temp = new TempFolder();
        string path = temp.File("good.replay");
        // A playable replay of the current version, so that the temporary folder is the one thing
        // left to fail.
        File.WriteAllText(path, Header(version: ReplayHeader.CurrentGameVersion()) + "1 t16667\nend 1 0000000000000000\n");
        // .NET takes the temporary folder from TMPDIR on Unix; here it names a folder that was not
        // created.
        var outcome = HostProcess.Run(["--replay", path, "--fast", "--no-audio"], new Dictionary<string, string> { ["DISPLAY"] = "", ["TMPDIR"] = temp.File("missing") }, timeoutSeconds: 30);
        Assert.Equal(1, outcome.ExitCode);
        var line = Assert.Single(outcome.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"RailCrossing: the replay cannot start: no folder for it can be made in the temporary folder {temp.File("missing")}/", line);
    }

    [Fact]
    public void Leftover_replay_folders_are_swept_unless_in_use_young_foreign_or_a_link()
    {
        // One folder to be removed and three entries to be spared: one locked, one just made, and
        // a link to a folder elsewhere.
        using var temp = new TempFolder();
        var now = DateTime.UtcNow;
        string Folder(string name, bool old)
        {
            var path = Directory.CreateDirectory(temp.File(ReplayDataFolder.NamePrefix + name)).FullName;
            File.WriteAllText(Path.Combine(path, "store.json"), "{}");
            // Set after store.json is written, since adding a file renews the folder's write time.
            if (old) Directory.SetLastWriteTimeUtc(path, now.AddMinutes(-5));
            return path;
        }
        string killed = Folder("killed", old: true);
        string playing = Folder("playing", old: true);
        string fresh = Folder("fresh", old: false);
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("keep.txt"), "mine");
        // The link's name has the swept prefix, but its target lies outside; keep.txt shows
        // whether the sweep reached through it.
        File.CreateSymbolicLink(temp.File(ReplayDataFolder.NamePrefix + "link"), outside.Path);
        var log = new Log();

        using (DataFolderLock.TryAcquire(playing, AppDataFolder.LockFileName))
        {
            // Taking the lock can touch the folder, so its age is set back again; the lock is then
            // what spares it, not its youth.
            Directory.SetLastWriteTimeUtc(playing, now.AddMinutes(-5));
            ReplayDataFolder.SweepLeftovers(temp.Path, now, log);
        }

        Assert.False(Directory.Exists(killed));
        Assert.True(Directory.Exists(playing));
        Assert.True(Directory.Exists(fresh));
        Assert.Equal("mine", File.ReadAllText(outside.File("keep.txt")));
        Assert.Contains($"Removed the folder {killed} an earlier replay left behind.", log.Recent.Select(e => e.Message));
    }

    private static string Fifo(string path)
    {
        // Waits for the command to end, so the pipe exists before the host is given its path.
        using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        return path;
    }

    private static string Sparse(string path, long length)
    {
        // Sets the length without writing any content, so the file gets its size at little cost.
        using (var file = File.Create(path)) file.SetLength(length);
        return path;
    }
}
