using Raylib_cs;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>Reads the window's mouse and the keys the game and host use.</summary>
internal static class RaylibInputSource
{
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
    ];

    public static RawInput Read()
    {
        uint pressed = 0, released = 0, held = 0;
        foreach (var (device, key) in KeyMap)
        {
            if (Raylib.IsKeyPressed(device)) pressed |= RawInput.Bit(key);
            if (Raylib.IsKeyReleased(device)) released |= RawInput.Bit(key);
            if (Raylib.IsKeyDown(device)) held |= RawInput.Bit(key);
        }
        return new RawInput(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            pressed,
            released,
            held);
    }
}
