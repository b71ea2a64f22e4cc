/*
 * Checks how queued input turns into per-frame state. A test queues pointer, key or gamepad events
 * on world.Input, calls Step, and then reads the result, so each Step marks the boundary between
 * one batch of events and the next. Edges such as PointerDown last for a single step, while held
 * states, the pointer position and the pad connection carry over until another event changes them.
 * Every test builds its own World, so no input state passes from one test to another.
 */
using System.Numerics;
using RailCrossing.Engine.Input;

namespace RailCrossing.Engine.Tests.Input;

public class InputTests
{
    [Fact]
    public void A_press_and_release_within_one_frame_are_both_seen_and_then_cleared()
    {
        var world = new World();
        world.Input.QueueTap(new Vector2(100, 50));
        world.Step(1 / 60f);
        Assert.True(world.Input.PointerDown);
        Assert.True(world.Input.PointerUp);
        Assert.False(world.Input.PointerHeld);
        Assert.Equal(new Vector2(100, 50), world.Input.PointerPosition);

        // Nothing is queued before this step, so both edges drop, but the position stays where the
        // tap left it.
        world.Step(1 / 60f);
        Assert.False(world.Input.PointerDown);
        Assert.False(world.Input.PointerUp);
        Assert.Equal(new Vector2(100, 50), world.Input.PointerPosition);
    }

    [Fact]
    public void Held_lasts_from_the_press_to_the_release_and_mouse_x_follows_horizontal_moves()
    {
        var world = new World();
        var input = world.Input;
        input.QueuePointerDown(new Vector2(100, 100));
        world.Step(1 / 60f);
        Assert.True(input.PointerDown);
        Assert.True(input.PointerHeld);

        // Moves within one step add up: 100 to 130 to 150 gives 50 across. The heights jump to 300
        // and then 10, yet the "Mouse Y" axis must still read 0.
        input.QueuePointerMove(new Vector2(130, 300));
        input.QueuePointerMove(new Vector2(150, 10));
        world.Step(1 / 60f);
        Assert.False(input.PointerDown);
        Assert.True(input.PointerHeld);
        Assert.Equal(50 * input.AxisSensitivity, input.MouseX, 1e-5f);
        Assert.Equal(input.MouseX, input.GetAxis("Mouse X"));
        Assert.Equal(0f, input.GetAxis("Mouse Y"));

        // A step without moves brings MouseX back to 0, because it is the travel of one step and
        // not a running total. The hold does not depend on movement.
        world.Step(1 / 60f);
        Assert.Equal(0f, input.MouseX);
        Assert.True(input.PointerHeld);

        // The release carries a position too and counts as a move: from 150 to 90 is -60.
        input.QueuePointerUp(new Vector2(90, 10));
        world.Step(1 / 60f);
        Assert.True(input.PointerUp);
        Assert.False(input.PointerHeld);
        Assert.Equal(-60 * input.AxisSensitivity, input.MouseX, 1e-5f);
    }

    [Fact]
    public void Keys_report_their_edges_once_and_their_held_state_between()
    {
        var world = new World();
        var input = world.Input;
        // Any name is a key, and a key is its name: the one asked about need not be the one queued.
        input.QueueKeyDown(new Key("Escape"));
        world.Step(1 / 60f);
        Assert.True(input.KeyDown(new Key("Escape")));
        Assert.True(input.KeyHeld(new Key("Escape")));
        Assert.False(input.KeyDown(new Key("Enter")));

        // A repeated press while held is no new edge.
        input.QueueKeyDown(new Key("Escape"));
        world.Step(1 / 60f);
        Assert.False(input.KeyDown(new Key("Escape")));
        Assert.True(input.KeyHeld(new Key("Escape")));

        input.QueueKeyUp(new Key("Escape"));
        world.Step(1 / 60f);
        Assert.True(input.KeyUp(new Key("Escape")));
        Assert.False(input.KeyHeld(new Key("Escape")));

        // A key no one named before, pressed and let go within one frame: both edges are seen.
        input.QueueKeyDown(new Key("F7"));
        input.QueueKeyUp(new Key("F7"));
        world.Step(1 / 60f);
        Assert.Equal((true, true, false), (input.KeyDown(new Key("F7")), input.KeyUp(new Key("F7")), input.KeyHeld(new Key("F7"))));
        world.Step(1 / 60f);
        Assert.False(input.KeyDown(new Key("F7")) || input.KeyUp(new Key("F7")));
    }

    [Fact]
    public void A_paused_world_still_reads_input_for_the_host_but_runs_no_frame()
    {
        var world = new World { Running = false };
        // Queued while paused, so this tap can only be seen if Step takes input in before it
        // decides whether to run a frame.
        world.Input.QueueTap(new Vector2(5, 5));
        world.Step(1 / 60f);
        Assert.True(world.Input.PointerDown);
        Assert.Equal(0, world.Time.FrameCount);
        world.Running = true;
        // The paused step has already used up the tap. Resuming must not report it a second time,
        // though its position remains.
        world.Step(1 / 60f);
        Assert.False(world.Input.PointerDown);
        Assert.Equal(new Vector2(5, 5), world.Input.PointerPosition);
    }

    [Fact]
    public void Gamepad_buttons_report_edges_axes_clamp_and_unplugging_lets_go_of_everything()
    {
        var world = new World();
        var input = world.Input;
        Assert.False(input.PadConnected);
        input.QueuePadConnected(true);
        input.QueuePadButtonDown(PadButton.A);
        // 1.7 lies outside the axis range and must read back as 1.
        input.QueuePadAxis(PadAxis.LeftX, 1.7f);
        world.Step(1 / 60f);
        Assert.True(input.PadConnected);
        Assert.True(input.PadButtonDown(PadButton.A));
        Assert.True(input.PadButtonHeld(PadButton.A));
        Assert.False(input.PadButtonDown(PadButton.B));
        Assert.Equal(1f, input.PadAxisValue(PadAxis.LeftX));

        // A second press without a release between them keeps the button held but makes no new
        // edge.
        input.QueuePadButtonDown(PadButton.A);
        world.Step(1 / 60f);
        Assert.False(input.PadButtonDown(PadButton.A));
        Assert.True(input.PadButtonHeld(PadButton.A));

        // No button release or axis return is queued here. Disconnecting alone must produce the up
        // edge for A, end its hold and set the axis to 0, or a button would stay stuck after the
        // pad is gone.
        input.QueuePadConnected(false);
        world.Step(1 / 60f);
        Assert.False(input.PadConnected);
        Assert.True(input.PadButtonUp(PadButton.A));
        Assert.False(input.PadButtonHeld(PadButton.A));
        Assert.Equal(0f, input.PadAxisValue(PadAxis.LeftX));
    }
}
