using System.Numerics;
using RailCrossing.Desktop.Host;

namespace RailCrossing.Desktop.Tests.Host;

public class ViewportMappingTests
{
    /// <summary>
    /// At 1000 × 400 the height limits the picture: 400 × 1280 / 720 = 711.1 gives 711, and half of
    /// the remaining 289 gives a left bar of 144. At 1281 × 800 the width limits it: 720.6 gives
    /// 721, and half of 79 gives 39. Sizes go to the nearest pixel, bars are rounded down.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // window size → picture x, y, width, height
        { 1280, 720, 0, 0, 1280, 720 },
        { 1920, 1080, 0, 0, 1920, 1080 },
        { 640, 360, 0, 0, 640, 360 },
        { 1000, 400, 144, 0, 711, 400 },   // wider: bars left and right
        { 720, 1280, 0, 437, 720, 405 },   // portrait: bars above and below
        { 1281, 800, 0, 39, 1281, 721 },   // odd sizes: whole pixels, bars within a pixel of each other
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_picture_keeps_its_shape_and_sits_centred_between_bars(int w, int h, float x, float y, float pw, float ph)
    {
        var map = new ViewportMapping(1280, 720, w, h);
        Assert.Equal((x, y, pw, ph), (map.Picture.X, map.Picture.Y, map.Picture.Width, map.Picture.Height));
        float barLeft = map.Picture.X, barRight = w - map.Picture.X - map.Picture.Width;
        float barTop = map.Picture.Y, barBottom = h - map.Picture.Y - map.Picture.Height;
        // An odd remainder cannot be halved in whole pixels: 289 splits into 144 and 145.
        Assert.InRange(Math.Abs(barLeft - barRight), 0, 1);
        Assert.InRange(Math.Abs(barTop - barBottom), 0, 1);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Game_pixels_and_window_pixels_map_onto_each_other(int w, int h, float x, float y, float pw, float ph)
    {
        var map = new ViewportMapping(1280, 720, w, h);
        // The game's corners and edges land on the picture's.
        Assert.Equal(new Vector2(x, y), map.DesignToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(x + pw, y + ph), map.DesignToWindow(new Vector2(1280, 720)));
        foreach (var design in new[] { new Vector2(0, 360), new Vector2(1280, 360), new Vector2(640, 473), new Vector2(17.5f, 700) })
        {
            var window = map.DesignToWindow(design);
            Assert.True(Vector2.Distance(design, map.WindowToDesign(window)) < 1e-3f, $"{design} → {window} → {map.WindowToDesign(window)}");
        }
        Assert.True(map.OnPicture(new Vector2(x + 1, y + 1)));
        // The picture's far corner is exclusive: it is where the game's (1280, 720) lands, yet it
        // no longer counts as on the picture.
        Assert.False(map.OnPicture(new Vector2(x + pw, y + ph)));
        // Only a window with a bar on this side has a point of its own to test there.
        if (x > 0) Assert.False(map.OnPicture(new Vector2(x - 1, h / 2f)));
        if (y > 0) Assert.False(map.OnPicture(new Vector2(w / 2f, y - 1)));
    }

    public static TheoryData<(int, int)?, int, int, int> ClientAreas => new()
    {
        // what the system says (none off Windows) → GL viewport x, width, height; raylib says 1280×720
        { (1280, 705), 13, 1253, 705 },  // a screen-sized window under Wine: 15 rows went to the title bar
        { (1600, 900), 0, 1600, 900 },
        { null, 0, 1280, 720 },
        { (0, 0), 0, 1280, 720 },        // minimised: no client area, the last size stands
    };

    [Theory]
    [MemberData(nameof(ClientAreas))]
    public void The_picture_is_drawn_inside_the_client_area_the_system_gave_not_the_size_asked_for((int, int)? system, int x, int width, int height)
    {
        var (w, h) = ClientArea.Pick(1280, 720, system);
        // Drawn from the bottom row up to the window's top edge, none above it.
        Assert.Equal((x, 0, width, height), new ViewportMapping(1280, 720, w, h).GlViewport);
    }
}
