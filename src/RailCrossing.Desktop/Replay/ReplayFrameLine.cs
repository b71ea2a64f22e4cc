using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using RailCrossing.Desktop.Input;
using RailCrossing.Engine.Input;
using RailCrossing.Engine.Platform;

namespace RailCrossing.Desktop.Replay;

/// <summary>
/// One frame of a replay as a line of text: the frame number (left out when the line is for the
/// frame after the one before it), then only what differs from the frame before ("t" real time in
/// microseconds, "p" pointer, "h1"/"h0" button held, "k" the keys held, "f1"/"f0" focus) and what
/// happened in it ("d" press, "u" release, "+Key" down, "-Key" up, "m" mute toggled, "s" settings
/// panel toggled), the pad's entries, all starting with "g" ("g1"/"g0" plugged in or out, "gh"
/// buttons held, "gx"/"gy" the stick in thousandths, "g+Button"/"g-Button" down and up), and "="
/// the state's checksum on a checkpoint frame. A frame with none of these has no line; a run
/// without a pad writes no "g" entry, so its file reads as it did before the pad was kept.
/// </summary>
internal static class ReplayFrameLine
{
    private static readonly PadButton[] AllPadButtons = Enum.GetValues<PadButton>();

    /// <summary>The state a replay starts from: the recorded pointer, nothing held, the window in front.</summary>
    public static FrameInput Start(ReplayHeader header) =>
        new(new RawInput(header.Pointer, false, false, false, default, default), Focused: true, RealSeconds: float.NaN);

    /// <summary>The frame after <paramref name="previous"/> when nothing happens in it.</summary>
    public static FrameInput Quiet(in FrameInput previous) =>
        previous with
        {
            Input = previous.Input with
            {
                PointerPressed = false,
                PointerReleased = false,
                KeysPressed = default,
                KeysReleased = default,
                Pad = previous.Input.Pad with { Pressed = 0, Released = 0 },
            },
            MuteToggled = false,
            SettingsToggled = false,
        };

    /// <summary>The line of <paramref name="frame"/>, or none when it holds nothing.</summary>
    public static string? Encode(long frame, long previousLineFrame, in FrameInput input, in FrameInput previous, string? checksum)
    {
        var text = new StringBuilder();
        var raw = input.Input;
        var before = previous.Input;
        if (!SameBits(input.RealSeconds, previous.RealSeconds))
            text.Append(" t").Append(ReplayNumbers.Microseconds(input.RealSeconds).ToString(CultureInfo.InvariantCulture));
        if (raw.Pointer != before.Pointer) text.Append(" p").Append(ReplayNumbers.Point(raw.Pointer));
        if (raw.PointerPressed) text.Append(" d");
        if (raw.PointerReleased) text.Append(" u");
        if (raw.PointerHeld != before.PointerHeld) text.Append(raw.PointerHeld ? " h1" : " h0");
        foreach (var key in WindowKeys.All)
        {
            if (raw.Pressed(key)) text.Append(" +").Append(key.Name);
            if (raw.Released(key)) text.Append(" -").Append(key.Name);
        }
        if (raw.KeysHeld != before.KeysHeld) text.Append(" k").Append(HeldMask(raw.KeysHeld));
        if (input.Focused != previous.Focused) text.Append(input.Focused ? " f1" : " f0");
        EncodePad(text, raw.Pad, before.Pad);
        if (input.MuteToggled) text.Append(" m");
        if (input.SettingsToggled) text.Append(" s");
        if (checksum is not null) text.Append(" =").Append(checksum);
        if (text.Length == 0) return null;
        return frame == previousLineFrame + 1 ? text.ToString(1, text.Length - 1) : frame.ToString(CultureInfo.InvariantCulture) + text;
    }

    private static void EncodePad(StringBuilder text, in PadInput pad, in PadInput before)
    {
        if (pad.Connected != before.Connected) text.Append(pad.Connected ? " g1" : " g0");
        foreach (var button in AllPadButtons)
        {
            if (pad.IsPressed(button)) text.Append(" g+").Append(button);
            if (pad.IsReleased(button)) text.Append(" g-").Append(button);
        }
        if (pad.Held != before.Held) text.Append(" gh").Append(pad.Held.ToString("x", CultureInfo.InvariantCulture));
        if (!SameBits(pad.LeftStick.X, before.LeftStick.X)) text.Append(" gx").Append(ReplayNumbers.Thousandths(pad.LeftStick.X).ToString(CultureInfo.InvariantCulture));
        if (!SameBits(pad.LeftStick.Y, before.LeftStick.Y)) text.Append(" gy").Append(ReplayNumbers.Thousandths(pad.LeftStick.Y).ToString(CultureInfo.InvariantCulture));
    }

