using Raylib_cs;
using RailCrossing.Desktop.Rendering;

namespace RailCrossing.Desktop.Overlays;

/// <summary>The keyboard focus as the game shows it everywhere: a warm yellow rounded frame with a dark edge, legible on any ground.</summary>
internal static class FocusFrame
{
    private static readonly Color Gold = new(255, 200, 40, 255);
    private static readonly Color Edge = new(60, 40, 0, 200);

    public static void Draw(Canvas canvas, Rectangle rect)
    {
        var outer = new Rectangle(rect.X - 2f, rect.Y - 2f, rect.Width + 4f, rect.Height + 4f);
        canvas.RoundedRectangleLines(outer, 0.3f, 8, 2f, Edge);
        canvas.RoundedRectangleLines(rect, 0.3f, 8, 4f, Gold);
    }
}
