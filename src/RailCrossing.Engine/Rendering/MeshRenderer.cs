using System.Numerics;
using RailCrossing.Engine.Scene;

namespace RailCrossing.Engine.Rendering;

/// <summary>
/// A lit solid drawn on its object's transform: <see cref="Size"/> is its full extent in local
/// units (for a cylinder x is the diameter, y the height), centred on <see cref="Center"/>.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Center { get; set; }
    public Color Color { get; set; } = Color.White;
}
