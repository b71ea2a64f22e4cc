/*
 * Tests how StillWait rests between frames when nothing changes, without any real waiting: Script
 * supplies the clock, the sleep that advances it and the looks at the input. A test scripts an
 * event for a numbered look, calls Wait, then checks the number of looks, the time gone by and the
 * input handed back. FrameSeconds shares the same clock and gives the time the next frame stands
 * for.
 */
using RailCrossing.App;
using System.Numerics;
using RailCrossing.Desktop.Host;
using RailCrossing.Desktop.Input;

namespace RailCrossing.Desktop.Tests.Host;

public class StillWaitTests
{
    private static readonly RawInput Resting = new(new Vector2(300, 200), false, false, false, default, default);

    // A clock the wait's own sleeps move on; each look returns the next scripted event, if any.
    private sealed class Script
    {
        public double Now;
        public int Looks;
        /// <summary>
        /// Keyed by the number of the look, counted from 1 because Looks goes up before the lookup;
        /// a look with no entry sees Resting.
        /// </summary>
        public readonly Dictionary<int, StillWait.Look> Events = [];

        public StillWait Wait() => new(() => Now, seconds => Now += seconds);

        public StillWait.Look Look()
        {
            Looks++;
            return Events.TryGetValue(Looks, out var seen) ? seen : new StillWait.Look(Resting, false);
        }
    }

    /// <summary>
    /// Each entry departs from Resting in one respect. The last keeps the input the same and sets
    /// only the flag, which must end the wait by itself.
    /// </summary>
    private static readonly Dictionary<string, StillWait.Look> Wakers = new()
    {
        ["a key"] = new(Resting with { KeysPressed = KeySet.Of(AppKeys.Space), KeysHeld = KeySet.Of(AppKeys.Space) }, false),
        ["a key let go"] = new(Resting with { KeysReleased = KeySet.Of(AppKeys.Space) }, false),
        ["a click"] = new(Resting with { PointerPressed = true, PointerHeld = true }, false),
        ["the mouse moved"] = new(Resting with { Pointer = new Vector2(301, 200) }, false),
        ["the window moved"] = new(Resting with { WindowPosition = new Vector2(10, 0) }, false),
        ["a pad button"] = new(Resting with { Pad = new PadInput(true, 1, 0, 1, Vector2.Zero) }, false),
        ["the stick pushed"] = new(Resting with { Pad = new PadInput(true, 0, 0, 0, new Vector2(0.5f, 0f)) }, false),
        ["the window in front again, closed or resized"] = new(Resting, true),
    };

    public static TheoryData<string> WakerNames => new(Wakers.Keys);

    [Theory]
    [MemberData(nameof(WakerNames))]
    public void Anything_that_happens_ends_the_wait_at_the_next_look_and_its_input_goes_to_the_frame(string what)
    {
        var seen = Wakers[what];
        var script = new Script();
        var wait = script.Wait();
        wait.FrameSeconds(0.1);
        script.Events[5] = seen;

        var input = wait.Wait(Resting, script.Look);

        Assert.True(script.Looks == 5, what);
        Assert.Equal(seen.Input, input);
        // Five looks cost five sleeps, so a sleep comes before each look, the first included.
        Assert.Equal(5 * StillWait.PollSeconds, script.Now, 9);
    }

    [Fact]
    public void A_stick_jittering_below_what_the_game_sees_does_not_wake_the_loop()
    {
        var script = new Script();
        var wait = script.Wait();
        var resting = Resting with { Pad = new PadInput(true, 0, 0, 0, new Vector2(0.0001f, 0f)) };
        script.Events[3] = new StillWait.Look(resting with { Pad = resting.Pad with { LeftStick = new Vector2(0.0003f, -0.0002f) } }, false);

        // Script.Look answers Resting, which has no pad, when nothing is scripted. That would
        // itself differ from the input being waited on, so it is swapped for the resting pad.
        wait.Wait(resting, () => script.Look() is var seen && seen.Input == Resting ? seen with { Input = resting } : seen);

        // About 60 looks means the wait ran its full second; waking on the jitter would have
        // stopped it at 3.
        Assert.InRange(script.Looks, 59, 61);
    }

    [Fact]
    public void With_nothing_happening_one_frame_is_drawn_a_second_and_looks_cost_a_frame_each()
    {
        var script = new Script();
        var wait = script.Wait();
        int frames = 0;
        while (script.Now < 10)
        {
            wait.Wait(Resting, script.Look);
            wait.FrameSeconds(0.1);
            frames++;
        }

        // Ten seconds at one wait a second give 10 frames, with room for one more from rounding at
        // the limit.
        Assert.InRange(frames, 10, 11);
        Assert.InRange(script.Looks, 59 * 10, 61 * 10);
    }

    [Fact]
    public void The_frame_after_a_wait_stands_for_the_last_look_not_the_whole_wait()
    {
        var script = new Script();
        var wait = script.Wait();
        script.Now = 0.5;
        Assert.Equal(0.1, wait.FrameSeconds(0.1), 9);   // a long frame is cut to the cap
        script.Events[30] = new StillWait.Look(Resting, true);

        wait.Wait(Resting, script.Look);

        // The 30 looks take about half a second, which would come back as the 0.1 cap if the whole
        // wait counted; one poll interval is expected instead.
        Assert.Equal(StillWait.PollSeconds, wait.FrameSeconds(0.1), 9);
    }
}
