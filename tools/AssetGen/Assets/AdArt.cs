/*
 * Draws the placeholder pictures for a test banner, two full-screen ads and their close button,
 * and hands each canvas to the sink with its name and a description. The banner and the
 * full-screen ads share one routine for the yellow tag, which scales with its lettering. Within a
 * picture later fills cover earlier ones, so the order of the calls is the order of the layers.
 * Positions are fixed drawing units, and moving a plate means moving its gradient and contents
 * too.
 */
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>
/// Stand-ins shown where real ads would appear in a test build: plainly labelled so nobody
/// mistakes them for the game's own art.
/// </summary>
public static class AdArt
{
    private static readonly Rgba AdPaper = Rgba.Hex(0xF4F6F8);
    private static readonly Rgba AdInk = Rgba.Hex(0x3C4350);

    public static void Generate(AssetSink sink)
    {
        sink.Png("Ads/test_banner", Banner(), "Test banner (320×50): light card with a yellow \"TEST AD\" tag and \"Test Banner\" caption");
        sink.Png("Ads/test_interstitial", FullScreen("Test Interstitial", "Tap X to close", rewarded: false),
            "Test interstitial (1280×720): dimmed stripes, white card titled \"Test Interstitial\", big \"TEST AD\" tag, close button");
        sink.Png("Ads/test_rewarded", FullScreen("Test Rewarded Video", "Watch to the end for a reward", rewarded: true),
            "Test rewarded video (1280×720): like the interstitial, with a play symbol and a reward line");
        sink.Png("Ads/but_close", Close(), "Close button for the test ads: white X on a dark disc with white rim");
    }

    /// <summary>
    /// Draws the tag centred on (cx, cy), with the plate sized from the measured label: cap 14
    /// gives a plate 26.6 high, cap 76 one of 144.4.
    /// </summary>
    private static void Tag(Canvas c, float cx, float cy, float cap, float weight)
    {
        const string Label = "TEST AD";
        float w = StrokeFont.Measure(Label, cap, weight) + cap * 1.2f, h = cap * 1.9f;
        var plate = Shape.RoundRect(cx - w / 2, cy - h / 2, w, h, h * 0.3f);
        Style.DropShadow(c, plate, cap * 0.08f, cap * 0.1f, 0.3f);
        c.Fill(plate, Style.Lit(plate, Palette.Yellow, 0.15f, -0.1f));
        // Subtracting the shrunken plate leaves a border inside the edge, so the tag doesn't get
        // bigger. The border is 1.5 wide up to cap 25 and grows after that, to 4.56 at cap 76.
        c.Fill(plate.Minus(plate.Grow(-MathF.Max(1.5f, cap * 0.06f))), AdInk);
        c.Fill(StrokeFont.Centered(Label, cx, cy, cap, weight), AdInk);
    }

    private static Canvas Banner()
    {
        var c = new Canvas(320, 50);
        // The card fills the canvas to its edges, so only the tips outside its rounded corners
        // stay transparent.
        var card = Shape.RoundRect(0, 0, 320, 50, 6);
        c.Fill(card, Paint.Vertical(0, Palette.White, 50, AdPaper.Shade(-0.05f)));
        c.Fill(card.Minus(card.Grow(-2)), Rgba.Hex(0xB8C0CA));
        Tag(c, 62, 25, 14, 3.6f);
        c.Fill(StrokeFont.Text("Test Banner", 124, 31, 14, 3f), AdInk);
        c.Fill(StrokeFont.Text("320x50", 262, 30, 9, 2f), Rgba.Hex(0x8B95A3));
        return c;
    }

    private static Canvas FullScreen(string title, string footer, bool rewarded)
    {
        // A stand-in for a network's creative; at twice the size these two would hold 19 MB of
        // texture each while shown.
        var c = new Canvas(1280, 720, Canvas.PictureDensity);
        c.Flood(Paint.Vertical(0, Rgba.Hex(0x404A58), 720, Rgba.Hex(0x262C36)));
        // Diagonal stripes: an obvious "placeholder" texture.
        var stripes = new List<Shape>();
        // Each stripe climbs 720 units while moving 720 to the right. Starting at -720 is what
        // fills the left side: that first stripe ends at the top left corner.
        for (int x = -720; x < 1280; x += 80)
        {
            stripes.Add(Shape.Line(x, 720, x + 720, 0, 26));
        }
        c.Fill(Shape.Union([.. stripes]), Palette.White.WithAlpha(0.04f));

        var card = Shape.RoundRect(240, 110, 800, 500, 36);
        Style.DropShadow(c, card, 10, 14, 0.5f);
        c.Fill(card, Paint.Vertical(110, Palette.White, 610, AdPaper));
        c.Fill(StrokeFont.Centered(title, 640, 190, 46, 9), AdInk);
        c.Fill(Shape.RoundRect(300, 240, 680, 4, 2), Rgba.Hex(0xD5DAE0));
        if (rewarded)
        {
            // The tag is smaller and higher here than in the other branch: it ends near y = 378,
            // clear of the play disc, which starts at 404. The larger tag would reach about 452.
            Tag(c, 640, 330, 50, 12);
            var disc = Shape.Circle(640, 462, 58);
            c.Fill(disc, Style.Lit(disc, Palette.SkyDark));
            c.Fill(Icons.Play(640, 462, 32), Palette.White);
        }
        else
        {
            Tag(c, 640, 380, 76, 17);
        }
        c.Fill(StrokeFont.Centered(footer, 640, 568, 24, 5), Rgba.Hex(0x7D8796));

        // Sits inside the card's top right corner, 10 units from both edges, and must be drawn
        // after the card to be seen.
        var close = Shape.Circle(1000, 150, 30);
        c.Fill(close, AdInk.WithAlpha(0.9f));
        c.Fill(Icons.Cross(1000, 150, 26, 7), Palette.White);
        return c;
    }

    private static Canvas Close()
    {
        var c = new Canvas(96, 96);
        var outer = Shape.Circle(48, 46, 42);
        Style.DropShadow(c, outer);
        c.Fill(outer, Palette.White);
        // Shrinking the disc by 6 leaves the white one beneath showing as a rim.
        c.Fill(outer.Grow(-6), Style.Lit(outer, AdInk, 0.15f, -0.2f));
        c.Fill(Icons.Cross(48, 46, 34, 9), Palette.White);
        return c;
    }
}
