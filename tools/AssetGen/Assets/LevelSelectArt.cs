using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>The level strip: tile plates, the padlock of locked tiles and a soft band behind each row.</summary>
public static class LevelSelectArt
{
    public static void Generate(AssetSink sink)
    {
        sink.Png("Levels/tile", Tile(Palette.Grass), "Open level tile: green rounded square with white rim and soft gloss; digits are drawn on top");
        sink.Png("Levels/tile_locked", Tile(Palette.Grey), "Locked level tile: the same plate in muted grey; the padlock is drawn on top");
        sink.Png("Levels/padlock", Padlock(), "Padlock shown on locked tiles: gold body with keyhole, steel shackle, white outline (rotated by the shake)");

        sink.Png("Levels/strip_bg", Band(), "Soft translucent dark band behind a row of tiles, fading out at top and bottom; uniform across, so it stretches to any width");
    }

    // Dark and see-through, so the preview stays visible but the white-rimmed plates stand out
    // from it; no lines of its own that could be taken for the playfield's rails.
    private static Canvas Band()
    {
        var c = new Canvas(64, 128);
        var ink = Rgba.Hex(0x101A26);
        c.Fill(Shape.RoundRect(-8, 0, 80, 128, 0), Paint.Vertical(0, ink.WithAlpha(0f), 30, ink.WithAlpha(0.56f)));
        c.Fill(Shape.RoundRect(-8, 30, 80, 68, 0), ink.WithAlpha(0.56f));
        c.Fill(Shape.RoundRect(-8, 98, 80, 30, 0), Paint.Vertical(98, ink.WithAlpha(0.56f), 128, ink.WithAlpha(0f)));
        return c;
    }

    private static Canvas Tile(Rgba color)
    {
        var c = new Canvas(128, 128);
        var outer = Shape.RoundRect(6, 4, 116, 116, 28);
        var inner = outer.Grow(-7);
        Style.DropShadow(c, outer);
        c.Fill(outer, Paint.Vertical(4, Palette.White, 120, Rgba.Hex(0xDCE3EA)));
        c.Fill(inner, Style.Lit(inner, color, 0.22f, -0.14f));
        // A faint inner bevel keeps the plate from looking flat under white digits.
        c.Fill(inner.Minus(inner.Grow(-4).Move(0, -2)), color.Shade(-0.3f).WithAlpha(0.35f));
        Style.Gloss(c, inner, 0.2f);
        return c;
    }

    private static Canvas Padlock()
    {
        var c = new Canvas(128, 128);
        float cx = 64;
        var shackle = Shape.Union(Shape.Arc(cx, 50, 24, 180, 360, 12), Shape.Line(cx - 24, 50, cx - 24, 66, 12), Shape.Line(cx + 24, 50, cx + 24, 66, 12));
        var body = Shape.RoundRect(cx - 38, 58, 76, 58, 14);
        var all = Shape.Union(shackle, body);
        Style.DropShadow(c, all.Grow(5));
        c.Fill(all.Grow(5), Palette.White);
        c.Fill(shackle, Paint.Vertical(20, Palette.White, 70, Palette.GreyDark));
        c.Fill(body, Style.Lit(body, Palette.Yellow, 0.25f, -0.22f));
        c.Fill(Shape.RoundRect(cx - 30, 63, 60, 6, 3), Palette.White.WithAlpha(0.45f));
        var hole = Shape.Union(Shape.Circle(cx, 82, 7), Shape.RoundRect(cx - 3.5f, 82, 7, 18, 3.5f));
        c.Fill(hole, Palette.Ink.WithAlpha(0.85f));
        return c;
    }
}
