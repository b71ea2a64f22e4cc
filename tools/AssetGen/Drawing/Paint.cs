/*
 * Maps a position in drawing units to a straight-alpha colour; Canvas calls At from parallel rows,
 * so the paints here hold only values fixed at construction.
 */
namespace AssetGen.Drawing;

/// <summary>Colour as a function of position: solid fills and gradients.</summary>
public abstract class Paint
{
    public abstract Rgba At(float x, float y);

    public static implicit operator Paint(Rgba c) => new SolidPaint(c);

    public static Paint Vertical(float y0, Rgba top, float y1, Rgba bottom) => new LinearPaint(0, y0, top, 0, y1, bottom);

    public static Paint Linear(float x0, float y0, Rgba c0, float x1, float y1, Rgba c1) => new LinearPaint(x0, y0, c0, x1, y1, c1);

    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba outer) => new RadialPaint(cx, cy, r, inner, outer, 1f);

    public static Paint Radial(float cx, float cy, float r, Rgba inner, Rgba outer, float falloff) => new RadialPaint(cx, cy, r, inner, outer, falloff);
}

public sealed class SolidPaint(Rgba c) : Paint
{
    public override Rgba At(float x, float y) => c;
}

public sealed class LinearPaint(float x0, float y0, Rgba c0, float x1, float y1, Rgba c1) : Paint
{
    private readonly float _dx = x1 - x0, _dy = y1 - y0;
    /// <summary>
    /// The floor avoids dividing by zero when both ends coincide; the fraction is then 0 and c0
    /// fills everything.
    /// </summary>
    private readonly float _len2 = MathF.Max(1e-6f, (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));

    public override Rgba At(float x, float y)
    {
        // Projects the point onto the gradient line: Vertical from 10 to 30, asked at y = 15,
        // gives 5 * 20 / 400 = 0.25.
        float t = ((x - x0) * _dx + (y - y0) * _dy) / _len2;
        return Rgba.Lerp(c0, c1, Math.Clamp(t, 0f, 1f));
    }
}

public sealed class RadialPaint(float cx, float cy, float r, Rgba inner, Rgba outer, float falloff) : Paint
{
    public override Rgba At(float x, float y)
    {
        float t = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
        // The exponent bends the fraction after clamping: at half the radius a falloff of 2 gives
        // 0.25, so the inner colour reaches further out.
        return Rgba.Lerp(inner, outer, MathF.Pow(Math.Clamp(t, 0f, 1f), falloff));
    }
}
