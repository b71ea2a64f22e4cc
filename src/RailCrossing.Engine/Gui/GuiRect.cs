using System.Numerics;

namespace RailCrossing.Engine.Gui;

/// <summary>
/// A rectangle on the screen in pixels with the origin at the top-left corner and y growing
/// downwards (the usual GUI convention; the pointer in <see cref="Input.InputState"/> has its
/// origin at the bottom-left, and <see cref="ImmediateGui"/> converts between the two).
/// </summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>Whether a top-left-origin point lies inside; the left and top edges count, the right and bottom do not.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;
}
