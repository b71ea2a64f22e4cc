using System.Numerics;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// One frame of device input as the window reported it: the mouse in window pixels with the
/// origin at the top-left, the left button's edges, and keys that went down, went up or are held
/// (any keys), the gamepad, and where the window lies on the screen.
/// </summary>
internal readonly record struct RawInput(
    Vector2 Pointer,
    bool PointerPressed,
    bool PointerReleased,
    bool PointerHeld,
    KeySet KeysPressed,
    KeySet KeysReleased,
    KeySet KeysHeld = default,
    PadInput Pad = default,
    Vector2 WindowPosition = default)
{
    public bool Pressed(Engine.Input.Key key) => KeysPressed.Contains(key);
    public bool Released(Engine.Input.Key key) => KeysReleased.Contains(key);
    public bool Held(Engine.Input.Key key) => KeysHeld.Contains(key);

    /// <summary>
    /// Adds keys that went down since the last frame whatever their state now: one pressed and let
    /// go between two frames never shows as down, so it counts as pressed and released in this one.
    /// </summary>
    public RawInput WithPresses(KeySet keys) =>
        this with { KeysPressed = KeysPressed.Union(keys), KeysReleased = KeysReleased.Union(keys.Except(KeysHeld)) };
}
