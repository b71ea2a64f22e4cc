/*
 * Checks the text of replay frame lines in both directions: sample files go through Parse, which
 * fails the test on a refused or damaged file, and the frames are compared with the expected
 * input. The old-file and held-key tests also send the parsed frames through Write and expect the
 * same text back. The damage tests call ReplayFile.Parse directly, since they need the Problem
 * that the helper would fail on. Frame numbers in the text and in messages start at 1, while
 * Frames is indexed from 0.
 */
using System.Numerics;
using System.Text;
using RailCrossing.App;
using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Replay;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Tests.Replay;

/// <summary>Frame lines as files hold them: files from before the pad was kept, and the pad's entries.</summary>
public sealed class ReplayLineFormatTests
{
    private const string Header =
        "{\"format\":\"railcrossing-replay\",\"version\":1,\"game\":\"test\",\"seed\":3,\"width\":1280,\"height\":720,\"fixedStep\":true,"
        + "\"adsFailRate\":0,\"adsSlowRate\":0,\"pointer\":\"640,360\",\"checkEvery\":60,\"store\":{}}\n";

    // Written before the pad was kept: no entry of it has a "g".
    private const string OldFile = Header + """
        t16667 p700,400
        d h1
        u h0
        5 t17012 +Escape k1
        -Escape k0
        40 f0
        f1 m s
        60 =0123456789abcdef
        end 70 fedcba9876543210

        """;

    /// <summary>
    /// A null file was refused outright, with the reason in refused; a file with a Problem was read
    /// up to a damaged line. Both fail here, so callers get a file that was read to its end.
    /// </summary>
    private static ReplayFile Parse(string text)
    {
        var file = ReplayFile.Parse(text, "test.replay", "test", out var refused);
        Assert.True(file is not null, refused);
        Assert.True(file.Problem is null, file.Problem);
        return file;
    }

