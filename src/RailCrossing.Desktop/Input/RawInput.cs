using System.Numerics;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// One frame of device input as the window reported it: the mouse in window pixels with the
/// origin at the top-left, the left button's edges, and keys that went down, went up or are held
/// (one bit per <see cref="Key"/>), the gamepad, and where the window lies on the screen.
/// </summary>
internal readonly record struct RawInput(
    Vector2 Pointer,
    bool PointerPressed,
    bool PointerReleased,
    bool PointerHeld,
    uint KeysPressed,
    uint KeysReleased,
    uint KeysHeld = 0,
    PadInput Pad = default,
    Vector2 WindowPosition = default)
{
    public static uint Bit(Key key) => 1u << (int)key;

    public bool Pressed(Key key) => (KeysPressed & Bit(key)) != 0;
    public bool Released(Key key) => (KeysReleased & Bit(key)) != 0;
    public bool Held(Key key) => (KeysHeld & Bit(key)) != 0;

    /// <summary>
    /// Adds keys that went down since the last frame whatever their state now: one pressed and let
    /// go between two frames never shows as down, so it counts as pressed and released in this one.
    /// </summary>
    public RawInput WithPresses(uint keys) =>
        this with { KeysPressed = KeysPressed | keys, KeysReleased = KeysReleased | (keys & ~KeysHeld) };
}
