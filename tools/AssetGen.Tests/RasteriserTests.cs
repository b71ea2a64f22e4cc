/*
 * Checks the drawing code by measuring instead of comparing with stored pictures: shapes are
 * filled on a small canvas, and the alpha total or single pixels are held against values from
 * geometry. Coordinates are drawing units, which equal pixels only at density 1. Label drawing is
 * covered too, through its failure on an unknown character and its measured widths.
 */
using AssetGen.Drawing;

namespace AssetGen.Tests;

public class RasteriserTests
{
    /// <summary>
    /// Adds up alpha over the canvas. A half-covered edge pixel counts as a half, so for an opaque
    /// fill the sum is the area in pixels.
    /// </summary>
    private static float Coverage(Canvas c)
    {
        float sum = 0;
        for (int y = 0; y < c.Height; y++)
        {
            for (int x = 0; x < c.Width; x++)
            {
                sum += c[x, y].A;
            }
        }
        return sum;
    }

    /// <summary>
    /// Each area comes from a formula. Rounding corners of radius 6 removes (4 - π) × 36, about 31
    /// of 1200; a ring of radius 16 and width 6 runs from 13 to 19; the two overlapping squares
    /// cover 600, not 800.
    /// </summary>
    public static TheoryData<string, Shape, float> Shapes => new()
    {
        { "circle", Shape.Circle(32, 32, 20), MathF.PI * 400 },
        { "round rect", Shape.RoundRect(8, 10, 40, 30, 6), 40 * 30 - (4 - MathF.PI) * 36 },
        { "triangle", Shape.Polygon(new(10, 10), new(54, 10), new(10, 50)), 44 * 40 / 2f },
        { "ring", Shape.Ring(32, 32, 16, 6), MathF.PI * (19 * 19 - 13 * 13) },
        { "union counts overlap once", Shape.Union(Shape.RoundRect(10, 10, 20, 20, 0), Shape.RoundRect(20, 10, 20, 20, 0)), 30 * 20 },
        { "subtract", Shape.RoundRect(10, 10, 40, 40, 0).Minus(Shape.RoundRect(20, 20, 20, 20, 0)), 1600 - 400 },
        { "rotated square keeps its area", Shape.RoundRect(22, 22, 20, 20, 0).Rotate(30, 32, 32), 400 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AntiAliasedFillCoversTheShapesArea(string name, Shape shape, float area)
    {
        var c = new Canvas(64, 64, 1f);
        c.Fill(shape, Palette.White);
        Assert.True(MathF.Abs(Coverage(c) - area) < area * 0.01f + 2, $"{name}: covered {Coverage(c)}, expected {area}");
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(4f)]
    public void ADrawingAtAnotherDensityCoversTheSameAreaInItsPixels(float density)
    {
        // Fill, shadow and flood all take drawing units; only the pixel count changes.
        var c = new Canvas(64, 64, density);
        c.Shadow(Shape.Circle(32, 32, 20), Palette.Ink, 2, 2, 3);
        c.Fill(Shape.Circle(32, 32, 20), Palette.White);
        Assert.Equal(((int)(64 * density), (int)(64 * density)), (c.Width, c.Height));
        Assert.Equal(Palette.White, c[c.Width / 2, c.Height / 2]);
        // Cuts away the shadow that spills past the circle, so that the alpha left over can be
        // compared with the circle's area alone.
        c.Mask(Shape.Circle(32, 32, 20));
        float area = MathF.PI * 400 * density * density;
        Assert.True(MathF.Abs(Coverage(c) - area) < area * 0.03f + 2, $"covered {Coverage(c)}, expected {area}");
    }

    [Fact]
    public void InteriorPixelsAreOpaqueAndFarPixelsUntouched()
    {
        var c = new Canvas(32, 32, 1f);
        c.Fill(Shape.Circle(16, 16, 10.5f), Palette.Red);
        Assert.Equal(Palette.Red, c[16, 16]);
        Assert.Equal(0f, c[1, 1].A);
        // The rim lies at x = 16 + 10.5 = 26.5, the middle of pixel 26, so about half of that
        // pixel is covered.
        float edge = c[26, 16].A; // the rim passes through this pixel's centre
        Assert.InRange(edge, 0.4f, 0.6f);
    }

    [Fact]
    public void TransparentPixelsTakeTheColourOfNearbyArt()
    {
        var c = new Canvas(16, 16, 1f);
        c.Fill(Shape.RoundRect(0, 0, 8, 16, 0), Palette.Grass);
        var bytes = c.ToRgba8();
        int i = (8 * 16 + 10) * 4; // two pixels right of the edge
        Assert.Equal(0, bytes[i + 3]);
        // The colour must be grass although alpha is 0, because a filtered texture blends
        // neighbouring pixels and would otherwise show a dark fringe along the edge.
        Assert.Equal(new byte[] { 0x6C, 0xC0, 0x4A }, bytes[i..(i + 3)]);
    }

    [Fact]
    public void EveryGlyphOfALabelIsDrawn()
    {
        // An unknown character must fail loudly rather than leave a silent gap in a label.
        Assert.Throws<ArgumentException>(() => StrokeFont.Text("Q~", 0, 20, 10, 2));
        var wide = StrokeFont.Measure("WELL DONE!", 50, 12);
        var narrow = StrokeFont.Measure("I", 50, 12);
        Assert.True(wide > 10 * narrow);
    }
}
