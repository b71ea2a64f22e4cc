using System.Numerics;

namespace RailCrossing.Engine.Rendering;

/// <summary>
/// An image by resource path with its size in art pixels (the file's pixels over its density, so
/// art drawn at twice the size keeps its size in the game), how many of them make one world unit,
/// and the pivot (0..1 from the bottom-left) that sits at its object's position.
/// </summary>
public sealed class Sprite
{
    public Sprite(string path, int pixelWidth, int pixelHeight, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Path = path;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>Resource path without extension, such as "Numbers/3".</summary>
    public string Path { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    public override string ToString() => Path;
}
