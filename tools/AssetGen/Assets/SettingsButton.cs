/*
 * Draws the settings button by giving HudButtons.Button a callback that paints a gear on the
 * finished disc. Gear joins a round hub and eight teeth into one shape, then cuts the axle hole.
 */
using System.Numerics;
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>The menu's round settings button: a white gear on a slate disc, like the other HUD buttons.</summary>
public static class SettingsButton
{
    /// <summary>
    /// The gear's centre is 2 units above the middle of the button.
    /// </summary>
    private const float C = HudButtons.Size / 2f, Cy = HudButtons.Size / 2f - 2, S = 34f;
    private const int Teeth = 8;

    public static void Generate(AssetSink sink) =>
        sink.Png("Ui/but_settings", HudButtons.Button(Rgba.Hex(0x5B6B86), c => Style.Icon(c, Gear(C, Cy, S), Palette.White)),
            "Settings button: white gear on a slate-blue disc");

    private static Shape Gear(float cx, float cy, float s)
    {
        var parts = new Shape[Teeth + 1];
        parts[0] = Shape.Circle(cx, cy, s * 0.72f);
        for (int i = 0; i < Teeth; i++)
        {
            float a = i * MathF.Tau / Teeth;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            var centre = new Vector2(cx, cy);
            float inner = s * 0.6f, outer = s * 0.98f, half = s * 0.16f;
            // A tooth is a trapezoid, a quarter wider at its root than at its tip. The root at
            // 0.6·s lies inside the hub's 0.72·s, so no gap can show between them.
            parts[i + 1] = Shape.Polygon(
                centre + along * inner - across * half * 1.25f,
                centre + along * outer - across * half,
                centre + along * outer + across * half,
                centre + along * inner + across * half * 1.25f);
        }
        // Cut last, after the union, so the hole goes through everything.
        return Shape.Union(parts).Minus(Shape.Circle(cx, cy, s * 0.3f));
    }
}
