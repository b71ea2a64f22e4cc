using RailCrossing.Desktop.Tests.Support;
using RailCrossing.TestSupport;
using Xunit.Abstractions;

namespace RailCrossing.Desktop.Tests.Quality;

/// <summary>
/// The picture is drawn at the window's resolution: in a 1920×1080 window an edge is as many
/// window pixels wide as in a 1280×720 one, so in game pixels it is narrower. A picture drawn at
/// 1280×720 and scaled up would keep the same edge width in game pixels.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class SharpnessTests(ITestOutputHelper output)
{
    /// <summary>Steps of luminance that make up one edge are at least this large in total.</summary>
    private const int EdgeContrast = 120;

    /// <summary>A pixel-to-pixel change below this ends an edge's ramp.</summary>
    private const int RampStep = 10;

    [DisplayFact]
    public void Edges_in_a_1920x1080_window_are_narrower_in_game_pixels_than_at_1280x720()
    {
        double small = EdgeWidth(1280, 720), large = EdgeWidth(1920, 1080);
        output.WriteLine($"mean edge width: {small:F2} px at 1280×720, {large:F2} px at 1920×1080 ({large / 1.5:F2} in game pixels)");
        Assert.True(large / 1.5 < small * 0.85, $"edges {large:F2} px wide at 1920×1080 against {small:F2} at 1280×720: the picture is scaled up");
    }

    /// <summary>The mean width, in window pixels, of the menu's strong edges along its rows.</summary>
    private static double EdgeWidth(int width, int height)
    {
        using var temp = new TempFolder();
        var shot = temp.File("menu.png");
        // Another window taking the focus would veil the picture.
        var run = HostProcess.Run(["--fixed-step", "--frames", "20", "--no-audio", "--seed", "3", "--size", $"{width}x{height}",
            "--screenshot", shot, "--data-dir", temp.Path, "--focus-pause", "off"]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardError}");
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        long ramps = 0, pixels = 0;
        for (int y = 0; y < height; y++)
        {
            int x = 1;
            while (x < width)
            {
                int step = Luminance(image[x, y]) - Luminance(image[x - 1, y]);
                if (Math.Abs(step) < RampStep)
                {
                    x++;
                    continue;
                }
                // Follow the ramp while it keeps going the same way.
                int start = x - 1, total = 0;
                while (x < width)
                {
                    int d = Luminance(image[x, y]) - Luminance(image[x - 1, y]);
                    if (Math.Abs(d) < RampStep || Math.Sign(d) != Math.Sign(step)) break;
                    total += d;
                    x++;
                }
                if (Math.Abs(total) >= EdgeContrast)
                {
                    ramps++;
                    pixels += x - 1 - start;
                }
            }
        }
        Assert.True(ramps > 1000, $"only {ramps} edges on the menu");
        return pixels / (double)ramps;
    }

    private static int Luminance(uint rgba) => (int)((rgba >> 24) * 299 + ((rgba >> 16) & 0xFF) * 587 + ((rgba >> 8) & 0xFF) * 114) / 1000;
}
