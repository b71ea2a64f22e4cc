/*
 * Draws the game's hint, rating, car-sign and banner pictures from shapes and hands each to the
 * sink as a PNG. Generate is the entry point; each private method builds its own Canvas, paints it
 * back to front and returns it, so the methods share no state, but the order of fills inside each
 * one matters. Coordinates are drawing units: plates render at one pixel per unit, the rest at the
 * Canvas default of two, so 128 units become 256 pixels.
 */
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>
/// What tells the player what is going on: note and hint plates, rating stars, the hint pointer,
/// the sign over a car that made it, the screen flash of a crash and the band the banner sits on.
/// </summary>
public static class PlayerArt
{
    public static void Generate(AssetSink sink)
    {
        sink.Png("Ui/note", Plate(720, 112), "Note and hint plate: translucent dark-teal rounded plate with a white rim, wide enough for one line of text");
        sink.Png("Ui/card", Plate(960, 620), "How-to-play and set-complete card: the note plate's look at card size; rows of icons and text are drawn on top");
        sink.Png("Ui/card_wide", Plate(960, 515), "How-to-play card: the card's look, lower for its width, so its rows fit above the menu's line of keys at every text size");
        // Both stars are cut from one silhouette, so either can take the other's place without a
        // shift.
        sink.Png("Ui/star_on", Star(Palette.Yellow, false), "Rating star, earned: yellow rounded star with a white outline");
        sink.Png("Ui/star_off", Star(Palette.Teal.Shade(0.2f), true), "Rating star, not earned: the same star hollow, a dark teal rim with a white outline");
        sink.Png("Ui/pointer", Pointer(), "Hint pointer: a yellow arrow with a white outline pointing down at what the hint is about");
        sink.Png("Ui/hand", Hand(), "Hint hand for pre-readers: a white cartoon glove pointing up with its index finger, dark outline; the fingertip, near the top left, touches what to tap");
        sink.Png("Ui/car_tick", CarTick(), "Sign over a car that made it across: white tick on a green disc with a white rim");
        sink.Png("Ui/pad", Pad(), "Barrier pad as the hints show it: red disc with a white bar on a white rim");
        sink.Png("Ui/band", Band(), "Bottom band the banner sits on: flat dark teal, uniform, so it stretches to any width");
    }

    private static Canvas Plate(int width, int height)
    {
        var c = new Canvas(width, height, Canvas.PictureDensity);
        // Height 112 gives 44.8, just under half of the 96-unit rectangle; the cards stop at 48.
        // Below a height of 80 the radius would pass half the rectangle.
        float r = Math.Min(height * 0.4f, 48f);
        var outer = Shape.RoundRect(8, 6, width - 16, height - 16, r);
        // The rectangle ends 10 units above the bottom edge, which the 4-unit drop plus 6-unit
        // blur use up exactly; a larger shadow would be cut off.
        Style.DropShadow(c, outer, 4, 6, 0.4f);
        c.Fill(outer, Palette.White.WithAlpha(0.95f));
        var inner = outer.Grow(-6);
        // This lies over the white fill, so alpha adds up: 0.9 over 0.95 gives at least 0.995.
        // See-through depends on both values.
        c.Fill(inner, Paint.Vertical(6, Palette.Teal.Shade(0.12f).WithAlpha(0.9f), height - 10, Palette.Teal.Shade(-0.25f).WithAlpha(0.94f)));
        Style.Gloss(c, inner, 0.08f);
        return c;
    }

    /// <summary>A hollow star tells a missing star from an earned one by shape, not only by colour.</summary>
    private static Canvas Star(Rgba color, bool hollow)
    {
        var c = new Canvas(128, 128);
        var full = Icons.Star(64, 62, 50);
        // Subtracting the star shrunk by 8 leaves a rim 8 units wide, and the outline then follows
        // its inner edge too.
        var star = hollow ? full.Minus(full.Grow(-8f)) : full;
        Style.Outlined(c, star, Style.Lit(star, color, 0.25f, -0.1f), 6f, Palette.White, 3f);
        return c;
    }

    private static Canvas Pointer()
    {
        var c = new Canvas(128, 128);
        // The shaft runs to y 66, 8 units into the head, so the union has no gap.
        var shaft = Shape.RoundRect(48, 10, 32, 56, 10);
        var head = Shape.Polygon(new(20, 58), new(108, 58), new(64, 114));
        var arrow = Shape.Union(shaft, head).Grow(2f);
        Style.Outlined(c, arrow, Style.Lit(arrow, Palette.Yellow, 0.3f, -0.15f), 6f, Palette.White, 3f);
        return c;
    }

    /// <summary>The fingertip is at (49, 8) of 128: the game puts that point on what to tap.</summary>
    private static Canvas Hand()
    {
        var c = new Canvas(128, 128);
        // Centre x is 38 + 11 = 49 and the top is y 8, the point the game relies on; Grow and the
        // outline carry the painted edge about 6 units higher.
        var finger = Shape.RoundRect(38, 8, 22, 64, 11);
        var palm = Shape.RoundRect(34, 50, 64, 58, 20);
        var knuckles = Shape.Union(Shape.Circle(68, 56, 11), Shape.Circle(84, 60, 11), Shape.Circle(96, 68, 9));
        var thumb = Shape.Ellipse(34, 80, 10, 19).Rotate(-28f, 34, 80);
        var hand = Shape.Union(finger, palm, knuckles, thumb).Grow(1f);
        var cuff = Shape.RoundRect(42, 100, 52, 20, 6);
        // The cuff goes first so that the hand and its dark outline overlap its top edge.
        Style.Outlined(c, cuff, Style.Lit(cuff, Palette.Sky, 0.25f, -0.15f), 5f, Palette.Ink, 3f);
        Style.Outlined(c, hand, Style.Lit(hand, Palette.White, 0.1f, -0.12f), 5f, Palette.Ink, 3f);
        c.Fill(Shape.Line(58, 66, 66, 72, 3f), Palette.Grey);
        return c;
    }

    private static Canvas CarTick()
    {
        var c = new Canvas(128, 128);
        Style.RoundBase(c, Palette.Grass);
        Style.Icon(c, Icons.Check(64, 64, 40, 14), Palette.White);
        return c;
    }

    private static Canvas Pad()
    {
        var c = new Canvas(128, 128);
        Style.RoundBase(c, Palette.Red);
        // The bar's middle is y 62, matching the disc, which RoundBase centres 2 units above the
        // canvas middle.
        c.Fill(Shape.RoundRect(30, 55, 68, 14, 7), Palette.White);
        return c;
    }

    private static Canvas Band()
    {
        var c = new Canvas(64, 64);
        c.Flood(Palette.Teal.Shade(-0.3f));
        // Starting at -8 and running to 72 keeps the ends of this highlight outside the 64-unit
        // canvas, so every column is alike and stretching sideways shows no seam.
        c.Fill(Shape.RoundRect(-8, 0, 80, 3, 0), Palette.White.WithAlpha(0.5f));
        return c;
    }
}
