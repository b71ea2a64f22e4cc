/*
 * Renders the numerals 0 to 9 as separate pictures on canvases of one size, each centred on the
 * same point, so a narrow digit takes up as much room as a wide one.
 */
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>Level numbers and HUD counters: white rounded digits with a dark outline, readable anywhere.</summary>
public static class Digits
{
    public const int Width = 96, Height = 128;

    public static void Generate(AssetSink sink)
    {
        for (int d = 0; d <= 9; d++)
        {
            sink.Png($"Numbers/{d}", Draw(d.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                $"Digit {d}: bold white rounded numeral, dark outline, soft shadow; shared by level tiles and HUD counters");
        }
    }

    public static Canvas Draw(string digit)
    {
        var c = new Canvas(Width, Height);
        // The centre is at y = 60, four units above the middle of the canvas.
        var glyph = StrokeFont.Centered(digit, Width / 2f, 60f, 82f, 19f);
        Style.Outlined(c, glyph, Paint.Vertical(14, Palette.White, 108, Rgba.Hex(0xE9EEF3)), 7f, Palette.Ink);
        return c;
    }
}
