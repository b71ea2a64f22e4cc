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
    /// <summary>Starts the frame: from here up to <see cref="EndPicture"/> drawing is in design pixels.</summary>
    public static void BeginFrame(in ViewportMapping mapping)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var picture = mapping.Picture;
        // GL counts rows from the bottom of the window.
        int x = (int)picture.X, y = mapping.WindowHeight - (int)(picture.Y + picture.Height);
        int width = (int)picture.Width, height = (int)picture.Height;
        Rlgl.Viewport(x, y, width, height);
        // The scissor keeps the game's own clears off the bars.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Project(mapping.DesignWidth, mapping.DesignHeight);
    }

    /// <summary>Ends the picture; what is drawn after it lies on top, in window pixels.</summary>
    public static void EndPicture(in ViewportMapping mapping)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, mapping.WindowWidth, mapping.WindowHeight);
        Project(mapping.WindowWidth, mapping.WindowHeight);
    }

    /// <summary>A top-left-origin 2D projection of the given size onto the current viewport.</summary>
    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
