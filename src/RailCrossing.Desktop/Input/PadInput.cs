using System.Numerics;
using RailCrossing.Engine.Input;

namespace RailCrossing.Desktop.Input;

/// <summary>
/// One frame of the gamepad as the window reported it: whether one is plugged in, the buttons that
/// went down, went up or are held (one bit per <see cref="PadButton"/>) and the left stick (−1 to 1,
/// y downwards).
/// </summary>
internal readonly record struct PadInput(bool Connected, uint Pressed, uint Released, uint Held, Vector2 LeftStick)
{
    public static uint Bit(PadButton button) => 1u << (int)button;

    public bool IsPressed(PadButton button) => (Pressed & Bit(button)) != 0;
    public bool IsReleased(PadButton button) => (Released & Bit(button)) != 0;
}
