/*
 * Defines the colour value that paints and Canvas exchange, plus the fixed palette that drawing
 * code picks from. Colour channels are not multiplied by alpha here; Canvas does that while
 * compositing. Operations return a new value, so deriving a shade from a Palette entry leaves the
 * entry as it was.
 */
namespace AssetGen.Drawing;

/// <summary>A straight-alpha colour with float channels 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Reads the low 24 bits as 0xRRGGBB and ignores the rest, so alpha comes only from the second
    /// argument: 0xF7962B gives R = 247 / 255, about 0.97.
    /// </summary>
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Does not clamp t, so callers keep it in 0..1. Shade passes an end colour with the same
    /// alpha, which leaves alpha unchanged: Shade(-0.12f) turns a channel of 0.5 into 0.44.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    /// <summary>Mixes towards white (t &gt; 0) or black (t &lt; 0), keeping alpha.</summary>
    public Rgba Shade(float t) => t >= 0
        ? Lerp(this, new Rgba(1, 1, 1, A), t)
        : Lerp(this, new Rgba(0, 0, 0, A), -t);
}

/// <summary>The one palette every asset draws from, so the set reads as one family.</summary>
public static class Palette
{
    public static readonly Rgba White = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba Cream = Rgba.Hex(0xFFF6E3);
    public static readonly Rgba Ink = Rgba.Hex(0x2B2D42);       // outlines and dark text
    /// <summary>
    /// WithAlpha replaces this alpha rather than scaling it, so Style.DropShadow takes only the
    /// colour from here.
    /// </summary>
    public static readonly Rgba Shadow = Rgba.Hex(0x1B1F2E, 0.45f);
    public static readonly Rgba Grass = Rgba.Hex(0x6CC04A);
    public static readonly Rgba GrassDark = Rgba.Hex(0x3F8F3A);
    public static readonly Rgba Road = Rgba.Hex(0x6B7480);
    public static readonly Rgba RoadDark = Rgba.Hex(0x454C57);
    public static readonly Rgba Red = Rgba.Hex(0xE84A3C);
    public static readonly Rgba RedDark = Rgba.Hex(0xB8322A);
    public static readonly Rgba Yellow = Rgba.Hex(0xFFCB3D);
    public static readonly Rgba Orange = Rgba.Hex(0xF7962B);
    public static readonly Rgba Sky = Rgba.Hex(0x4FB8E8);
    public static readonly Rgba SkyDark = Rgba.Hex(0x2A84C2);
    public static readonly Rgba SkyPale = Rgba.Hex(0xBFE8FA);
    public static readonly Rgba Teal = Rgba.Hex(0x1E4D5A);
    public static readonly Rgba Wood = Rgba.Hex(0xA8703F);
    public static readonly Rgba WoodDark = Rgba.Hex(0x7A4E2B);
    public static readonly Rgba Steel = Rgba.Hex(0xB7C0CA);
    public static readonly Rgba Grey = Rgba.Hex(0x9AA3AD);
    public static readonly Rgba GreyDark = Rgba.Hex(0x6E7781);
    public static readonly Rgba Purple = Rgba.Hex(0x8A6FD1);
}
