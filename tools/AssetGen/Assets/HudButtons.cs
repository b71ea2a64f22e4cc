/*
 * Draws the round buttons for the menu, level list and game, and two square difficulty badges. A
 * button is made by painting a coloured disc and then letting a callback draw the icon on the same
 * canvas; FinishArt uses that entry point too, so a change to the base alters its buttons as well.
 * Icons are placed relative to a shared centre and scale, whereas the badges use fixed
 * coordinates.
 */
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>The round HUD buttons of the menu, level list and game, and the two difficulty badges.</summary>
public static class HudButtons
{
    /// <summary>
    /// The badge's plates and FinishArt's icon positions are written out for 128, so they don't
    /// follow a change made here.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Icon centre (64, 62), two units above the middle of the canvas, and the base icon size,
    /// which the callbacks multiply to balance icons of different shapes.
    /// </summary>
    private const float C = Size / 2f, Cy = Size / 2f - 2, S = 34f;

    public static void Generate(AssetSink sink)
    {
        sink.Png("Ui/but_back", Button(Palette.Orange, c => Style.Icon(c, Icons.ArrowLeft(C, Cy, S), Palette.White)),
            "Back button: white left arrow on an orange disc with white rim");
        sink.Png("Ui/but_rate", Button(Palette.Sky, c => Style.Outlined(c, Icons.Star(C, Cy, S * 1.08f), Style.Lit(Icons.Star(C, Cy, S), Palette.Yellow, 0.25f, -0.05f), 4f, Palette.White, 2f)),
            "Rate-the-app button: yellow star with white outline on a sky-blue disc");
        sink.Png("Ui/but_site", Button(Palette.Grass, c => Style.Icon(c, Icons.Globe(C, Cy, S * 1.05f), Palette.White)),
            "Maker's web site button: white globe on a green disc");

        sink.Png("Ui/but_weather_off", Button(Palette.Grey, c =>
        {
            Style.Icon(c, Icons.Cloud(C, Cy + 2, S * 1.15f), Palette.White.WithAlpha(0.92f));
            var slash = Shape.Line(C - S * 0.8f, Cy - S * 0.75f, C + S * 0.8f, Cy + S * 0.75f, 9f);
            // The wider white line goes first and leaves a 4-unit edge around the red one, which
            // sets it off from the grey disc.
            c.Fill(slash.Grow(4f), Palette.White);
            c.Fill(slash, Palette.RedDark);
        }), "Weather toggle, weather off: white cloud struck through in red on a grey disc");
        sink.Png("Ui/but_weather_on", Button(Palette.Sky, c => Sun(c, C, Cy, S)),
            "Weather toggle, on and clear: yellow sun on a sky-blue disc");
        sink.Png("Ui/but_weather_rain", Button(Palette.SkyDark, c =>
        {
            // Drops come before the cloud so that it covers any part reaching up into it. They
            // stand at x = 45.3, 64 and 82.7, with the middle one 6 units lower.
            for (int i = 0; i < 3; i++)
            {
                Style.Icon(c, Icons.Drop(C - S * 0.55f + i * S * 0.55f, Cy + S * 0.6f + (i == 1 ? 6 : 0), 11f), Palette.SkyPale);
            }
            Style.Icon(c, Icons.Cloud(C, Cy - S * 0.3f, S * 1.15f), Palette.White);
        }), "Weather toggle, raining: white cloud with three light-blue drops on a deep-blue disc");
        sink.Png("Ui/but_weather_snow", Button(Rgba.Hex(0x6E9BE0), c =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Spaced a little wider than the raindrops, at x = 43.6, 64 and 84.4.
                Style.Icon(c, Icons.Snowflake(C - S * 0.6f + i * S * 0.6f, Cy + S * 0.62f + (i == 1 ? 6 : 0), 9.5f, 3.2f), Palette.White);
            }
            Style.Icon(c, Icons.Cloud(C, Cy - S * 0.3f, S * 1.15f), Palette.White);
        }), "Weather toggle, snowing: white cloud with three snowflakes on a periwinkle disc");

        sink.Png("Ui/badge_2plus", AgeBadge("2+", Palette.Grass), "Difficulty badge of the easier set: \"2+\" on a green rounded square");
        sink.Png("Ui/badge_6plus", AgeBadge("6+", Palette.Red), "Difficulty badge of the harder set: \"6+\" on a red rounded square");
    }

    public static Canvas Button(Rgba color, Action<Canvas> drawIcon)
    {
        var c = new Canvas(Size, Size);
        Style.RoundBase(c, color);
        drawIcon(c);
        return c;
    }

    /// <summary>
    /// Draws a sun of any size at any place on a canvas. Only the rays and disc scale with s; the
    /// shadow offset and the white ring of 3 units stay fixed, so they weigh more on a small sun.
    /// </summary>
    public static void Sun(Canvas c, float cx, float cy, float s)
    {
        var rays = Icons.SunRays(cx, cy, s);
        var disc = Icons.SunDisc(cx, cy, s);
        // Rays and disc are joined first so that they cast a single shadow, with no darker patches
        // where two would overlap.
        c.Shadow(Shape.Union(rays, disc), Palette.Ink.WithAlpha(0.25f), 0, 2.5f, 2f);
        c.Fill(rays, Palette.Yellow);
        c.Fill(disc.Grow(3f), Palette.White);
        c.Fill(disc, Style.Lit(disc, Palette.Yellow, 0.3f, -0.05f));
    }

    /// <summary>An age-rating style plate: white rim, coloured square, big outlined label.</summary>
    public static Canvas AgeBadge(string label, Rgba color)
    {
        var c = new Canvas(Size, Size);
        var outer = Shape.RoundRect(8, 6, 112, 112, 26);
        // Inset by 7 on each side of the outer plate, which makes the white rim even. Both plates
        // are centred on (64, 62), where the label goes.
        var inner = Shape.RoundRect(15, 13, 98, 98, 20);
        Style.DropShadow(c, outer);
        c.Fill(outer, Paint.Vertical(6, Palette.White, 118, Rgba.Hex(0xE4E9EE)));
        c.Fill(inner, Style.Lit(inner, color));
        Style.Gloss(c, inner, 0.18f);
        var text = StrokeFont.Centered(label, C, 62, 40, 11f, 1f);
        // The outline is a darker shade of the badge colour, so a new colour needs no matching
        // outline to be chosen.
        Style.Outlined(c, text, Palette.White, 4.5f, color.Shade(-0.45f), 3f);
        return c;
    }
}
