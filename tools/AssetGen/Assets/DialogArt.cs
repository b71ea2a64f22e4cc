/*
 * Draws the dialog, button and toast plates and the application icon from vector shapes, and hands
 * them to the sink as PNG files and one Windows icon file. Generate is the entry point; Pill and
 * AppIcon each return a finished canvas that it names and describes. Shapes are placed in fixed
 * canvas units while the density sets the pixels per unit, so one icon drawing serves all sizes.
 * Fills are painted back to front, so their order decides what covers what.
 */
using System.Numerics;
using AssetGen.Drawing;
using AssetGen.Output;

namespace AssetGen.Assets;

/// <summary>Plates for the native-looking dialogs and toasts, and the application icon.</summary>
public static class DialogArt
{
    public static void Generate(AssetSink sink)
    {
        var dialog = new Canvas(640, 400, Canvas.PictureDensity);
        // The plate spans 8 to 380 vertically, matching its gradient, and leaves 20 units below it
        // for the shadow.
        var plate = Shape.RoundRect(12, 8, 616, 372, 30);
        Style.DropShadow(dialog, plate, 8, 12, 0.45f);
        dialog.Fill(plate, Paint.Vertical(8, Palette.White, 380, Rgba.Hex(0xF1F4F7)));
        // Taking the shrunken plate away leaves a ring two units wide inside the edge, so the
        // border does not enlarge the plate.
        dialog.Fill(plate.Minus(plate.Grow(-2)), Rgba.Hex(0xC9D1DA));
        sink.Png("Ui/dialog", dialog, "Dialog plate: white rounded panel with a thin grey border and soft shadow; text and buttons are drawn on top");

        sink.Png("Ui/button_plain", Pill(320, 88, Palette.Sky), "Dialog button plate: wide sky-blue rounded button with white rim; the label is drawn on top");
        sink.Png("Ui/button_plain_alt", Pill(320, 88, Palette.Grey), "Secondary dialog button plate (cancel / no): the same in grey");

        var toast = new Canvas(640, 96, Canvas.PictureDensity);
        // The radius is half the height of 80, which makes the ends full half circles.
        var pill = Shape.RoundRect(8, 6, 624, 80, 40);
        Style.DropShadow(toast, pill, 4, 6, 0.35f);
        toast.Fill(pill, Rgba.Hex(0x262C36, 0.88f));
        sink.Png("Ui/toast", toast, "Toast plate: dark translucent pill for short messages near the bottom of the screen");

        sink.Png("Ui/icon", AppIcon(1f), "Application icon (256×256): sunny crossing with a red-and-white barrier, a crossing sign and a yellow train");
        // The desktops' icon themes and the macOS icon set ask for these sizes; each is drawn at its own size, not scaled.
        foreach (int size in IconSizes)
            sink.Png($"Icons/railcrossing_{size}", AppIcon(size / 256f), $"The application icon at {size}×{size} for the desktop menu and the macOS icon set");
        sink.Ico("Icons/railcrossing", [.. WindowsIconSizes.Select(size => AppIcon(size / 256f))], "The application icon for Windows: the program's icon in Explorer, the taskbar and shortcuts");
    }

    /// <summary>Icon sizes the freedesktop icon theme expects (16 to 512 pixels), and 1024 for the macOS icon set's largest Retina entry.</summary>
    public static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    /// <summary>The sizes Windows asks an icon file for, small lists to large tiles; 256 is the largest an icon file holds.</summary>
    public static readonly int[] WindowsIconSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>
    /// At 320×88 the white outer shape is 308×74 with radius 37, ending 10 units above the canvas
    /// bottom to make room for the shadow. The colour goes on a copy shrunk by 5, so the white
    /// beneath shows as the rim.
    /// </summary>
    private static Canvas Pill(int w, int h, Rgba color)
    {
        var c = new Canvas(w, h);
        var outer = Shape.RoundRect(6, 4, w - 12, h - 14, (h - 14) / 2f);
        Style.DropShadow(c, outer, 4, 5, 0.4f);
        c.Fill(outer, Palette.White);
        var inner = outer.Grow(-5);
        c.Fill(inner, Style.Lit(inner, color));
        Style.Gloss(c, inner, 0.2f);
        return c;
    }

