using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Rendering;

/// <summary>Draws a sprite on its object's transform, tinted; higher sorting orders draw on top.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite to draw; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
