using System.Globalization;
using System.Text;
using RailCrossing.Desktop.Input;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// One frame of a replay as a line of text: the frame number (left out when the line is for the
/// frame after the one before it), then only what differs from the frame before ("t" real time in
/// microseconds, "p" pointer, "h1"/"h0" button held, "f1"/"f0" focus) and what happened in it
/// ("d" press, "u" release, "+Key" down, "-Key" up, "m" mute toggled), and "=" the state's checksum on a checkpoint
/// frame. A frame with none of these has no line. Keys held are not kept: nothing past the host's
/// own keys reads them.
/// </summary>
internal static class ReplayFrameLine
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The state a replay starts from: the recorded pointer, nothing held, the window in front.</summary>
    public static FrameInput Start(ReplayHeader header) =>
        new(new RawInput(header.Pointer, false, false, false, 0, 0), Focused: true, RealSeconds: float.NaN);

    /// <summary>The frame after <paramref name="previous"/> when nothing happens in it.</summary>
    public static FrameInput Quiet(in FrameInput previous) =>
        previous with { Input = previous.Input with { PointerPressed = false, PointerReleased = false, KeysPressed = 0, KeysReleased = 0, KeysHeld = 0 }, MuteToggled = false };

    /// <summary>The line of <paramref name="frame"/>, or none when it holds nothing.</summary>
    public static string? Encode(long frame, long previousLineFrame, in FrameInput input, in FrameInput previous, string? checksum)
    {
        var text = new StringBuilder();
        var raw = input.Input;
        var before = previous.Input;
        if (BitConverter.SingleToInt32Bits(input.RealSeconds) != BitConverter.SingleToInt32Bits(previous.RealSeconds))
            text.Append(" t").Append(ReplayNumbers.Microseconds(input.RealSeconds).ToString(CultureInfo.InvariantCulture));
        if (raw.Pointer != before.Pointer) text.Append(" p").Append(ReplayNumbers.Point(raw.Pointer));
        if (raw.PointerPressed) text.Append(" d");
        if (raw.PointerReleased) text.Append(" u");
        if (raw.PointerHeld != before.PointerHeld) text.Append(raw.PointerHeld ? " h1" : " h0");
        foreach (var key in AllKeys)
        {
            if (raw.Pressed(key)) text.Append(" +").Append(key);
            if (raw.Released(key)) text.Append(" -").Append(key);
        }
        if (input.Focused != previous.Focused) text.Append(input.Focused ? " f1" : " f0");
        if (input.MuteToggled) text.Append(" m");
        if (checksum is not null) text.Append(" =").Append(checksum);
        if (text.Length == 0) return null;
        return frame == previousLineFrame + 1 ? text.ToString(1, text.Length - 1) : frame.ToString(CultureInfo.InvariantCulture) + text;
    }

    /// <summary>Reads a frame line after <paramref name="previous"/>; on failure, says what is wrong.</summary>
    public static bool TryDecode(string line, long previousLineFrame, in FrameInput previous, out long frame, out FrameInput input, out string? checksum, out string? problem)
    {
        input = Quiet(previous);
        checksum = null;
        var tokens = line.Split(' ');
        bool numbered = tokens[0].Length > 0 && char.IsAsciiDigit(tokens[0][0]);
        frame = previousLineFrame + 1;
        if (numbered && (!long.TryParse(tokens[0], NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1))
        {
            problem = $"'{tokens[0]}' is not a frame number";
            return false;
        }
        var raw = input.Input;
        bool focused = input.Focused;
        float seconds = input.RealSeconds;
        bool mute = false;
        foreach (var token in tokens.AsSpan(numbered ? 1 : 0))
        {
            bool ok = token switch
            {
                "d" => Set(ref raw, raw with { PointerPressed = true }),
                "u" => Set(ref raw, raw with { PointerReleased = true }),
                "h1" or "h0" => Set(ref raw, raw with { PointerHeld = token == "h1" }),
                "f1" or "f0" => Set(ref focused, token == "f1"),
                "m" => Set(ref mute, true),
                ['t', .. var t] when int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int us) => Set(ref seconds, ReplayNumbers.Seconds(us)),
                ['p', .. var p] when ReplayNumbers.ParsePoint(p) is { } at => Set(ref raw, raw with { Pointer = at }),
                ['+', .. var k] when KeyNamed(k) is { } key => Set(ref raw, raw with { KeysPressed = raw.KeysPressed | RawInput.Bit(key) }),
                ['-', .. var k] when KeyNamed(k) is { } key => Set(ref raw, raw with { KeysReleased = raw.KeysReleased | RawInput.Bit(key) }),
                ['=', .. var c] when c.Length == 16 && ulong.TryParse(c, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _) => Set(ref checksum, c),
                _ => false,
            };
            if (!ok)
            {
                problem = $"unknown entry '{token}'";
                return false;
            }
        }
        if (float.IsNaN(seconds))
        {
            problem = "the first frame has no time";
            return false;
        }
        input = new FrameInput(raw, focused, seconds, mute);
        problem = null;
        return true;
    }

    private static bool Set<T>(ref T target, T value)
    {
        target = value;
        return true;
    }

    private static Key? KeyNamed(string name) =>
        Enum.TryParse<Key>(name, ignoreCase: false, out var key) && Enum.IsDefined(key) && key.ToString() == name ? key : null;
}