    // The held keys as a bit mask in hex, one bit per place in the window's key list (bit 0 the first).
    private static string HeldMask(KeySet held)
    {
        var bits = new System.Numerics.BigInteger();
        foreach (var key in held)
        {
            int at = WindowKeys.IndexOf(key);
            if (at < 0) throw new ArgumentException($"The key {key} is not one the window reports.", nameof(held));
            bits |= System.Numerics.BigInteger.One << at;
        }
        return bits.IsZero ? "0" : bits.ToString("x", CultureInfo.InvariantCulture).TrimStart('0');
    }

    private static KeySet? HeldKeys(string mask)
    {
        if (mask.Length == 0 || mask.Length > 64 || !mask.All(char.IsAsciiHexDigit)) return null;
        var held = new List<Key>();
        for (int digit = 0; digit < mask.Length; digit++)
        {
            int value = Convert.ToInt32(mask[mask.Length - 1 - digit].ToString(), 16);
            for (int bit = 0; bit < 4; bit++)
            {
                if ((value & (1 << bit)) == 0) continue;
                int at = digit * 4 + bit;
                if (at >= WindowKeys.All.Length) return null;
                held.Add(WindowKeys.All[at]);
            }
        }
        return KeySet.Of(CollectionsMarshal.AsSpan(held));
    }

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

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
            problem = $"'{LogText.Quote(tokens[0], 40)}' is not a frame number";
            return false;
        }
        var raw = input.Input;
        var pad = raw.Pad;
        bool focused = input.Focused;
        float seconds = input.RealSeconds;
        bool mute = false, panel = false;
        foreach (var token in tokens.AsSpan(numbered ? 1 : 0))
        {
            bool ok = token switch
            {
                "d" => Set(ref raw, raw with { PointerPressed = true }),
                "u" => Set(ref raw, raw with { PointerReleased = true }),
                "h1" or "h0" => Set(ref raw, raw with { PointerHeld = token == "h1" }),
                "f1" or "f0" => Set(ref focused, token == "f1"),
                "m" => Set(ref mute, true),
                "s" => Set(ref panel, true),
                ['k', .. var k] when HeldKeys(k) is { } held => Set(ref raw, raw with { KeysHeld = held }),
                ['t', .. var t] when int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int us) => Set(ref seconds, ReplayNumbers.Seconds(us)),
                ['p', .. var p] when ReplayNumbers.ParsePoint(p) is { } at => Set(ref raw, raw with { Pointer = at }),
                ['+', .. var k] when WindowKeys.Named(k) is { } key => Set(ref raw, raw with { KeysPressed = raw.KeysPressed.Union(KeySet.Of(key)) }),
                ['-', .. var k] when WindowKeys.Named(k) is { } key => Set(ref raw, raw with { KeysReleased = raw.KeysReleased.Union(KeySet.Of(key)) }),
                "g1" or "g0" => Set(ref pad, pad with { Connected = token == "g1" }),
                ['g', '+', .. var b] when Named<PadButton>(b) is { } button => Set(ref pad, pad with { Pressed = pad.Pressed | PadInput.Bit(button) }),
                ['g', '-', .. var b] when Named<PadButton>(b) is { } button => Set(ref pad, pad with { Released = pad.Released | PadInput.Bit(button) }),
                ['g', 'h', .. var h] when uint.TryParse(h, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint held) => Set(ref pad, pad with { Held = held }),
                ['g', 'x', .. var x] when AxisText(x) is { } at => Set(ref pad, pad with { LeftStick = pad.LeftStick with { X = at } }),
                ['g', 'y', .. var y] when AxisText(y) is { } at => Set(ref pad, pad with { LeftStick = pad.LeftStick with { Y = at } }),
                ['=', .. var c] when c.Length == 16 && ulong.TryParse(c, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _) => Set(ref checksum, c),
                _ => false,
            };
            if (!ok)
            {
                problem = $"unknown entry '{LogText.Quote(token, 40)}'";
                return false;
            }
        }
        if (float.IsNaN(seconds))
        {
            problem = "the first frame has no time";
            return false;
        }
        input = new FrameInput(raw with { Pad = pad }, focused, seconds, mute, panel);
        problem = null;
        return true;
    }

    private static bool Set<T>(ref T target, T value)
    {
        target = value;
        return true;
    }

    private static float? AxisText(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int thousandths) && Math.Abs(thousandths) <= 1000 ? ReplayNumbers.Axis(thousandths) : null;

    private static T? Named<T>(string name) where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var value) && Enum.IsDefined(value) && value.ToString() == name ? value : null;
}
