using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A line of text on the 2D layer; its height is <see cref="Size"/> world units at scale 1.</summary>
public sealed class TextRenderer : Component
{
    public string Text { get; set; } = "";
    public float Size { get; set; } = 0.5f;
    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public int SortingOrder { get; set; }
}
