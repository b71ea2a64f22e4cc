using AssetGen.Drawing;

namespace AssetGen.Assets;

/// <summary>The shared look: soft drop shadows, white rims, gently lit fills, dark outlined lettering.</summary>
public static class Style
{
    public const float ShadowDy = 4f;
    public const float ShadowBlur = 5f;

    public static void DropShadow(Canvas c, Shape s, float dy = ShadowDy, float blur = ShadowBlur, float alpha = 0.45f) =>
        c.Shadow(s, Palette.Shadow.WithAlpha(alpha), 0, dy, blur);

    /// <summary>Top-lit vertical gradient over the shape's own bounds.</summary>
    public static Paint Lit(Shape s, Rgba color, float light = 0.2f, float dark = -0.12f)
    {
        var b = s.Bounds;
        return Paint.Vertical(b.Y0, color.Shade(light), b.Y1, color.Shade(dark));
    }

    /// <summary>A soft glossy band across the upper part of a shape.</summary>
    public static void Gloss(Canvas c, Shape s, float alpha = 0.22f)
    {
        var b = s.Bounds;
        float w = b.X1 - b.X0, h = b.Y1 - b.Y0;
        var band = Shape.Ellipse((b.X0 + b.X1) / 2, b.Y0 + h * 0.2f, w * 0.42f, h * 0.2f);
        c.Fill(band.Within(s.Grow(-h * 0.04f)), Paint.Vertical(b.Y0, Palette.White.WithAlpha(alpha * 1.4f), b.Y0 + h * 0.4f, Palette.White.WithAlpha(0)));
    }

    /// <summary>The round HUD button: shadow, white rim, lit disc, gloss. Returns the disc for clipping.</summary>
    public static Shape RoundBase(Canvas c, Rgba color, float cx, float cy, float radius)
    {
        float rim = radius * 0.12f;
        var outer = Shape.Circle(cx, cy, radius);
        var disc = Shape.Circle(cx, cy, radius - rim);
        DropShadow(c, outer);
        c.Fill(outer, Paint.Vertical(cy - radius, Palette.White, cy + radius, Rgba.Hex(0xE4E9EE)));
        c.Fill(disc, Lit(disc, color));
        // A thin darker ring inside the rim gives the disc a pressed-in edge.
        c.Fill(Shape.Ring(cx, cy, radius - rim, 2.2f), color.Shade(-0.3f).WithAlpha(0.55f));
        Gloss(c, disc);
        return disc;
    }

    public static Shape RoundBase(Canvas c, Rgba color) => RoundBase(c, color, c.UnitWidth / 2f, c.UnitHeight / 2f - 2, c.UnitWidth * 0.44f);

    /// <summary>An icon sitting on a coloured base: a faint shadow under it, then the fill.</summary>
    public static void Icon(Canvas c, Shape icon, Paint fill, float shadowAlpha = 0.28f)
    {
        c.Shadow(icon, Palette.Ink.WithAlpha(shadowAlpha), 0, 2.5f, 2f);
        c.Fill(icon, fill);
    }

    /// <summary>Lettering or an icon meant for any background: shadow, outline, fill.</summary>
    public static void Outlined(Canvas c, Shape s, Paint fill, float outline, Rgba outlineColor, float shadowDy = ShadowDy)
    {
        var outer = s.Grow(outline);
        if (shadowDy > 0)
        {
            DropShadow(c, outer, shadowDy, ShadowBlur * 0.8f, 0.4f);
        }
        c.Fill(outer, outlineColor);
        c.Fill(s, fill);
    }
}
