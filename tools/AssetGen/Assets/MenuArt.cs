/*
 * Draws the menu and HUD pictures, each on its own canvas, and passes them to the sink under the
 * path the image is stored by. The pictures are built back to front: shadow, a grown white
 * silhouette as outline, the coloured parts, then details, so the order of the Fill calls decides
 * what stays visible. Title lays its lettering over Track, and Timer borrows its hands from Icons.
 * Track, Panel and CarBody take their position or size as arguments and can be reused for other
 * pictures.
 */
using System.Numerics;
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>Menu and HUD pieces: the logo, the play button, the fade cover, the counter plate and its icons.</summary>
public static class MenuArt
{
    public static void Generate(AssetSink sink)
    {
        var fader = new Canvas(64, 64);
        fader.Flood(Palette.Teal);
        sink.Png("Ui/fader", fader, "Screen-change cover: solid opaque dark teal; the game stretches it and drives its alpha");

        sink.Png("Ui/title", Title(), "Menu logo: \"RailCrossing\" in white and yellow rounded letters, dark and white outlines, over a short railway track");

        var play = new Canvas(256, 256);
        var disc = Style.RoundBase(play, Palette.Grass, 128, 124, 112);
        // RoundBase is called for what it paints on the canvas; the shape it returns is not needed
        // here.
        _ = disc;
        // Shares the centre (128, 124) with the disc; move both together.
        Style.Icon(play, Icons.Play(128, 124, 58), Palette.White, 0.3f);
        sink.Png("Ui/but_play", play, "Big play button: white rounded triangle on a green disc with white rim");

        sink.Png("Ui/panel", Panel(256, 112), "HUD counter plate: translucent dark-teal rounded plate with a white rim; holds an icon and two digits");
        sink.Png("Ui/icon_timer", Timer(), "Countdown icon: stopwatch with red case, cream face and dark hands, white outline");
        sink.Png("Ui/icon_car", Car(), "Car-counter icon: small red car seen from the side, white outline");
    }

    private static Canvas Title()
    {
        var c = new Canvas(1024, 256, Canvas.PictureDensity);
        // Fit the word inside the image, leaving room for the outlines and shadow.
        float cap = 112, weight = 30;
        float fit = (1024 - 2 * 30) / StrokeFont.Measure("RailCrossing", cap, weight);
        // Only ever shrinks. If the word measured 1205 against the 964 available, fit would be
        // 0.8, giving cap 89.6 and weight 24. Scaling both by the same factor keeps the letters'
        // proportions.
        cap *= MathF.Min(1f, fit);
        weight *= MathF.Min(1f, fit);
        float wRail = StrokeFont.Measure("Rail", cap, weight);
        // Measured again after scaling, since the centring below needs the final width.
        float total = StrokeFont.Measure("RailCrossing", cap, weight);
        float x0 = (1024 - total) / 2, baseline = 150;
        var rail = StrokeFont.Text("Rail", x0, baseline, cap, weight);
        // The two halves are separate shapes so each can have its own colour. The added gap, 0.11
        // of the cap height, stands in for the spacing between "l" and "C"; total was measured on
        // the unbroken word, so changing the gap shifts the word off centre.
        var crossing = StrokeFont.Text("Crossing", x0 + wRail + 1.1f * cap / 10, baseline, cap, weight);
        var both = Shape.Union(rail, crossing);

        // Painted first, so the word's shadow and outlines land on top of the track.
        Track(c, 60, 964, 214);
        Style.DropShadow(c, both.Grow(18), 6, 8, 0.4f);
        // The larger shape must come first: ink grown by 9 then covers the middle of the white
        // grown by 18, leaving a white band 9 wide outside a dark one.
        c.Fill(both.Grow(18), Palette.White);
        c.Fill(both.Grow(9), Palette.Ink);
        c.Fill(rail, Paint.Vertical(baseline - cap - 10, Palette.White, baseline + 10, Rgba.Hex(0xDDE6EE)));
        c.Fill(crossing, Paint.Vertical(baseline - cap - 10, Palette.Yellow.Shade(0.3f), baseline + 40, Palette.Orange));
        // Small shine spots give the letters a toy-like gloss.
        c.Fill(both.Grow(-weight * 0.3f).Within(Shape.RoundRect(0, 0, 1024, baseline - cap * 0.55f, 0)), Palette.White.WithAlpha(0.35f));
        return c;
    }