    /// <summary>
    /// The layout is always 256×256 units; a density of 16 / 256 = 0.0625 gives a 16-pixel icon.
    /// New shapes must use these units, not pixels.
    /// </summary>
    private static Canvas AppIcon(float density)
    {
        var c = new Canvas(256, 256, density);
        var frame = Shape.RoundRect(4, 4, 248, 248, 56);
        c.Fill(frame, Paint.Vertical(4, Palette.Sky.Shade(0.25f), 150, Palette.SkyPale));
        c.Fill(Shape.Circle(200, 58, 24).Within(frame), Palette.Yellow.Shade(0.2f));
        // The hills reach past the canvas sides, so they are clipped to the frame.
        c.Fill(Shape.Union(Shape.Ellipse(60, 170, 120, 50), Shape.Ellipse(210, 176, 110, 44)).Within(frame), Palette.Grass.Shade(0.1f));
        c.Fill(Shape.RoundRect(0, 176, 256, 80, 0).Within(frame), Paint.Vertical(176, Palette.Grass, 256, Palette.GrassDark));
        MenuArt.Track(c, 0, 256, 214, 26, 0.8f);

        // Train: a rounded locomotive on the track.
        var loco = Shape.RoundRect(112, 148, 112, 56, 16);
        var cab = Shape.RoundRect(176, 120, 48, 40, 10);
        // Body and cab become one shape so that shadow and shading run over both without a seam
        // where they overlap.
        var trainBody = Shape.Union(loco, cab);
        Style.DropShadow(c, trainBody, 3, 4, 0.35f);
        c.Fill(trainBody, Style.Lit(trainBody, Palette.Yellow, 0.2f, -0.15f));
        c.Fill(Shape.RoundRect(112, 182, 112, 10, 4), Palette.Red);
        c.Fill(Shape.RoundRect(186, 128, 28, 22, 6), Paint.Vertical(128, Palette.SkyPale, 150, Palette.Sky));
        c.Fill(Shape.RoundRect(124, 132, 16, 20, 5), Palette.GreyDark);
        // Wheels span 195 to 217 and the body ends at 204, so they must be painted after it to
        // show whole.
        foreach (float wx in new[] { 136f, 168f, 200f })
        {
            c.Fill(Shape.Circle(wx, 206, 11), Palette.Ink);
            c.Fill(Shape.Circle(wx, 206, 4.5f), Palette.Steel);
        }

        // Crossing sign on a post: two crossed white boards with red borders.
        c.Fill(Shape.RoundRect(58, 60, 9, 140, 4), Paint.Vertical(60, Palette.Steel, 200, Palette.GreyDark));
        foreach (float angle in new[] { 35f, -35f })
        {
            // The pivot (63, 53) is the board's own centre: 22 + 82 / 2 and 44 + 18 / 2. Turning
            // it 35 degrees each way makes a symmetrical cross over the post.
            var board = Shape.RoundRect(22, 44, 82, 18, 6).Rotate(angle, 63, 53);
            Style.DropShadow(c, board, 2, 2, 0.3f);
            c.Fill(board, Palette.Red);
            c.Fill(board.Grow(-4), Palette.White);
        }

        // Barrier arm, striped red and white, lowered across the road.
        var arm = Shape.RoundRect(20, 150, 96, 14, 7);
        // Five slanted stripes, 10 wide and 20 apart. They run from 146 to 168, beyond the arm's
        // 150 to 164, so clipping to the arm gives clean edges.
        var stripes = Shape.Union([.. Enumerable.Range(0, 5).Select(i => Shape.Polygon(
            new Vector2(28 + i * 20, 146), new Vector2(38 + i * 20, 146), new Vector2(32 + i * 20, 168), new Vector2(22 + i * 20, 168)))]);
        Style.DropShadow(c, arm, 2, 2, 0.3f);
        c.Fill(arm.Grow(2.5f), Palette.White);
        c.Fill(arm, Palette.White);
        c.Fill(stripes.Within(arm), Palette.Red);
        c.Fill(Shape.Circle(22, 157, 11), Palette.RedDark);
        // Cuts off whatever lies outside the rounded frame, such as the track, which is drawn
        // across the full width without clipping. It must follow all the scenery.
        c.Mask(frame);
        // A translucent ring four units wide, inside the frame's edge and over everything else.
        c.Fill(frame.Minus(frame.Grow(-4)), Palette.White.WithAlpha(0.6f));
        return c;
    }
}
