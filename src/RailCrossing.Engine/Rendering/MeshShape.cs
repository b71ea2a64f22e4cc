namespace RailCrossing.Engine.Rendering;

/// <summary>The simple solids a mesh renderer can draw.</summary>
public enum MeshShape
{
    Box,
    /// <summary>A cylinder along the local y axis.</summary>
    Cylinder,
    Sphere,
}
