using System.Numerics;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// One frame's input as overlays see it. The pointer is in screen pixels with the origin at the
/// top-left corner (raylib's convention, unlike the game's bottom-left). The keys and pad
/// buttons come as the game's map reads them: back (Esc, B), confirm (Enter, Space, A), a focus
/// step (arrows, Tab, D-pad; Shift+Tab backwards) and, apart, the sideways part of it (Left and
/// Right, D-pad left and right) for controls that change a value.
/// </summary>
public readonly record struct OverlayInput(
    Vector2 PointerPosition,
    bool PointerPressed,
    bool PointerReleased,
    bool PointerHeld,
    bool BackPressed,
    int ScreenWidth,
    int ScreenHeight,
    bool ConfirmPressed = false,
    int FocusStep = 0,
    int Sideways = 0);

/// <summary>What an overlay took from a frame's input.</summary>
[Flags]
public enum OverlayInputResult
{
    None = 0,
    /// <summary>The pointer press and release of this frame.</summary>
    Pointer = 1,
    /// <summary>The back key (Esc) of this frame.</summary>
    Back = 2,
    /// <summary>The other keys and pad buttons of this frame (confirm, focus moves, barrier keys).</summary>
    Keys = 4,
    All = Pointer | Back | Keys,
}
