using Raylib_cs;
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Rendering;

/// <summary>
/// Draws the game's picture straight into the window at the window's own resolution: the GL
/// viewport and scissor are the letterboxed rectangle, and the 2D projection spans the design
/// size, so the game draws in design pixels while every edge and glyph is rasterised at full
/// size. Outside the rectangle the window stays black (the bars).
/// </summary>
internal static class PictureViewport
{
    /// <summary>Starts the frame: from here to its end drawing is in design pixels, on the picture only.</summary>
    public static void Begin(Canvas canvas, in ViewportMapping mapping)
    {
        canvas.BeginDrawing();
        // The scissor of the last frame would keep the bars of a resized window from clearing.
        canvas.ScissorOff();
        canvas.Clear(Color.Black);
        var (x, y, width, height) = mapping.GlViewport;
        canvas.Viewport(x, y, width, height);
        // The scissor keeps the game's own clears off the bars.
        canvas.Scissor(x, y, width, height);
        canvas.Ortho(mapping.DesignWidth, mapping.DesignHeight);
    }
}
