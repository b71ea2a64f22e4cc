/*
 * Draws the result screen's board, its two signs and its three buttons. The signs share one
 * routine that takes the colour, two lines of text and the outcome, while the buttons borrow the
 * round base from HudButtons and add only an icon. The board and signs are built the same way: a
 * shadow, a light outer plate, then a smaller coloured plate that leaves the light one showing as
 * a rim.
 */
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>The result screen: a board, the won and lost signs and the row of three buttons.</summary>
public static class FinishArt
{
    public static void Generate(AssetSink sink)
    {
        sink.Png("Finish/background", Board(), "Result-screen board: translucent dark-teal rounded plate with a white rim, sits behind sign and buttons");
        sink.Png("Finish/won", Sign(Palette.Grass, "WELL", "DONE!", won: true), "Won sign: green plate, white disc with green tick, \"WELL DONE!\"");
        sink.Png("Finish/lost", Sign(Palette.Red, "TRY", "AGAIN", won: false), "Lost sign: red plate, white disc with red cross, \"TRY AGAIN\"");
        // The disc is painted before the callback runs, so the icon lands on top. Its centre (64,
        // 62) repeats the one HudButtons uses for its own icons and must change with it.
        sink.Png("Finish/but_levels", HudButtons.Button(Palette.SkyDark, c => Style.Icon(c, Icons.Grid(64, 62, 30), Palette.White)),
            "Back-to-levels button: white 3×3 grid on a blue disc");
        sink.Png("Finish/but_retry", HudButtons.Button(Palette.Orange, c => Style.Icon(c, Icons.Retry(64, 62, 36), Palette.White)),
            "Retry button: white circular arrow on an orange disc");
        sink.Png("Finish/but_next", HudButtons.Button(Palette.Grass, c => Style.Icon(c, Icons.ArrowRight(64, 62, 34), Palette.White)),
            "Next-level button: white right arrow on a green disc");
    }

    private static Canvas Board()
    {
        var c = new Canvas(720, 540, Canvas.PictureDensity);
        var outer = Shape.RoundRect(10, 8, 700, 516, 48);
        Style.DropShadow(c, outer, 6, 8, 0.4f);
        c.Fill(outer, Palette.White.WithAlpha(0.95f));
        var inner = outer.Grow(-8);
        // The white plate lies under the whole area, not just the rim, so it shows faintly through
        // the teal. The stops 8 and 524 are the top and bottom of the outer shape.
        c.Fill(inner, Paint.Vertical(8, Palette.Teal.Shade(0.12f).WithAlpha(0.88f), 524, Palette.Teal.Shade(-0.25f).WithAlpha(0.92f)));
        Style.Gloss(c, inner, 0.08f);
        return c;
    }

    private static Canvas Sign(Rgba color, string line1, string line2, bool won)
    {
        var c = new Canvas(560, 280, Canvas.PictureDensity);
        var outer = Shape.RoundRect(10, 8, 540, 256, 56);
        var inner = outer.Grow(-9);
        Style.DropShadow(c, outer, 6, 8, 0.45f);
        c.Fill(outer, Paint.Vertical(8, Palette.White, 264, Rgba.Hex(0xDCE3EA)));
        c.Fill(inner, Style.Lit(inner, color, 0.2f, -0.15f));
        Style.Gloss(c, inner, 0.18f);

        // The disc's centre is level with the plate's middle, 8 + 256 / 2 = 136. It spans x = 54
        // to 222, and the text is centred at 368 to stay to its right.
        float dx = 138, dy = 136;
        var disc = Shape.Circle(dx, dy, 84);
        Style.DropShadow(c, disc, 3, 4, 0.35f);
        c.Fill(disc, Paint.Vertical(dy - 84, Palette.White, dy + 84, Rgba.Hex(0xE6ECF1)));
        // The outcome picks only the symbol; the colour and the words come from the caller and
        // have to agree with it.
        var mark = won ? Icons.Check(dx, dy + 4, 62, 26) : Icons.Cross(dx, dy, 76, 26);
        c.Fill(mark, Style.Lit(mark, color, 0.1f, -0.2f));

        var ink = color.Shade(-0.5f);
        float tx = 368;
        foreach (var (text, y) in new[] { (line1, 96f), (line2, 180f) })
        {
            var shape = StrokeFont.Centered(text, tx, y, 58, 15, 2);
            Style.Outlined(c, shape, Palette.White, 5, ink, 3);
        }
        return c;
    }
}
