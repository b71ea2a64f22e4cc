using System.Numerics;
using Raylib_cs;

namespace RailCrossing.Desktop.Host;

/// <summary>
/// Where the game's picture, laid out at its design size, lies in a window of any size: scaled as
/// large as fits without changing its shape and centred, with bars on the two free sides. Maps
/// window pixels to game pixels and back (both with the origin at the top-left).
/// </summary>
public readonly record struct ViewportMapping
{
    public ViewportMapping(int designWidth, int designHeight, int windowWidth, int windowHeight)
    {
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min((float)WindowWidth / designWidth, (float)WindowHeight / designHeight);
        // Whole pixels, so the picture's edges are sharp and the bars on both sides equal to a pixel.
        float width = MathF.Round(designWidth * Scale), height = MathF.Round(designHeight * Scale);
        Picture = new Rectangle(MathF.Floor((WindowWidth - width) / 2f), MathF.Floor((WindowHeight - height) / 2f), width, height);
    }

    public int DesignWidth { get; }
    public int DesignHeight { get; }
    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels per game pixel.</summary>
    public float Scale { get; }

    /// <summary>The picture's rectangle in window pixels; outside it are the black bars.</summary>
    public Rectangle Picture { get; }

    /// <summary>The picture as GL's viewport takes it: rows counted from the bottom of the window.</summary>
    public (int X, int Y, int Width, int Height) GlViewport =>
        ((int)Picture.X, WindowHeight - (int)(Picture.Y + Picture.Height), (int)Picture.Width, (int)Picture.Height);

    public Vector2 WindowToDesign(Vector2 window) => new(
        (window.X - Picture.X) * DesignWidth / Picture.Width,
        (window.Y - Picture.Y) * DesignHeight / Picture.Height);

    public Vector2 DesignToWindow(Vector2 design) => new(
        Picture.X + design.X * Picture.Width / DesignWidth,
        Picture.Y + design.Y * Picture.Height / DesignHeight);

    /// <summary>Whether a window point lies on the picture (not on a bar).</summary>
    public bool OnPicture(Vector2 window) =>
        window.X >= Picture.X && window.X < Picture.X + Picture.Width && window.Y >= Picture.Y && window.Y < Picture.Y + Picture.Height;
}
