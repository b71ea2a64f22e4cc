namespace RailCrossing.Desktop.Host;

/// <summary>
/// A platform stand-in drawn over the game: a test ad, a native dialog, a toast. The host keeps
/// overlays in an <see cref="OverlayStack"/>; each frame it hands the frame's input to the shown
/// overlays from the top-most down before the game sees any of it, advances them by real time,
/// and draws them after the world and its immediate-mode GUI (bottom-most first).
/// <para>Input: an overlay takes the pointer press or the back key (Esc) by returning them from
/// <see cref="HandleInput"/>. What it takes reaches neither the overlays below it nor the game, so
/// a tap on a banner or a dialog button is never also a tap on the playfield. An overlay that
/// <see cref="CoversGame"/> takes both, whatever it returns, and stops game time while it shows
/// (the world's hooks, routines and delayed calls wait), as a phone pauses the game under a
/// full-screen ad.</para>
/// </summary>
public interface IOverlay
{
    /// <summary>Whether it shows now; hidden overlays neither draw nor see input.</summary>
    bool Visible { get; }

    /// <summary>Whether it covers the window (full-screen ad, modal dialog): game time stops and the game gets no input.</summary>
    bool CoversGame { get; }

    /// <summary>Sees the frame's input before the game; returns what it takes.</summary>
    OverlayInputResult HandleInput(in OverlayInput input);

    /// <summary>Advances timers and animations by real seconds (game time may be stopped).</summary>
    void Update(float realDeltaSeconds);

    /// <summary>Draws with raylib in screen pixels, origin top-left.</summary>
    void Draw(int screenWidth, int screenHeight);

    /// <summary>
    /// Adds what its drawing shows now to <paramref name="key"/> and says true; false (as here)
    /// when it cannot tell, and the frame is then drawn anew as long as it shows.
    /// </summary>
    bool Describe(Rendering.PictureKey key) => false;
}
