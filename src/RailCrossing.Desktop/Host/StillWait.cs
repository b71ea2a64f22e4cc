using RailCrossing.Desktop.Input;
using RailCrossing.Desktop.Replay;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// While the game is paused behind another window nothing in its picture moves, so the frame loop
/// stops drawing: it looks at the window's events a frame's time apart and goes on the moment
/// anything arrives (a key, the mouse, the pad, the window coming back to the front or being
/// closed), or after a second, when one frame is drawn so overlays and notices still advance.
/// Free of the window itself, so tests drive it with their own clock and events.
/// </summary>
internal sealed class StillWait(Func<double> clock, Action<double> sleep)
{
    /// <summary>How long apart the events are looked at: a frame at the normal pace.</summary>
    public const double PollSeconds = 1.0 / 60;

    /// <summary>The longest the picture stays as it is.</summary>
    public const double RedrawSeconds = 1.0;

    private double _lastFrame = clock();
    private double _lastPoll = clock();

    /// <summary>What one look at the window found: its input, and whether it asks for a frame by itself.</summary>
    public readonly record struct Look(RawInput Input, bool Wakes);

    /// <summary>The real time the next frame stands for: since the last frame or, after a wait, one look's time, so the game does not leap on waking.</summary>
    public double FrameSeconds(double cap)
    {
        double now = clock();
        double seconds = Math.Min(now - _lastPoll, cap);
        _lastPoll = now;
        _lastFrame = now;
        return seconds;
    }

    /// <summary>
    /// Waits until <paramref name="look"/> reports something or the picture is due again; returns
    /// the input of the last look (the frame that follows uses it, so nothing that woke the loop
    /// is lost), or <paramref name="last"/> when no look was needed.
    /// </summary>
    public RawInput Wait(in RawInput last, Func<Look> look)
    {
        var input = last;
        while (clock() - _lastFrame < RedrawSeconds)
        {
            _lastPoll = clock();
            sleep(PollSeconds);
            var seen = look();
            input = seen.Input;
            if (seen.Wakes || Moved(seen.Input, last)) break;
        }
        return input;
    }

    /// <summary>
    /// Anything the player did: a key or button pressed, let go or held, the pointer, the stick or
    /// the window moved. The stick counts as the game sees it, to the thousandth, so a pad's
    /// jitter does not keep waking the loop.
    /// </summary>
    public static bool Moved(in RawInput now, in RawInput before) =>
        !now.KeysPressed.IsEmpty || !now.KeysReleased.IsEmpty || now.PointerPressed || now.PointerReleased
        || now.Pad.Pressed != 0 || now.Pad.Released != 0 || Rounded(now) != Rounded(before);

    private static RawInput Rounded(in RawInput raw) => raw with { Pad = raw.Pad with { LeftStick = ReplayNumbers.Quantize(raw.Pad.LeftStick) } };
}
