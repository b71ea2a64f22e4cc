/*
 * Records one seeded game of 600 frames, then edits its text and checks what parsing and playback
 * make of it. Parse expects a playable file, and Play runs it in a fresh HeadlessSession and
 * returns the exit status with the printed text. A changed frame must be found by the state
 * checksums, a damaged file is played up to the damage and ends with status 1, and a file without
 * a usable header or frame is refused outright. The recording is made once, on first use, and
 * shared by the tests.
 */
using System.Text;
using System.Text.RegularExpressions;
using RailCrossing.Desktop.Replay;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>Replays that are cut short, tampered with or from elsewhere: each says so and where.</summary>
public sealed class DamagedReplayTests
{
    /// <summary>
    /// Used for the recording and again in Play; with different seeds the worlds would part even on
    /// an undamaged replay.
    /// </summary>
    private const int Seed = 13;
    /// <summary>
    /// Ten stretches of 60 frames, the distance between state checksums.
    /// </summary>
    private const int Frames = 600;

    /// <summary>A short seeded game through the real input path, the world stepped by the real time, recorded; the text of its replay.</summary>
    private static readonly Lazy<(string Text, List<bool> Ran)> Recording = new(() =>
    {
        var live = new HeadlessSession(Seed, fixedStep: false, adsFailRate: 0);
        // Tuple members are evaluated from left to right, so Record has played the frames by the
        // time Ran is read.
        return (live.Record(new RawPlayer(live.World, Seed).Next, Frames), live.Ran);
    });

    private static readonly Lazy<string> Recorded = new(() => Recording.Value.Text);

    /// <summary>Whether the world ran in each frame of the recording (frame 1 first).</summary>
    private static List<bool> Ran => Recording.Value.Ran;

    private static ReplayFile Parse(string text)
    {
        var file = ReplayFile.Parse(text, "test.replay", "test", out var refused);
        Assert.True(file is not null, refused);
        return file;
    }

    /// <summary>Plays <paramref name="file"/> the way the host does; returns the exit status and what it printed.</summary>
    private static (int Status, string Printed) Play(ReplayFile file)
    {
        // Same seed, step mode and ad failure rate as the recording, with the store taken from the
        // replay's header.
        var session = new HeadlessSession(Seed, fixedStep: false, adsFailRate: 0, file.Header.Store);
        var playback = new ReplayPlayback(file, session.World);
        long frame = 0;
        while (!playback.Done(frame))
        {
            // Frames count from 1, so the number goes up before the input is fetched. AfterFrame
            // must follow Feed, as it belongs to the state the frame has produced.
            frame++;
            session.Feed(playback.Input(frame));
            playback.AfterFrame(frame);
        }
        var printed = new StringWriter();
        // Finish writes into printed and must run before ToString; left-to-right evaluation
        // ensures it.
        return (playback.Finish(frame, printed), printed.ToString());
    }