    /// <summary>Straight track seen from above: wooden sleepers under two steel rails.</summary>
    public static void Track(Canvas c, float x0, float x1, float cy, float sleeperGap = 34, float scale = 1f)
    {
        float half = 18 * scale;
        var sleepers = new List<Shape>();
        // With x0 = 60, x1 = 964 and the default gap this places 26 sleepers, at 70 to 920. The
        // end margin of 10 does not follow scale. sleeperGap * scale must be above zero, or the
        // loop never ends.
        for (float x = x0 + 10; x < x1 - 10; x += sleeperGap * scale)
        {
            sleepers.Add(Shape.RoundRect(x - 7 * scale, cy - half - 9 * scale, 14 * scale, 2 * half + 18 * scale, 4 * scale));
        }
        var ties = Shape.Union([.. sleepers]);
        Style.DropShadow(c, ties, 3, 3, 0.35f);
        c.Fill(ties, Paint.Vertical(cy - half, Palette.Wood, cy + half, Palette.WoodDark));
        // The rails sit at 0.6 of half to either side, 10.8 units at scale 1, well inside the
        // sleeper ends. They come after the sleepers so that their shadows fall on the wood.
        foreach (float ry in new[] { cy - half * 0.6f, cy + half * 0.6f })
        {
            var railShape = Shape.RoundRect(x0, ry - 3.5f * scale, x1 - x0, 7 * scale, 3.5f * scale);
            c.Shadow(railShape, Palette.Shadow, 0, 2, 2);
            c.Fill(railShape, Paint.Vertical(ry - 4 * scale, Palette.White, ry + 4 * scale, Palette.GreyDark));
        }
    }

    public static Canvas Panel(int w, int h)
    {
        var c = new Canvas(w, h);
        // For 256 × 112 the plate is 244 × 98 with a corner radius of about 31. The height must
        // stay above 14 and the width above 12 for anything to be left.
        var outer = Shape.RoundRect(6, 4, w - 12, h - 14, (h - 14) * 0.32f);
        Style.DropShadow(c, outer);
        c.Fill(outer, Palette.White);
        // Derived from outer, so the white rim stays 5 wide at any plate size.
        var inner = outer.Grow(-5);
        c.Fill(inner, Paint.Vertical(4, Palette.Teal.Shade(0.15f).WithAlpha(0.86f), h - 10, Palette.Teal.Shade(-0.2f).WithAlpha(0.9f)));
        Style.Gloss(c, inner, 0.12f);
        return c;
    }

