namespace RailCrossing.Engine.Rendering;

public enum ScreenOrientation
{
    Landscape,
    Portrait,
}

/// <summary>The drawing surface: size in pixels and density. The host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Dots per inch of the display.</summary>
    public float Dpi { get; set; } = 96f;

    public ScreenOrientation Orientation => Width >= Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
