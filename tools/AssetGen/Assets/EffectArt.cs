/*
 * Draws the small playfield sprites, one routine to a sprite, each returning a finished canvas
 * that is passed to the sink with its name and description. Two techniques recur: outlines come
 * from painting a grown copy of a shape before the shape itself, and glows come from radial paints
 * that reach zero alpha at the edge of the disc they fill. Everything is computed from constants,
 * with no random numbers.
 */
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>Sprites used on the playfield: the train warning arrow, weather particles and crash bits.</summary>
public static class EffectArt
{
    public static void Generate(AssetSink sink)
    {
        sink.Png("Effect/arrow", Arrow(), "Train warning arrow: yellow-orange chevron pointing right, red border, white outline; the game turns and mirrors it");
        sink.Png("Effect/raindrop", Raindrop(), "Rain particle: slim pale-blue translucent drop with a white highlight");
        sink.Png("Effect/snowflake", Snowflake(), "Snow particle: white six-armed flake with a blue-grey edge and a faint glow");
        sink.Png("Effect/spark", Spark(), "Crash spark: bright four-pointed yellow-white star with a glow");
        sink.Png("Effect/smoke", Smoke(), "Crash smoke: soft grey puff fading to transparent");
        sink.Png("Effect/flash", Flash(), "Crash flash: radial white-to-yellow glow fading to transparent");
        sink.Png("Effect/taran", Burst(), "Crash burst: jagged orange and yellow comic-style impact star with a white core");
    }

    private static Canvas Arrow()
    {
        var c = new Canvas(128, 128);
        var chevron = Icons.Chevron(62, 62, 46);
        Style.DropShadow(c, chevron.Grow(10));
        // Largest first, because each layer hides the middle of the one below. Growths of 10 and 4
        // leave a white band 6 wide and a red one 4 wide around the chevron.
        c.Fill(chevron.Grow(10), Palette.White);
        c.Fill(chevron.Grow(4), Palette.RedDark);
        c.Fill(chevron, Paint.Linear(30, 20, Palette.Yellow.Shade(0.2f), 90, 100, Palette.Orange));
        return c;
    }

    private static Canvas Raindrop()
    {
        var c = new Canvas(32, 64);
        var drop = Icons.Drop(16, 36, 24);
        c.Fill(drop.Grow(1.5f), Palette.White.WithAlpha(0.5f));
        // Both ends of the gradient are translucent, so the white drop beneath lightens the blue
        // as well as giving it an edge.
        c.Fill(drop, Paint.Vertical(12, Palette.SkyPale.WithAlpha(0.6f), 54, Palette.Sky.WithAlpha(0.92f)));
        c.Fill(Shape.Ellipse(11.5f, 41, 2.4f, 6), Palette.White.WithAlpha(0.8f));
        return c;
    }

    private static Canvas Snowflake()
    {
        var c = new Canvas(64, 64);
        // Circle and paint share the radius 30, so the glow has faded out where the disc ends and
        // no hard edge shows. Change the two together.
        c.Fill(Shape.Circle(32, 32, 30), Paint.Radial(32, 32, 30, Palette.White.WithAlpha(0.35f), Palette.White.WithAlpha(0)));
        // Bold arms with a soft blue-grey edge: a flake is only a few pixels across on the screen
        // and must still show over snow-covered ground.
        var flake = Icons.Snowflake(32, 32, 24, 7);
        c.Shadow(flake, Palette.SkyDark.WithAlpha(0.5f), 0, 1, 2);
        c.Fill(flake.Grow(1.5f), Palette.SkyDark.WithAlpha(0.45f));
        c.Fill(flake, Palette.White);
        return c;
    }

    private static Canvas Spark()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shape.Circle(32, 32, 31), Paint.Radial(32, 32, 31, Palette.Yellow.WithAlpha(0.7f), Palette.Orange.WithAlpha(0), 0.7f));
        var star = Shape.Polygon(Shape.StarPoints(32, 32, 29, 6, 4)).Grow(1.5f);
        c.Fill(star, Paint.Radial(32, 32, 26, Palette.White, Palette.Yellow));
        c.Fill(Shape.Circle(32, 32, 6), Palette.White);
        return c;
    }

    private static Canvas Smoke()
    {
        var c = new Canvas(128, 128);
        // Centre and nominal radius of each puff. The passes below subtract 8 and 18 from the
        // radius, so it has to stay above 18; the smallest here, 26, leaves 18 and 8.
        var puffs = new (float x, float y, float r)[] { (52, 70, 34), (80, 62, 30), (64, 44, 28), (72, 82, 26) };
        foreach (var (x, y, r) in puffs)
        {
            // Only the blurred shadow of each disc is drawn, never the disc, which is what keeps
            // the smoke free of hard edges.
            c.Shadow(Shape.Circle(x, y, r - 8), Rgba.Hex(0x8C939B, 0.5f), 0, 0, 12);
        }
        // A second loop, so that no grey puff is painted over a highlight. The highlights are
        // smaller and shifted up and left: the puff at (52, 70) with radius 34 gets one at (48,
        // 64) with radius 16.
        foreach (var (x, y, r) in puffs)
        {
            c.Shadow(Shape.Circle(x - 4, y - 6, r - 18), Rgba.Hex(0xD5DADF, 0.45f), 0, 0, 10);
        }
        return c;
    }

    private static Canvas Flash()
    {
        var c = new Canvas(256, 256, Canvas.PictureDensity);
        c.Fill(Shape.Circle(128, 128, 127), Paint.Radial(128, 128, 127, Palette.White, Palette.Yellow.WithAlpha(0), 0.8f));
        // A smaller white glow on top keeps the centre bright while the outer one falls off
        // towards yellow.
        c.Fill(Shape.Circle(128, 128, 50), Paint.Radial(128, 128, 50, Palette.White, Palette.White.WithAlpha(0)));
        return c;
    }

    private static Canvas Burst()
    {
        var c = new Canvas(256, 256);
        // Uneven ray lengths from a fixed table make the star look hand-drawn yet stay deterministic.
        float[] outer = [118, 92, 110, 86, 120, 96, 104, 88, 116, 90, 112, 94];
        var pts = new System.Numerics.Vector2[24];
        for (int i = 0; i < 24; i++)
        {
            // Points are 15 degrees apart, and -90 puts the first one at the top, as y grows
            // downwards: i = 0 gives (128, 10). Even points take a ray length, odd ones the fixed
            // inner radius 58, so i = 2 uses 92 and i = 3 uses 58.
            float a = (i * 15 - 90) * MathF.PI / 180;
            float r = i % 2 == 0 ? outer[i / 2] : 58;
            pts[i] = new(128 + r * MathF.Cos(a), 128 + r * MathF.Sin(a));
        }
        var star = Shape.Polygon(pts);
        // Derived from the outer star, so an edit to the table changes both.
        var innerStar = star.Transform(0.62f, 8, 128, 128, 128, 128);
        c.Fill(star.Grow(6), Palette.White);
        c.Fill(star, Paint.Radial(128, 128, 120, Palette.Orange, Palette.Red));
        c.Fill(innerStar, Paint.Radial(128, 128, 70, Palette.White, Palette.Yellow, 0.6f));
        return c;
    }
}