    [Fact]
    public void A_whole_replay_matches_and_a_tampered_frame_is_caught_at_the_next_checkpoint()
    {
        var (status, printed) = Play(Parse(Recorded.Value));
        Assert.Equal(0, status);
        Assert.Contains($"Replay: {Frames} frames, state checksum", printed);
        Assert.EndsWith("replay matches" + Environment.NewLine, printed);

        // One frame took a tenth of a second longer, in a stretch where the world moves (the state
        // changes from one checkpoint to the next, and no cover holds the frame itself): everything from there on differs.
        var checkpoints = Regex.Matches(Recorded.Value, "=([0-9a-f]{16})").Select(c => c.Groups[1].Value).ToList();
        // Entry i holds the checksum at frame 60 × (i + 1). Ran starts at index 0 for frame 1, so
        // index 60 × (i + 1) + 29 is the frame halfway to the next checkpoint: for i = 0 the
        // checksums of frames 60 and 120 must differ and the world must have run in frame 90.
        int moving = Enumerable.Range(0, checkpoints.Count - 1).First(i => checkpoints[i] != checkpoints[i + 1] && Ran[60 * (i + 1) + 29]);
        // The frame to change, counted in lines after the header: 90 when moving is 0.
        int line = 60 * (moving + 1) + 30;
        // The lookbehind passes the header's newline and line - 1 further lines, 89 for frame 90,
        // then an optional frame number. The limit of one replacement leaves later frames alone.
        // 116667 is the usual 16667 microseconds plus a tenth of a second.
        var tampered = new Regex(@"(?<=\n(?:[^\n]*\n){" + (line - 1) + @"}(?:\d+ )?)t\d+").Replace(Recorded.Value, "t116667", 1);
        // Makes sure the pattern found something to replace; an unchanged text would play back as
        // a match.
        Assert.NotEqual(Recorded.Value, tampered);
        (status, printed) = Play(Parse(tampered));
        Assert.Equal(1, status);
        var parted = Regex.Match(printed, @"replay differs at frame (\d+): state checksum [0-9a-f]{16}, recorded [0-9a-f]{16} \(last match at frame (\d+); checksums are compared every 60 frames\)");
        Assert.True(parted.Success, printed);
        // The last match must be exactly one interval earlier: a change in frame 90 is reported at
        // frame 120 with the last match at 60.
        Assert.Equal(int.Parse(parted.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) - 60, int.Parse(parted.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A frame count of -1 means that the number is not fixed in advance. The cut takes the first
    /// newline after the middle and keeps two characters of the line behind it, so the file ends
    /// inside a line. Lines count from 1 with the header as the first.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string, long> Damage => new()
    {
        // case, what is done to the file, the message, the frames still played
        { "cut mid-line", t => t[..(t.IndexOf("\n", t.Length / 2, StringComparison.Ordinal) + 3)], "without its closing line, in the middle of a line: the recording was cut short", -1 },
        { "closing line missing", t => t[..(t.LastIndexOf("end ", StringComparison.Ordinal))], "ends after frame 600 without its closing line: the recording was cut short", 600 },
        { "unknown entry", t => Insert(t, 6, "zz"), "damaged at line 6, after frame", -1 },
        { "frames out of order", t => Insert(t, 7, "3 d"), "damaged at line 7, after frame", -1 },
        { "more after the end", t => t + "1 d\n", "damaged at line", 600 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_replay_is_played_up_to_the_damage_and_says_where_it_stopped(string name, Func<string, string> damage, string message, long frames)
    {
        var file = Parse(damage(Recorded.Value));
        Assert.True(file.Problem is not null, name);
        Assert.Contains(message, file.Problem);
        // The count named in the message must equal the frames really kept, also in the cases that
        // expect no fixed number.
        long kept = long.Parse(Regex.Match(file.Problem, @"after frame (\d+)").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(kept, file.Frames.Count);
        if (frames >= 0) Assert.Equal(frames, kept);
        // The kept frames still play, but the status is 1 and the problem is printed, so a
        // shortened replay cannot pass for a whole one.
        var (status, printed) = Play(file);
        Assert.Equal(1, status);
        Assert.Contains(file.Problem, printed);
    }

    /// <summary>
    /// Each header gets one step further than the one before: nothing, no valid header, another
    /// format, another format version, and last the right format and version but another game
    /// version than the "test" passed to Parse.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", "is empty or has no whole header" },
        { "hello\n", "has a damaged header" },
        { "{\"format\":\"something-else\"}\n", "is not a RailCrossing replay" },
        { "{\"format\":\"railcrossing-replay\",\"version\":2}\n", "is a replay of format 2; this game reads format 1 only" },
        { "{\"format\":\"railcrossing-replay\",\"version\":1,\"game\":\"0.9\"}\n", "was recorded with RailCrossing 0.9; this is test, and a replay plays only in the version that recorded it" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_no_replay_of_this_game_is_refused_with_its_reason(string text, string reason)
    {
        Assert.Null(ReplayFile.Parse(text, "x.replay", "test", out var refused));
        Assert.StartsWith("The replay x.replay ", refused);
        Assert.Contains(reason, refused);
    }

    [Fact]
    public void A_replay_without_a_whole_frame_is_refused()
    {
        // Keeps the header with its newline. The frame added below has no newline, so it does not
        // count as whole and no frame is left to play.
        string header = Recorded.Value[..(Recorded.Value.IndexOf('\n', StringComparison.Ordinal) + 1)];
        Assert.Null(ReplayFile.Parse(header + "1 t16667 d", "x.replay", "test", out var refused));
        Assert.Equal("The replay x.replay has no frame to play. The replay ends after frame 0 without its closing line, in the middle of a line: the recording was cut short, so it is played up to there.", refused);
    }

    [Fact]
    public void The_game_refuses_a_replay_of_another_format_before_it_opens_a_window()
    {
        using var temp = new RailCrossing.TestSupport.TempFolder();
        string path = Path.Combine(temp.Path, "old.replay");
        File.WriteAllText(path, "{\"format\":\"railcrossing-replay\",\"version\":7}\n1 d\n");
        // With an empty DISPLAY no X11 window can open, so the format message on its own shows
        // that the file was checked first.
        var outcome = Support.HostProcess.Run(["--replay", path, "--fast", "--no-audio"], new Dictionary<string, string> { ["DISPLAY"] = "" });
        Assert.Equal(1, outcome.ExitCode);
        Assert.Contains($"RailCrossing: The replay {path} is a replay of format 7; this game reads format 1 only.", outcome.StandardError);
        Assert.DoesNotContain("window", outcome.StandardError);
    }

    /// <summary>Puts <paramref name="insert"/> as a line before line <paramref name="line"/> (from 1).</summary>
    private static string Insert(string text, int line, string insert)
    {
        int at = 0;
        for (int i = 1; i < line; i++) at = text.IndexOf('\n', at) + 1;
        return text.Insert(at, insert + "\n");
    }
}
