namespace AssetGen.Drawing;

/// <summary>
/// A premultiplied float RGBA image that shapes are composited onto ("over").
/// Rows are filled in parallel; every pixel depends only on its own inputs, so output stays deterministic.
/// Shapes are given in drawing units; the density (pixels per unit) lets one drawing render at any size.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px; // premultiplied r, g, b, a

    /// <summary>
    /// Pixels per drawing unit of the game's art: twice its size on screen at the design size, so it
    /// stays sharp in windows up to twice that size. The game reads the density from the file.
    /// </summary>
    public const float ArtDensity = 2f;

    /// <summary>
    /// Pixels per drawing unit of the large pictures (boards, plates, title, full-screen images, the
    /// crash flash): drawn big and soft, they look the same at one, and hold a quarter of the memory.
    /// </summary>
    public const float PictureDensity = 1f;

    /// <param name="width">Width in drawing units.</param>
    /// <param name="height">Height in drawing units.</param>
    public Canvas(int width, int height, float density = ArtDensity)
    {
        Density = density;
        Width = (int)MathF.Round(width * density);
        Height = (int)MathF.Round(height * density);
        _px = new float[Width * Height * 4];
    }

    public float Density { get; }

    /// <summary>Width in drawing units.</summary>
    public float UnitWidth => Width / Density;

    /// <summary>Height in drawing units.</summary>
    public float UnitHeight => Height / Density;

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            float a = _px[i + 3];
            return a <= 0 ? new Rgba(0, 0, 0, 0) : new Rgba(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
        }
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f) =>
        Composite(shape.Bounds.Inflate(1 / Density), (x, y) => Math.Clamp(0.5f - shape.Distance(x, y) * Density, 0f, 1f) * opacity, paint);

    /// <summary>Fills the whole canvas, e.g. an opaque background.</summary>
    public void Flood(Paint paint) => Composite(new Box(0, 0, UnitWidth, UnitHeight), (_, _) => 1f, paint);

    /// <summary>Keeps only what lies inside the shape (anti-aliased), e.g. to trim art to a rounded frame.</summary>
    public void Mask(Shape shape)
    {
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                float cov = Math.Clamp(0.5f - shape.Distance((x + 0.5f) / Density, (y + 0.5f) / Density) * Density, 0f, 1f);
                int i = (y * Width + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    _px[i + k] *= cov;
                }
            }
        });
    }

    /// <summary>A soft copy of the shape's silhouette, offset and blurred by distance rather than convolution.</summary>
    public void Shadow(Shape shape, Rgba color, float dx, float dy, float blur)
    {
        var moved = shape.Move(dx, dy);
        float b = MathF.Max(blur, 0.5f / Density);
        Composite(moved.Bounds.Inflate(b + 1 / Density), (x, y) =>
        {
            float t = Math.Clamp(0.5f - moved.Distance(x, y) / (2 * b), 0f, 1f);
            return t * t * (3 - 2 * t);
        }, color);
    }

    private void Composite(Box box, Func<float, float, float> coverage, Paint paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(box.X0 * Density)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(box.X1 * Density));
        int y0 = Math.Max(0, (int)MathF.Floor(box.Y0 * Density)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(box.Y1 * Density));
        if (x0 > x1 || y0 > y1)
        {
            return;
        }
        Parallel.For(y0, y1 + 1, y =>
        {
            float py = (y + 0.5f) / Density;
            for (int x = x0; x <= x1; x++)
            {
                float px = (x + 0.5f) / Density;
                float cov = coverage(px, py);
                if (cov <= 0f)
                {
                    continue;
                }
                var c = paint.At(px, py);
                float a = c.A * cov;
                int i = (y * Width + x) * 4;
                float keep = 1f - a;
                _px[i] = c.R * a + _px[i] * keep;
                _px[i + 1] = c.G * a + _px[i + 1] * keep;
                _px[i + 2] = c.B * a + _px[i + 2] * keep;
                _px[i + 3] = a + _px[i + 3] * keep;
            }
        });
    }

    /// <summary>
    /// Straight-alpha 8-bit pixels. Fully transparent pixels take the colour of nearby visible ones,
    /// so bilinear filtering in the game does not pull dark fringes into soft edges.
    /// </summary>
    public byte[] ToRgba8()
    {
        int n = Width * Height;
        var rgb = new float[n * 3];
        var known = new bool[n];
        for (int p = 0; p < n; p++)
        {
            float a = _px[p * 4 + 3];
            if (a > 1e-4f)
            {
                rgb[p * 3] = _px[p * 4] / a;
                rgb[p * 3 + 1] = _px[p * 4 + 1] / a;
                rgb[p * 3 + 2] = _px[p * 4 + 2] / a;
                known[p] = true;
            }
        }
        BleedColours(rgb, known);

        var bytes = new byte[n * 4];
        for (int p = 0; p < n; p++)
        {
            bytes[p * 4] = ToByte(rgb[p * 3]);
            bytes[p * 4 + 1] = ToByte(rgb[p * 3 + 1]);
            bytes[p * 4 + 2] = ToByte(rgb[p * 3 + 2]);
            bytes[p * 4 + 3] = ToByte(_px[p * 4 + 3]);
        }
        return bytes;
    }

    private void BleedColours(float[] rgb, bool[] known)
    {
        for (int pass = 0; pass < 8; pass++)
        {
            var next = (bool[])known.Clone();
            bool changed = false;
            for (int y = 0; y < Height; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int p = y * Width + x;
                    if (known[p])
                    {
                        continue;
                    }
                    float r = 0, g = 0, b = 0;
                    int count = 0;
                    for (int oy = -1; oy <= 1; oy++)
                    {
                        for (int ox = -1; ox <= 1; ox++)
                        {
                            int nx = x + ox, ny = y + oy;
                            if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || !known[ny * Width + nx])
                            {
                                continue;
                            }
                            int q = (ny * Width + nx) * 3;
                            r += rgb[q];
                            g += rgb[q + 1];
                            b += rgb[q + 2];
                            count++;
                        }
                    }
                    if (count > 0)
                    {
                        rgb[p * 3] = r / count;
                        rgb[p * 3 + 1] = g / count;
                        rgb[p * 3 + 2] = b / count;
                        next[p] = true;
                        changed = true;
                    }
                }
            }
            Array.Copy(next, known, known.Length);
            if (!changed)
            {
                break;
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