    private static string Write(ReplayFile file)
    {
        // The writer is disposed before the bytes are taken, so nothing it still holds is missing;
        // ToArray also works on a closed MemoryStream.
        var stream = new MemoryStream();
        using (var writer = new ReplayWriter(stream, file.Header))
        {
            // Checkpoints are keyed by frame number, so Frames[59] goes with the checksum of frame
            // 60; frames without one pass null.
            for (int i = 0; i < file.Frames.Count; i++) writer.WriteFrame(i + 1, file.Frames[i], file.Checkpoints.GetValueOrDefault(i + 1));
            writer.WriteEnd(file.Frames.Count, file.EndChecksum!);
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    [Fact]
    public void A_file_from_before_the_pad_plays_without_a_pad_and_a_run_without_one_is_written_as_it_was()
    {
        var file = Parse(OldFile);
        // A line without a number is the frame after the last one, and skipped numbers are quiet
        // frames: eight frame lines and an end at 70 make 70 frames.
        Assert.Equal(70, file.Frames.Count);
        Assert.All(file.Frames, f => Assert.Equal(default, f.Input.Pad));
        Assert.Equal(new Vector2(700, 400), file.Frames[0].Input.Pointer);
        Assert.True(file.Frames[1].Input.PointerPressed && file.Frames[1].Input.PointerHeld);
        Assert.True(file.Frames[4].Input.Pressed(AppKeys.Escape));
        // The time set at frame 5 still holds at frame 70.
        Assert.Equal(17012, ReplayNumbers.Microseconds(file.Frames[69].RealSeconds));
        Assert.True(file.Frames[40].Focused && file.Frames[40].MuteToggled && file.Frames[40].SettingsToggled);
        Assert.Equal(OldFile, Write(file));
    }

    [Theory]
    [InlineData("k1", "Escape")]
    [InlineData("k200", "Right")]
    [InlineData("k80000", "One")]
    [InlineData("k100000", "Two")]
    [InlineData("k402000", "LeftShift F1")]
    public void Held_keys_keep_their_places_in_the_mask_of_earlier_files_both_ways(string entry, string names)
    {
        string text = Header + "t16667 " + entry + "\nend 1 fedcba9876543210\n";
        var file = Parse(text);
        // The mask is hexadecimal with one bit a key: k402000 sets bits 22 and 13, hence two
        // names.
        Assert.Equal(KeySet.Of([.. names.Split(' ').Select(n => new Key(n))]), file.Frames[0].Input.KeysHeld);
        Assert.Equal(text, Write(file));
    }

    [Fact]
    public void A_held_mask_past_the_keys_the_window_reports_stops_the_replay_at_its_line()
    {
        // The bit just past the last key the window reports.
        int past = WindowKeys.All.Length;
        // One hex digit for the bit within its group of four, then a zero for each lower group: 30
        // keys would give k40000000.
        string entry = "k" + (1 << (past % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture) + new string('0', past / 4);
        var file = ReplayFile.Parse(Header + "t16667\n" + entry + "\nend 2 fedcba9876543210\n", "test.replay", "test", out _);
        Assert.Contains($"damaged at line 3, after frame 1 (unknown entry '{entry}')", file!.Problem);
    }

    [Fact]
    public void The_pad_is_kept_plugged_held_and_its_stick_from_line_to_line_and_its_presses_for_their_frame_only()
    {
        // gh is the held mask in hex (10 is A, 400 Start, 200 RightShoulder); gx and gy are
        // thousandths, so gx-1000 is -1 and gy250 is 0.25.
        var file = Parse(Header + """
            t16667 g1 g+A g+Start gh410 gx-1000 gy250
            g-A gh400
            g-Start g+RightShoulder gh200 gx0
            5 g0
            g1
            end 7 fedcba9876543210

            """);
        var pads = file.Frames.Select(f => f.Input.Pad).ToList();
        PadInput Pad(uint pressed, uint released, uint held, float x, float y, bool connected = true) => new(connected, pressed, released, held, new Vector2(x, y));
        uint a = PadInput.Bit(PadButton.A), start = PadInput.Bit(PadButton.Start), rb = PadInput.Bit(PadButton.RightShoulder);
        // The held mask and the stick last through frame 4, which has no line, and through the
        // unplugging at frame 5.
        Assert.Equal(
            [
                Pad(a | start, 0, a | start, -1f, 0.25f),
                Pad(0, a, start, -1f, 0.25f),
                Pad(rb, start, rb, 0f, 0.25f),
                Pad(0, 0, rb, 0f, 0.25f),
                Pad(0, 0, rb, 0f, 0.25f, connected: false),
                Pad(0, 0, rb, 0f, 0.25f),
                Pad(0, 0, rb, 0f, 0.25f),
            ],
            pads);
        // Compares bits, not values: a live 0.2504 must be rounded to the very float that gy250 is
        // read back as, or live run and replay would be fed different sticks.
        Assert.Equal(BitConverter.SingleToInt32Bits(ReplayNumbers.Quantize(new Vector2(0.2504f, 0f)).X), BitConverter.SingleToInt32Bits(pads[0].LeftStick.Y));
    }

    [Theory]
    [InlineData("gx1001")]
    [InlineData("gy-")]
    [InlineData("gx0.5")]
    [InlineData("g+Triangle")]
    [InlineData("g-a")]
    [InlineData("g2")]
    [InlineData("ghz")]
    public void A_damaged_pad_entry_stops_the_replay_at_its_line(string entry)
    {
        // The rows hold a number past 1000, a sign without digits, a fraction, an unknown button,
        // a name in the wrong case, a plug state other than 0 or 1, and a mask that is not hex.
        var file = ReplayFile.Parse(Header + "t16667 g1\n" + entry + "\nend 2 fedcba9876543210\n", "test.replay", "test", out _);
        Assert.Contains($"damaged at line 3, after frame 1 (unknown entry '{entry}')", file!.Problem);
    }
}
