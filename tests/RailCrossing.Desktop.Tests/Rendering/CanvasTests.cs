using Raylib_cs;
using RailCrossing.Desktop.Rendering;

namespace RailCrossing.Desktop.Tests.Rendering;

public class CanvasTests
{
    // A 128×128 picture; the window is 1.5 window pixels a unit (1920×1080 for a 1280×720 game).
    [Theory]
    [InlineData(128, 128, 2880, 864, 1.5f, true)]    // a veil stretched over the screen
    [InlineData(128, 128, 86, 86, 1.5f, true)]       // 129 window pixels for 128 texels
    [InlineData(128, 128, 85, 86, 1.5f, false)]      // one axis a little under its texels
    [InlineData(128, 128, 64, 64, 1.5f, false)]      // art at twice its size drawn at its size: 96 pixels
    [InlineData(128, 128, 64, 64, 2f, true)]         // the same in a window twice the game's size
    [InlineData(-128, 128, 2880, 36, 1.5f, false)]   // a flipped band, 54 pixels high
    [InlineData(-128, -128, 200, 200, 1f, true)]     // flipped both ways and enlarged
    public void A_texture_counts_as_enlarged_only_when_both_axes_get_a_window_pixel_a_texel(float sourceWidth, float sourceHeight, float destWidth, float destHeight, float windowPixelsPerUnit, bool enlarged)
    {
        var source = new Rectangle(0, 0, sourceWidth, sourceHeight);
        var dest = new Rectangle(10, 20, destWidth, destHeight);
        Assert.Equal(enlarged, Canvas.DrawnEnlarged(source, dest, windowPixelsPerUnit));
    }
}
