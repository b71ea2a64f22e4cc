using Raylib_cs;
using RailCrossing.Desktop.Rendering;

namespace RailCrossing.Desktop.Tests.Rendering;

public class CanvasTests
{
    // A 128×128 picture; the window is 1.5 window pixels a unit (1920×1080 for a 1280×720 game)
    // unless said. Sampled at full size alone up to 1.5 texels a window pixel along both axes.
    [Theory]
    [InlineData(128, 128, 2880, 864, 1.5f, true)]    // a veil stretched over the screen
    [InlineData(128, 128, 57, 57, 1.5f, true)]       // 85.5 window pixels for 128 texels
    [InlineData(128, 128, 56, 57, 1.5f, false)]      // one axis a little under that
    [InlineData(128, 128, 64, 64, 1f, false)]        // art at twice its size drawn at its size in the game's own window: 2 texels a pixel
    [InlineData(128, 128, 64, 64, 1.5f, true)]       // the same at 1920×1080: 1.33
    [InlineData(-128, 128, 2880, 36, 1.5f, false)]   // a flipped band, 54 pixels high
    [InlineData(-128, -128, 100, 100, 1f, true)]     // flipped both ways
    public void A_texture_is_sampled_at_full_size_only_when_both_axes_get_at_most_one_and_a_half_texels_a_pixel(float sourceWidth, float sourceHeight, float destWidth, float destHeight, float windowPixelsPerUnit, bool fullSize)
    {
        var source = new Rectangle(0, 0, sourceWidth, sourceHeight);
        var dest = new Rectangle(10, 20, destWidth, destHeight);
        Assert.Equal(fullSize, Canvas.DrawnNearFullSize(source, dest, windowPixelsPerUnit));
    }
}
