/*
 * Places the images row by row in square cells, shrinking or enlarging each to fit, and blends
 * them over their cell's background. The result is one opaque RGBA buffer that PngEncoder turns
 * into the file.
 */
using AssetGen.Drawing;

namespace AssetGen.Output;

/// <summary>
/// A review page with every image on alternating backgrounds (sky, grass, dark, checker), so a
/// reviewer sees at a glance whether outlines keep things readable. Not part of the game's assets.
/// </summary>
public static class ContactSheet
{
    public static void Write(IReadOnlyList<Canvas> images, string file, int cell = 200, int columns = 8, float zoom = 1f)
    {
        // Rounds up, so 9 images in 8 columns take 2 rows. An empty list gives 0 rows, which
        // PngEncoder.Encode rejects.
        int rows = (images.Count + columns - 1) / columns;
        var sheet = new byte[columns * cell * rows * cell * 4];
        int sw = columns * cell;
        Rgba[] backs = [Palette.Sky, Palette.Grass, Palette.Teal, Palette.Cream];
        for (int i = 0; i < images.Count; i++)
        {
            var img = images[i];
            int ox = (i % columns) * cell, oy = (i / columns) * cell;
            // Keeps at least 4 pixels free on each side, and zoom caps enlargement: in a 200 cell
            // a 400-pixel image is scaled by 0.48.
            float fit = MathF.Min(zoom, (cell - 8f) / MathF.Max(img.Width, img.Height));
            int w = (int)(img.Width * fit), h = (int)(img.Height * fit);
            int dx = ox + (cell - w) / 2, dy = oy + (cell - h) / 2;
            var back = backs[i % backs.Length];
            for (int y = 0; y < cell; y++)
            {
                for (int x = 0; x < cell; x++)
                {
                    var bg = back;
                    // Squares of 10 pixels whose column and row numbers add up to an odd number
                    // get the darker tone.
                    if (back == Palette.Cream && ((x / 10 + y / 10) & 1) == 1)
                    {
                        bg = Rgba.Hex(0xD9D2C3);
                    }
                    var col = bg;
                    int sx = ox + x, sy = oy + y;
                    if (sx >= dx && sx < dx + w && sy >= dy && sy < dy + h)
                    {
                        // Takes the nearest source pixel; the Min calls stop rounding in the
                        // division from stepping past the last one.
                        var p = img[Math.Min(img.Width - 1, (int)((sx - dx) / fit)), Math.Min(img.Height - 1, (int)((sy - dy) / fit))];
                        // The colour is made opaque first, so its alpha counts only once, as the
                        // blend amount.
                        col = Rgba.Lerp(bg, p with { A = 1 }, p.A);
                    }
                    int k = (sy * sw + sx) * 4;
                    sheet[k] = (byte)(col.R * 255);
                    sheet[k + 1] = (byte)(col.G * 255);
                    sheet[k + 2] = (byte)(col.B * 255);
                    sheet[k + 3] = 255;
                }
            }
        }
        File.WriteAllBytes(file, PngEncoder.Encode(sw, rows * cell, sheet));
    }
}
