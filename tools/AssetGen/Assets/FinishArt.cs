using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>The result screen: a board, the won and lost signs (ribbons the game writes on) and the row of three buttons.</summary>
public static class FinishArt
{
    public static void Generate(AssetSink sink)
    {
        sink.Png("Finish/background", Board(), "Result-screen board: translucent dark-teal rounded plate with a white rim, sits behind sign and buttons");
        sink.Png("Finish/won", Ribbon(Palette.GrassDark, won: true), "Won sign: flat green ribbon with notched tails and a white tick; the game writes the words on it");
        sink.Png("Finish/lost", Ribbon(Palette.Red.Shade(-0.1f), won: false), "Lost sign: flat red ribbon with notched tails and a white cross; the game writes the words on it");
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

    /// <summary>
    /// A flat ribbon with folded, notched tails and a white mark (tick or cross) at its left: a title,
    /// not a button, so it has no rim, gloss, bevel or drop shadow. The game writes the result's
    /// words on it in the player's language, in the room right of the mark.
    /// </summary>
    private static Canvas Ribbon(Rgba color, bool won)
    {
        var c = new Canvas(800, 280, Canvas.PictureDensity);
        var tail = color.Shade(-0.22f);
        var fold = color.Shade(-0.45f);
        c.Fill(Shape.Polygon(V(30, 100), V(150, 100), V(150, 240), V(30, 240), V(72, 170)), tail);
        c.Fill(Shape.Polygon(V(770, 100), V(650, 100), V(650, 240), V(770, 240), V(728, 170)), tail);
        c.Fill(Shape.Polygon(V(110, 200), V(150, 200), V(150, 240)), fold);
        c.Fill(Shape.Polygon(V(690, 200), V(650, 200), V(650, 240)), fold);

        var band = Shape.Polygon(V(110, 60), V(690, 60), V(690, 200), V(110, 200));
        c.Fill(band, Paint.Vertical(60, color.Shade(0.08f), 200, color.Shade(-0.08f)));
        // Stitching along both long edges, as on a sewn ribbon.
        var ink = color.Shade(0.45f).WithAlpha(0.8f);
        for (float x = 128; x < 676; x += 22)
        {
            c.Fill(Shape.Polygon(V(x, 70), V(x + 12, 70), V(x + 12, 73), V(x, 73)), ink);
            c.Fill(Shape.Polygon(V(x, 187), V(x + 12, 187), V(x + 12, 190), V(x, 190)), ink);
        }

        var mark = won ? Icons.Check(190, 134, 66, 20) : Icons.Cross(190, 130, 58, 20);
        c.Fill(mark, Palette.White);
        return c;
    }

    private static System.Numerics.Vector2 V(float x, float y) => new(x, y);
}
