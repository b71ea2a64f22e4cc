using System.Runtime.InteropServices;
using Raylib_cs;
using RailCrossing.App;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>Reads the window's mouse, the keys the game and host use, and the first gamepad plugged in (looked for every frame, so one plugged in or out is picked up).</summary>
internal sealed class RaylibInputSource
{
    // Each key of the window's list by the key of the same name, and the digits and Enter from the keypad too.
    private static readonly (KeyboardKey Device, Key Key)[] KeyMap = [.. WindowKeys.All.SelectMany(DevicesOf)];

    internal static IEnumerable<(KeyboardKey Device, Key Key)> DevicesOf(Key key)
    {
        if (Enum.TryParse<KeyboardKey>(key.Name, ignoreCase: false, out var device) && Enum.IsDefined(device) && device.ToString() == key.Name) yield return (device, key);
        if (Enum.TryParse<KeyboardKey>("Kp" + key.Name, ignoreCase: false, out var keypad) && Enum.IsDefined(keypad)) yield return (keypad, key);
        if (AppKeys.DigitOf(key) is { } digit) yield return (KeyboardKey.Kp0 + digit, key);
    }

    // Kept between frames, so a frame whose keys are those of the one before makes no new set.
    private KeySet _lastHeld;
    private readonly List<Key> _pressed = [], _released = [], _held = [];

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

    public RawInput Read()
    {
        _pressed.Clear();
        _released.Clear();
        _held.Clear();
        foreach (var (device, key) in KeyMap)
        {
            if (Raylib.IsKeyPressed(device)) _pressed.Add(key);
            if (Raylib.IsKeyReleased(device)) _released.Add(key);
            if (Raylib.IsKeyDown(device)) _held.Add(key);
        }
        var held = _lastHeld.IsExactly(CollectionsMarshal.AsSpan(_held)) ? _lastHeld : KeySet.Of(CollectionsMarshal.AsSpan(_held));
        _lastHeld = held;
        return new RawInput(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            KeySet.Of(CollectionsMarshal.AsSpan(_pressed)),
            KeySet.Of(CollectionsMarshal.AsSpan(_released)),
            held,
            ReadPad(),
            Raylib.GetWindowPosition()).WithPresses(QueuedPresses());
    }

    // The window also queues every key press of the frame, which keeps a tap shorter than a frame.
    private KeySet QueuedPresses()
    {
        _pressed.Clear();
        for (var code = (KeyboardKey)Raylib.GetKeyPressed(); code != KeyboardKey.Null; code = (KeyboardKey)Raylib.GetKeyPressed())
            foreach (var (device, key) in KeyMap)
                if (device == code) _pressed.Add(key);
        return KeySet.Of(CollectionsMarshal.AsSpan(_pressed));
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
