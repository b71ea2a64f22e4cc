/*
 * Polls Raylib once per call and packs the state into a RawInput, with keys and pad buttons as bit
 * masks. Read walks KeyMap for the pressed, released and held masks, adds the mouse, the pad from
 * ReadPad and the window position, then merges the presses queued by the window. No state is kept
 * here between calls, but Read empties Raylib's key queue, so a second call in the same frame
 * would miss short taps that the first one saw.
 */
using Raylib_cs;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>Reads the window's mouse, the keys the game and host use, and the first gamepad plugged in (looked for every frame, so one plugged in or out is picked up).</summary>
internal static class RaylibInputSource
{
    /// <summary>
    /// Several device keys may share one Key, such as Enter and KpEnter; their bits are OR-ed, so
    /// either one sets it. A device key without a row here is never reported, not even from the
    /// queue.
    /// </summary>
    private static readonly (KeyboardKey Device, Key Key)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.LeftAlt, Key.LeftAlt),
        (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.One, Key.One),
        (KeyboardKey.Two, Key.Two),
        (KeyboardKey.Three, Key.Three),
        (KeyboardKey.Kp1, Key.One),
        (KeyboardKey.Kp2, Key.Two),
        (KeyboardKey.Kp3, Key.Three),
        (KeyboardKey.F1, Key.F1),
    ];

    /// <summary>
    /// Slots 0 to 3 are probed.
    /// </summary>
    private const int PadSlots = 4;

    private static readonly (GamepadButton Device, PadButton Button)[] PadMap =
    [
        (GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (GamepadButton.LeftFaceDown, PadButton.DPadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
    ];

    public static RawInput Read()
    {
        uint pressed = 0, released = 0, held = 0;
        foreach (var (device, key) in KeyMap)
        {
            // Three separate tests because the masks are independent: a key that went down this
            // frame and is still down is in both pressed and held.
            if (Raylib.IsKeyPressed(device)) pressed |= RawInput.Bit(key);
            if (Raylib.IsKeyReleased(device)) released |= RawInput.Bit(key);
            if (Raylib.IsKeyDown(device)) held |= RawInput.Bit(key);
        }
        // WithPresses comes last because it needs the finished held mask: a queued key that isn't
        // held also gets its released bit, while one still down gets only its pressed bit.
        return new RawInput(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            pressed,
            released,
            held,
            ReadPad(),
            Raylib.GetWindowPosition()).WithPresses(QueuedPresses());
    }

    // The window also queues every key press of the frame, which keeps a tap shorter than a frame.
    private static uint QueuedPresses()
    {
        uint keys = 0;
        // Each GetKeyPressed call takes one key off the queue and gives Null once it is empty, so
        // the loop drains it.
        for (var code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (device, key) in KeyMap)
                if (device == code) keys |= RawInput.Bit(key);
        return keys;
    }

    private static PadInput ReadPad()
    {
        for (int pad = 0; pad < PadSlots; pad++)
        {
            // The lowest slot with a pad wins, and pads in later slots are ignored.
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            uint pressed = 0, released = 0, held = 0;
            foreach (var (device, button) in PadMap)
            {
                if (Raylib.IsGamepadButtonPressed(pad, device)) pressed |= PadInput.Bit(button);
                if (Raylib.IsGamepadButtonReleased(pad, device)) released |= PadInput.Bit(button);
                if (Raylib.IsGamepadButtonDown(pad, device)) held |= PadInput.Bit(button);
            }
            var stick = new System.Numerics.Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            // The stick is passed on as raw axis values, with no dead zone applied here. The
            // leading true sets this apart from the default returned when no slot has a pad.
            return new PadInput(true, pressed, released, held, stick);
        }
        return default;
    }
}