    private static Canvas Timer()
    {
        var c = new Canvas(128, 128);
        float cx = 64, cy = 68, r = 42;
        var knob = Shape.Union(Shape.RoundRect(cx - 10, 10, 20, 14, 5), Shape.Line(cx, 20, cx, 30, 9),
            Shape.Line(cx + 30, cy - 38, cx + 38, cy - 30, 10));
        // Case and knob are joined first so that they share one shadow and one outline, with no
        // white line between them.
        var body = Shape.Union(Shape.Circle(cx, cy, r), knob);
        Style.DropShadow(c, body.Grow(5));
        c.Fill(body.Grow(5), Palette.White);
        c.Fill(knob, Style.Lit(knob, Palette.Red));
        c.Fill(Shape.Circle(cx, cy, r), Style.Lit(Shape.Circle(cx, cy, r), Palette.Red));
        var face = Shape.Circle(cx, cy, r - 8);
        c.Fill(face, Paint.Vertical(cy - r, Palette.White, cy + r, Palette.Cream.Shade(-0.06f)));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            // Every third mark, at the quarters, starts at radius 25 and the others at 28; all end
            // at 30, inside the face's radius of 34.
            float r0 = i % 3 == 0 ? r - 17 : r - 14;
            c.Fill(Shape.Line(cx + MathF.Cos(a) * r0, cy + MathF.Sin(a) * r0, cx + MathF.Cos(a) * (r - 12), cy + MathF.Sin(a) * (r - 12), i % 3 == 0 ? 4.5f : 3f), Palette.Ink.WithAlpha(0.7f));
        }
        c.Fill(Icons.ClockHands(cx, cy, 38), Palette.Ink);
        c.Fill(Shape.Circle(cx, cy, 3), Palette.Red);
        return c;
    }

    /// <summary>
    /// Silhouette without wheels; the caller adds those. The cabin's base, grown by 0.1·s, sinks
    /// into the body, whose top is at -0.18·s, so they join without a gap. The body's bottom edge
    /// is at cy + 0.42·s, the height at which Car centres its wheels.
    /// </summary>
    public static Shape CarBody(float cx, float cy, float s)
    {
        var body = Shape.RoundRect(cx - s, cy - s * 0.18f, 2 * s, s * 0.6f, s * 0.22f);
        var cabin = Shape.Polygon(
            new Vector2(cx - s * 0.55f, cy - s * 0.1f), new Vector2(cx - s * 0.32f, cy - s * 0.62f),
            new Vector2(cx + s * 0.3f, cy - s * 0.62f), new Vector2(cx + s * 0.62f, cy - s * 0.1f)).Grow(s * 0.1f);
        return Shape.Union(body, cabin);
    }

    private static Canvas Car()
    {
        var c = new Canvas(128, 128);
        float cx = 64, cy = 66, s = 48;
        var body = CarBody(cx, cy, s);
        var wheels = Shape.Union(Shape.Circle(cx - s * 0.55f, cy + s * 0.42f, s * 0.26f), Shape.Circle(cx + s * 0.55f, cy + s * 0.42f, s * 0.26f));
        var all = Shape.Union(body, wheels);
        Style.DropShadow(c, all.Grow(5));
        c.Fill(all.Grow(5), Palette.White);
        c.Fill(body, Style.Lit(body, Palette.Red, 0.25f, -0.15f));
        // The panes lie 4.8 units apart at s = 48 and each grows by 2, so the pillar between them
        // is only 0.8 wide; growing them much more would merge them.
        var windows = Shape.Union(
            Shape.Polygon(new Vector2(cx - s * 0.42f, cy - s * 0.14f), new Vector2(cx - s * 0.26f, cy - s * 0.52f), new Vector2(cx - s * 0.04f, cy - s * 0.52f), new Vector2(cx - s * 0.04f, cy - s * 0.14f)).Grow(2),
            Shape.Polygon(new Vector2(cx + s * 0.06f, cy - s * 0.14f), new Vector2(cx + s * 0.06f, cy - s * 0.52f), new Vector2(cx + s * 0.26f, cy - s * 0.52f), new Vector2(cx + s * 0.5f, cy - s * 0.14f)).Grow(2));
        c.Fill(windows, Paint.Vertical(cy - s * 0.55f, Palette.SkyPale, cy, Palette.Sky));
        c.Fill(Shape.RoundRect(cx + s * 0.78f, cy - s * 0.06f, s * 0.18f, s * 0.14f, 3), Palette.Yellow);
        // Painted after the body so that the tyres cover its lower edge; the steel hubs follow on
        // top.
        c.Fill(wheels, Palette.Ink);
        c.Fill(Shape.Union(Shape.Circle(cx - s * 0.55f, cy + s * 0.42f, s * 0.11f), Shape.Circle(cx + s * 0.55f, cy + s * 0.42f, s * 0.11f)), Palette.Steel);
        return c;
    }
}
