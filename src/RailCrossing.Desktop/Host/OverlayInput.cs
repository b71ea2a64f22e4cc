using System.Numerics;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// One frame's input as overlays see it. The pointer is in screen pixels with the origin at the
/// top-left corner (raylib's convention, unlike the game's bottom-left).
/// </summary>
public readonly record struct OverlayInput(
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerReleased,
    bool PointerHeld,
    bool BackPressed,
    int ScreenWidth,
    int ScreenHeight);

/// <summary>What an overlay took from a frame's input.</summary>
[Flags]
public enum OverlayInputResult
{
    None = 0,
    /// <summary>The pointer press and release of this frame.</summary>
    Pointer = 1,
    /// <summary>The back key (Esc) of this frame.</summary>
    Back = 2,
    All = Pointer | Back,
}
